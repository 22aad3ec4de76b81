using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Core.Clock;

/// <summary>
/// The game clock: the time service's answer at boot, anchored on the device's tick counter the
/// moment it arrives and shifted to local time by the record's pinned offset. Without a trusted
/// answer it reads the device's local time. Times carry no kind: they are the game's local time.
/// </summary>
public sealed class TimeManager : PersistentService<TimeManager>
{
    // The anchor is shifted to local time once per answer; a boot whose request failed keeps the
    // running clock instead of shifting it again.
    private bool _anchorIsLocal;
    private int _tickCountSync;
    private int _tick;

    public TimeManager()
    {
        NetTimeNow = DeviceNow;
    }

    /// <summary>The device tick count when the running host's clock took its anchor.</summary>
    public static int TickCountSync => Init?._tickCountSync ?? 0;

    /// <summary>Milliseconds since the anchor, as the last read of the running host's <see cref="Now"/> found them.</summary>
    public static int Tick => Init?._tick ?? 0;

    public DateTime NetTimeNow { get; private set; }

    /// <summary>A time request has finished, with or without success.</summary>
    public bool SyncComplete { get; private set; }

    /// <summary>A time request has succeeded at least once.</summary>
    public bool Sync { get; set; }

    /// <summary>Raised once the clock is synchronised and anchored on the record (after <see cref="CheckTime"/>).</summary>
    public event Action? SyncSucc;

    public DateTime Now
    {
        get
        {
            if (!Sync)
            {
                return DeviceNow;
            }

            try
            {
                _tick = unchecked(Time.TickCount - _tickCountSync);

                // Unsigned, so a counter that wrapped past its maximum still moves forward.
                return NetTimeNow.AddMilliseconds((uint)_tick);
            }
            catch (ArgumentOutOfRangeException)
            {
                return DeviceNow;
            }
        }
    }

    public DateTime UtcNow => Now.AddTicks(-(GameDataManager.GameData?.BaseUtcOffset ?? 0));

    private static DateTime DeviceNow => DateTime.SpecifyKind(Time.Now, DateTimeKind.Unspecified);

    public void InitStart()
    {
        Log.Info("Time sync");
        TimeSyn();
    }

    public void TimeSyn() => StartRoutine(NetworkTime.NowUtc(TimeSynComplete));

    public void TimeSynComplete(bool ok, DateTime time)
    {
        SyncComplete = true;
        if (ok)
        {
            Sync = true;
            Log.Info("#### Time sync : " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            // Kind-less, so the record stores the game's time as it is, whatever the machine's zone.
            NetTimeNow = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
            _tickCountSync = Time.TickCount;
            _anchorIsLocal = false;
        }

        if (LoadingOrder.Instance is { } order)
        {
            order.LoadingStep = 2;
        }
    }

    /// <summary>Pins the record's UTC offset once and shifts a fresh anchor to local time.</summary>
    public void CheckTime()
    {
        var record = GameDataManager.GameData ?? throw new InvalidOperationException("The clock is anchored on a loaded record.");
        if (!record.TimeZoneFixed)
        {
            record.BaseUtcOffset = (Time.Now - Time.UtcNow).Ticks;
            record.TimeZoneFixed = true;
        }

        if (!_anchorIsLocal)
        {
            NetTimeNow = NetTimeNow.AddTicks(record.BaseUtcOffset);
            _anchorIsLocal = true;
        }

        SyncSucc?.Invoke();
    }
}

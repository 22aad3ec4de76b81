using System.Diagnostics;

namespace Pellmorrow.Engine.Timing;

/// <summary>Real seconds since the player started; unaffected by the time scale and by pauses of the game.</summary>
public interface IRealClock
{
    double Seconds { get; }
}

/// <summary>A 32-bit millisecond counter since the device started; it wraps around like the system's.</summary>
public interface ITickCounter
{
    int TickCount { get; }
}

/// <summary>The device's wall clocks.</summary>
public interface IDeviceClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemRealClock : IRealClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}

public sealed class SystemTickCounter : ITickCounter
{
    public int TickCount => Environment.TickCount;
}

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A real clock moved by hand; the headless backend advances it by each frame's time.</summary>
public sealed class ManualRealClock : IRealClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}

public sealed class ManualTickCounter : ITickCounter
{
    public int TickCount { get; set; }

    public void Advance(int milliseconds) => TickCount = unchecked(TickCount + milliseconds);
}

/// <summary>A wall clock moved by hand. <see cref="Now"/> is <see cref="UtcNow"/> shifted by <see cref="UtcOffset"/>.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    public ManualDeviceClock(DateTime utcNow, TimeSpan utcOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        UtcOffset = utcOffset;
    }

    public DateTime UtcNow { get; set; }

    public TimeSpan UtcOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;
}

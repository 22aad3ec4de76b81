using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Core.Record;

/// <summary>
/// The sane range of the record's counters. A loaded record is held to it (what overflowed or
/// makes no sense is clamped, one log line each), and every change of a balance saturates at it,
/// so no sum of coins, gems or props can wrap round to a negative number.
/// </summary>
internal static class RecordBounds
{
    /// <summary>The largest balance of coins, gems or a prop, and the deepest debt: far from the int limit, so two of them add without wrapping.</summary>
    public const int MaximumBalance = 1_000_000_000;

    /// <summary>No level table reaches this far; a higher stored level is damage.</summary>
    public const int MaximumLevel = 100_000;

    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held within +-<see cref="MaximumBalance"/>.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, -MaximumBalance, MaximumBalance);

    /// <summary>Clamps every counter of a record just read to its range.</summary>
    public static void Clamp(GameData record)
    {
        record.PlayerCoins = Clamp(record.PlayerCoins, 0, MaximumBalance, nameof(record.PlayerCoins));
        record.PlayerDiamond = Clamp(record.PlayerDiamond, 0, MaximumBalance, nameof(record.PlayerDiamond));
        record.PlayerWall = Clamp(record.PlayerWall, 0, MaximumBalance, nameof(record.PlayerWall));
        record.PlayerPush = Clamp(record.PlayerPush, 0, MaximumBalance, nameof(record.PlayerPush));
        record.PlayerSpider = Clamp(record.PlayerSpider, 0, MaximumBalance, nameof(record.PlayerSpider));
        record.PlayerSlotLarge = Clamp(record.PlayerSlotLarge, 0, MaximumBalance, nameof(record.PlayerSlotLarge));
        record.PlayerLevel = Clamp(record.PlayerLevel, 1, MaximumLevel, nameof(record.PlayerLevel));
        record.PlayerExp = Clamp(record.PlayerExp, 0, MaximumBalance, nameof(record.PlayerExp));
        record.PlayerLevelExp = Clamp(record.PlayerLevelExp, 0, MaximumBalance, nameof(record.PlayerLevelExp));

        // The load adds one launch; the limit itself would wrap it.
        record.LaunchCount = Clamp(record.LaunchCount, 0, int.MaxValue - 1, nameof(record.LaunchCount));
        record.CoinInHand = Clamp(record.CoinInHand, 0, Config.MaxCoinInHand, nameof(record.CoinInHand));
        record.PlayerGift = Clamp(record.PlayerGift, 0, MaximumBalance, nameof(record.PlayerGift));
        record.PlayerRunGift = Clamp(record.PlayerRunGift, 0, MaximumBalance, nameof(record.PlayerRunGift));
        record.ShakeEnergy = Clamp(record.ShakeEnergy, 0, MaximumBalance, nameof(record.ShakeEnergy));
        record.SlotCount = Clamp(record.SlotCount, 0, MaximumBalance, nameof(record.SlotCount));
        record.PlayerData.DailyCoins = Clamp(record.PlayerData.DailyCoins, 0, MaximumBalance, "PlayerData.DailyCoins");
        if (!float.IsFinite(record.PlayerClock) || record.PlayerClock < 0f)
        {
            Log.Warning($"#### The record's PlayerClock {record.PlayerClock} makes no sense; it starts again at 30 s");
            record.PlayerClock = 30f;
        }

        FiniteTimes(record.IceTime, nameof(record.IceTime));
        FiniteTimes(record.WallStayTime, nameof(record.WallStayTime));
        FiniteTimes(record.WallTime, nameof(record.WallTime));
        FiniteTimes(record.SpiderStayTime, nameof(record.SpiderStayTime));
        FiniteTimes(record.ReloadCoin, nameof(record.ReloadCoin));
    }

    private static int Clamp(int value, int minimum, int maximum, string name)
    {
        var clamped = Math.Clamp(value, minimum, maximum);
        if (clamped != value)
        {
            Log.Warning($"#### The record's {name} {value} is outside {minimum} to {maximum}; it is set to {clamped}");
        }

        return clamped;
    }

    /// <summary>Times that count down or up: one that is not a finite number of seconds starts at 0.</summary>
    private static void FiniteTimes(float[]? times, string name)
    {
        if (times is null)
        {
            return;
        }

        for (var i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]))
            {
                Log.Warning($"#### The record's {name}[{i}] is {times[i]}; it is set to 0");
                times[i] = 0f;
            }
        }
    }
}

/*
 * Checks that nonsense counters in a stored record are corrected on load and that the correction
 * is logged. Each case damages the record of a first game, which stores it on quitting, and a
 * second game then loads it from the same preferences. The first host must quit before the second
 * boots, or the damage would never reach the store.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Record;

public sealed class RecordBoundsTests
{
    /// <summary>
    /// Some values are cut to the nearest bound, such as 99 coins in hand to 5 or level -3 to 1.
    /// Values with no nearest bound, such as a NaN clock, get a fixed replacement, here 30. A
    /// launch count of int.MaxValue must survive another start without wrapping.
    /// </summary>
    public static TheoryData<string, Action<GameData>, Func<GameData, object>, object> Counters => new()
    {
        { "coins near the limit", r => r.PlayerCoins = int.MaxValue, r => r.PlayerCoins, RecordBounds.MaximumBalance },
        { "coins that wrapped", r => r.PlayerCoins = int.MinValue + 5, r => r.PlayerCoins, 0 },
        { "gems that wrapped", r => r.PlayerDiamond = -7, r => r.PlayerDiamond, 0 },
        { "a negative level", r => r.PlayerLevel = -3, r => r.PlayerLevel, 1 },
        { "a launch count at the limit", r => r.LaunchCount = int.MaxValue, r => r.LaunchCount, int.MaxValue },
        { "more coins in hand than the hand holds", r => r.CoinInHand = 99, r => r.CoinInHand, 5 },
        { "negative experience", r => r.PlayerExp = -1, r => r.PlayerExp, 0 },
        { "a clock that is not a number", r => r.PlayerClock = float.NaN, r => r.PlayerClock, 30f },
        { "an ice time at infinity", r => r.IceTime[2] = float.PositiveInfinity, r => r.IceTime[2], 0f },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void StoredCountersThatMakeNoSenseAreClampedOnLoadWithALogLine(string name, Action<GameData> damage, Func<GameData, object> read, object expected)
    {
        var prefs = new RecordingPreferences();
        using (var first = GameHost.Boot(prefs))
        {
            first.BootToPlay();
            damage(first.Record);
            first.Quit();
        }

        using var second = GameHost.Boot(prefs);
        second.BootToPlay();

        Assert.Equal(expected, read(second.Record));
        Assert.True(second.Logs.Contains("#### The record's"), name);
    }
}

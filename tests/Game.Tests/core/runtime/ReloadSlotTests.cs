/*
 * Checks the five reload slots in the record's ReloadCoin array and their link to CoinInHand.
 * ResetCoin starts a loaded slot at VB.ReloadSeconds, Update counts it down while the board is
 * live, and a slot that runs out becomes loaded again and gives a coin back. The constructor
 * starts play and runs one frame, so each test begins with all slots loaded and five coins in
 * hand.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class ReloadSlotTests : IDisposable
{
    /// <summary>
    /// Must be a constant, because the InlineData attributes below use it.
    /// </summary>
    private const float Loaded = VB.LoadedSlot;
    private readonly RuntimeHost _host = new();

    public ReloadSlotTests()
    {
        _host.Play();
        _host.Vb.Update(0.05f);
    }

    private float[] Slots => _host.Record.ReloadCoin;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewRecordKeepsFiveCoinsInHandAfterItsFirstFrameWithEverySlotLoaded()
    {
        Assert.Equal(5, _host.Record.CoinInHand);
        Assert.All(Slots, s => Assert.Equal(Loaded, s));
    }

    [Fact]
    public void AStartedSlotLoadsAfterTwoAndAHalfSecondsOfPlayAndGivesBackItsCoin()
    {
        _host.Vb.ResetCoin();
        _host.Record.CoinInHand = 4;

        // 48 frames of 0.05 make 2.4 seconds, leaving about 0.1 of the 2.5; four more frames pass
        // the end. Stopping short and then overshooting keeps float rounding from deciding the
        // result.
        for (var frame = 0; frame < 48; frame++)
        {
            _host.Vb.Update(0.05f);
        }

        Assert.InRange(Slots[0], 0.05f, 0.15f);
        Assert.Equal(4, _host.Record.CoinInHand);
        for (var frame = 0; frame < 4; frame++)
        {
            _host.Vb.Update(0.05f);
        }

        Assert.Equal((Loaded, 5), (Slots[0], _host.Record.CoinInHand));
    }

    [Fact]
    public void AFrameCountsForAtMostAFiftiethOfASecondEverywhere()
    {
        Slots[0] = 2f;
        _host.Record.PlayerClock = 10f;
        var playTime = _host.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.RunPlayTime];

        // The long step of 0.3 is cut to 0.05 for slots, clock and play time alike.
        _host.Vb.Update(0.3f);

        Assert.Equal(1.95f, Slots[0], 5);
        Assert.Equal(9.95f, _host.Record.PlayerClock, 5);
        Assert.Equal(playTime + 0.05f, _host.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.RunPlayTime], 5);
    }

    /// <summary>
    /// Values above the reload time stay as they are: 3 is not counted down, unlike the 2 that
    /// becomes 1.95 in the test above.
    /// </summary>
    [Theory]
    [InlineData(0f, Loaded)]
    [InlineData(-1f, Loaded)]
    [InlineData(3f, 3f)]
    [InlineData(50f, 50f)]
    public void ASlotAtOrBelowZeroLoadsAtOnceAndOneAboveTheReloadTimeNeverMoves(float value, float after)
    {
        Slots[1] = value;

        _host.Vb.Update(0.05f);

        Assert.Equal(after, Slots[1]);
    }

    [Fact]
    public void CoinsInHandNeverPassFiveWhateverTheSlotsSay()
    {
        // Two slots run out in the same frame with the hand already full, so neither adds a coin.
        _host.Record.CoinInHand = 5;
        Slots[2] = 0f;
        Slots[3] = 0f;

        _host.Vb.Update(0.05f);

        Assert.Equal(5, _host.Record.CoinInHand);
    }

    [Theory]
    [InlineData(new[] { Loaded, Loaded, Loaded, Loaded, Loaded }, 0)]
    [InlineData(new[] { 1f, 2f, Loaded, Loaded, Loaded }, 2)]
    [InlineData(new[] { 1f, 2f, 0.5f, 2.5f, 0.1f }, -1)]
    public void ATapStartsTheFirstLoadedSlot(float[] slots, int started)
    {
        slots.CopyTo(Slots, 0);

        _host.Vb.ResetCoin();

        for (var i = 0; i < 5; i++)
        {
            // The search goes by index, so slot 2 starts when 0 and 1 are busy. A started value of
            // -1 matches no index, which requires all slots to be unchanged.
            Assert.Equal(i == started ? VB.ReloadSeconds : slots[i], Slots[i]);
        }
    }

    [Fact]
    public void NothingReloadsWhileTheBoardIsNotLive()
    {
        // The slot is already due at 0, so only the stopped board can keep it from loading.
        _host.Vb.Playing = false;
        Slots[0] = 0f;

        _host.Vb.Update(0.05f);

        Assert.Equal(0f, Slots[0]);
    }
}

/*
 * Checks how achievement counters turn into tiers and waiting rewards, driving a live runtime host
 * through its Vb object. The constructor starts play and each test feeds counters by raw index,
 * then reads the results through Counters, Levels and Waiting, which look into the record anew on
 * each access. AchieveIndex names the achievement whose reward is up, with -1 for none.
 */
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Progress;

public sealed class AchievementTests : IDisposable
{
    private readonly RuntimeHost _host = new();

    public AchievementTests() => _host.Play();

    private float[] Counters => _host.Record.PlayerAchieve.AchieveCurrentCount!;

    private int[] Levels => _host.Record.PlayerAchieve.AchieveLevels!;

    private bool[] Waiting => _host.Record.PlayerAchieve.IsGetReward!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PlayTimeReachesItsFirstTierAfterTenMinutesOfLivePlay()
    {
        // 11,999 frames of 0.05 s make 599.95 s, just short of 600. The 20 frames that follow add
        // a whole second, so float rounding in the running sum can't decide the result.
        for (var frame = 0; frame < 11_999; frame++)
        {
            _host.Vb.Update(0.05f);
        }

        Assert.Equal(0, Levels[4]);
        for (var frame = 0; frame < 20; frame++)
        {
            _host.Vb.Update(0.05f);
        }

        Assert.Equal((1, true, 4), (Levels[4], Waiting[4], _host.Vb.AchieveIndex));
    }

    [Theory]
    [InlineData(5, 35_999f, 0)]
    [InlineData(5, 36_000f, 1)]
    [InlineData(9, 9f, 0)]
    [InlineData(9, 10f, 1)]
    public void TimeCountersMeasureTheirTargetsInMinutesAndHours(int counter, float value, int tiers)
    {
        _host.Vb.AchieveModify(counter, value);

        Assert.Equal(tiers, Levels[counter]);
    }

    [Theory]
    [InlineData(12f, 1)]
    [InlineData(8f, 0)]
    public void AComboIsCheckedOnceAndStartsAgainAtZero(float combo, int tiers)
    {
        _host.Vb.AchieveModify(6, combo);

        Assert.Equal((tiers, 0f), (Levels[6], Counters[6]));
    }

    [Fact]
    public void AWaitingRewardHoldsItsAchievementAtItsTier()
    {
        _host.Vb.AchieveAddFactor(9, 10f);
        // Clearing the index lets the assertion prove that the second call announces the waiting
        // reward again while the level stays at 1.
        _host.Vb.AchieveIndex = -1;

        _host.Vb.AchieveAddFactor(9, 100f);

        Assert.Equal((1, 9), (Levels[9], _host.Vb.AchieveIndex));
    }

    [Fact]
    public void AnOpenRewardPopupHoldsEveryTierWhileTheCountersGrow()
    {
        _host.Vb.AchieveRewardShow = true;

        _host.Vb.AchieveAddFactor(11, 40f);

        Assert.Equal((0, 40f, -1), (Levels[11], Counters[11], _host.Vb.AchieveIndex));
    }

    [Fact]
    public void TakingTheRewardParksItAndTheNextDueAchievementIsFound()
    {
        _host.Vb.AchieveClear(13, 70f);
        _host.Vb.AchieveClear(17, 10f);
        _host.Vb.CheckAchieveFinish();
        Assert.Equal(13, _host.Vb.AchieveIndex);

        _host.Vb.AchieveGetReward(13, 10, 0);
        // The repeated claim must pay nothing: the pending "Collect" coins stay at 10, not 20.
        _host.Vb.AchieveGetReward(13, 10, 0);
        _host.Vb.CheckAchieveFinish();

        Assert.Equal(10, _host.Vb.AddCoins!["Collect"]);
        Assert.False(_host.Vb.HasPlayerAsset("Collect", 2));
        Assert.Equal(13, _host.Vb.AchieveIndex);
        Assert.Equal(2, Levels[13]);
        Assert.True(_host.Prefs.Saved.ContainsKey(CryptoPrefs.GetHash(GameDataManager.RecordKey)));
    }

    [Fact]
    public void ACounterWithoutARowInTheTableCountsWithoutTiers()
    {
        // Drops the rows at positions 10 to 21, which leaves counter 15 without targets.
        _host.Config.AchievementList.AItem.RemoveRange(10, 12);

        _host.Vb.AchieveAddFactor(15, 100f);

        Assert.Equal((100f, 0), (Counters[15], Levels[15]));
    }
}

/*
 * Checks the rules by which achievement counters earn tiers, using the named positions of
 * AchievementIndex. Every test starts from a host already in play and changes counters through
 * AchieveModify, AchieveAddFactor or AchieveClear, or by running frames. A tier gained raises the
 * level, marks the reward as waiting and puts the counter's position in AchieveIndex.
 * CheckAchieveFinish searches for a due achievement on demand, and AchieveGetReward claims the
 * reward.
 */
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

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
        // Stops at 599.95 s, one frame below the ten-minute target. The second loop runs 20
        // frames, not one, so that small float errors in the sum can't keep the tier away.
        for (var frame = 0; frame < 11_999; frame++)
        {
            _host.Vb.Update(0.05f);
        }

        Assert.Equal(0, Levels[AchievementIndex.RunPlayTime]);
        for (var frame = 0; frame < 20; frame++)
        {
            _host.Vb.Update(0.05f);
        }

        Assert.Equal((1, true, AchievementIndex.RunPlayTime), (Levels[AchievementIndex.RunPlayTime], Waiting[AchievementIndex.RunPlayTime], _host.Vb.AchieveIndex));
    }

    [Theory]
    [InlineData(AchievementIndex.PlaySceneTime, 35_999f, 0)]
    [InlineData(AchievementIndex.PlaySceneTime, 36_000f, 1)]
    [InlineData(AchievementIndex.CoinsLost, 9f, 0)]
    [InlineData(AchievementIndex.CoinsLost, 10f, 1)]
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
        // The combo is judged against its target within this call and then cleared, whether it
        // earned the tier or not, so two combos of 8 can't add up to one of 16.
        _host.Vb.AchieveModify(AchievementIndex.Combo, combo);

        Assert.Equal((tiers, 0f), (Levels[AchievementIndex.Combo], Counters[AchievementIndex.Combo]));
    }

    [Fact]
    public void AWaitingRewardHoldsItsAchievementAtItsTier()
    {
        _host.Vb.AchieveAddFactor(AchievementIndex.CoinsLost, 10f);
        // Without this reset the index would still hold the value from the first call, and the
        // last assertion would prove nothing.
        _host.Vb.AchieveIndex = -1;

        _host.Vb.AchieveAddFactor(AchievementIndex.CoinsLost, 100f);

        Assert.Equal((1, AchievementIndex.CoinsLost), (Levels[AchievementIndex.CoinsLost], _host.Vb.AchieveIndex));
    }

    [Fact]
    public void AnOpenRewardPopupHoldsEveryTierWhileTheCountersGrow()
    {
        // While the popup is open the counter still takes the 40, but no level rises and no
        // achievement is announced.
        _host.Vb.AchieveRewardShow = true;

        _host.Vb.AchieveAddFactor(AchievementIndex.WallsUsed, 40f);

        Assert.Equal((0, 40f, -1), (Levels[AchievementIndex.WallsUsed], Counters[AchievementIndex.WallsUsed], _host.Vb.AchieveIndex));
    }

    [Fact]
    public void TakingTheRewardParksItAndTheNextDueAchievementIsFound()
    {
        // Both counters are due before the search, so it has to choose, and it takes
        // SpiderClawsUsed.
        _host.Vb.AchieveClear(AchievementIndex.SpiderClawsUsed, 70f);
        _host.Vb.AchieveClear(AchievementIndex.CollectiblesSold, 10f);
        _host.Vb.CheckAchieveFinish();
        Assert.Equal(AchievementIndex.SpiderClawsUsed, _host.Vb.AchieveIndex);

        _host.Vb.AchieveGetReward(AchievementIndex.SpiderClawsUsed, 10, 0);
        // A second claim of the same reward must add nothing, which the pending total of 10
        // confirms.
        _host.Vb.AchieveGetReward(AchievementIndex.SpiderClawsUsed, 10, 0);
        // With the reward taken, 70 claws also cover the second tier, so the same achievement is
        // found again and its level becomes 2, ahead of CollectiblesSold.
        _host.Vb.CheckAchieveFinish();

        Assert.Equal(10, _host.Vb.AddCoins!["Collect"]);
        Assert.False(_host.Vb.HasPlayerAsset("Collect", PendingAssetKind.Gems));
        Assert.Equal(AchievementIndex.SpiderClawsUsed, _host.Vb.AchieveIndex);
        Assert.Equal(2, Levels[AchievementIndex.SpiderClawsUsed]);
        Assert.True(_host.Prefs.Saved.ContainsKey(CryptoPrefs.GetHash(GameDataManager.RecordKey)));
    }

    [Fact]
    public void ACounterWithoutARowInTheTableCountsWithoutTiers()
    {
        // Removes positions 10 to 21 from the table, among them the row of the counter used below.
        _host.Config.AchievementList.AItem.RemoveRange(10, 12);

        _host.Vb.AchieveAddFactor(AchievementIndex.Collectibles, 100f);

        Assert.Equal((100f, 0), (Counters[AchievementIndex.Collectibles], Levels[AchievementIndex.Collectibles]));
    }
}

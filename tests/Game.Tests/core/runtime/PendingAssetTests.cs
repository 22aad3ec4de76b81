/*
 * Checks that rewards are first parked in VB's pending dictionaries by PlayerAssetChange and reach
 * the record when ClearCache runs. Each kind of asset has its own dictionary, keyed by the reason
 * for the reward. ClearCache also settles slot prizes and the collectibles named in AddFavos, and
 * its flag decides whether the list of coins on the board is emptied as well. The expected totals
 * include what a new record already holds, such as 200 coins.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class PendingAssetTests : IDisposable
{
    private readonly RuntimeHost _host = new();

    public PendingAssetTests() => _host.ReadyCountdown();

    private VB Vb => _host.Vb;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ParkingAddsUnderItsKeyAndOnlyTheEightKindsExist()
    {
        // Amounts under one key add up, 5 + 5 = 10, while another key gets its own entry and may
        // be negative.
        Vb.PlayerAssetChange("Collect", 5, PendingAssetKind.Coins);
        Vb.PlayerAssetChange("Collect", 5, PendingAssetKind.Coins);
        Vb.PlayerAssetChange("Goal", -2, PendingAssetKind.Coins);
        // A kind past Last is ignored without an exception, and asking for it later answers false.
        Vb.PlayerAssetChange("Collect", 7, PendingAssetKind.Last + 1);

        Assert.Equal([("Collect", 10), ("Goal", -2)], Vb.AddCoins!.Select(p => (p.Key, p.Value)));
        Assert.True(Vb.HasPlayerAsset("Goal", PendingAssetKind.Coins));
        Assert.False(Vb.HasPlayerAsset("Collect", PendingAssetKind.Gems));
        Assert.False(Vb.HasPlayerAsset("Collect", PendingAssetKind.Last + 1));
        // No gems were parked, so their dictionary is still null and not empty; readers must allow
        // for both.
        Assert.Null(Vb.AddDiamonds);
    }

    [Fact]
    public void TheFlushPaysEveryKindIntoTheRecordAndEmptiesTheDictionaries()
    {
        Vb.PlayerAssetChange("Collect", 40, PendingAssetKind.Coins);
        Vb.PlayerAssetChange("Goal", 10, PendingAssetKind.Coins);
        Vb.PlayerAssetChange("Task", 3, PendingAssetKind.Gems);
        Vb.PlayerAssetChange("Collect", 25, PendingAssetKind.Experience);
        Vb.PlayerAssetChange("Goal", 2, PendingAssetKind.Walls);
        Vb.PlayerAssetChange("Egg", 1, PendingAssetKind.LongPushes);
        Vb.PlayerAssetChange("Task", 1, PendingAssetKind.SpiderClaws);
        Vb.PlayerAssetChange("Collect", 2, PendingAssetKind.SlotEnlargers);
        Vb.PlayerAssetChange("Gift", 5, PendingAssetKind.Gifts);

        Vb.ClearCache(false);

        var r = _host.Record;
        // Coins: 200 + 40 + 10 = 250. Experience raises the total and the level's own count by the
        // same 25.
        Assert.Equal((250, 13, 25, 25), (r.PlayerCoins, r.PlayerDiamond, r.PlayerExp, r.PlayerLevelExp));
        Assert.Equal((5, 3, 2, 2), (r.PlayerWall, r.PlayerPush, r.PlayerSpider, r.PlayerSlotLarge));
        // Gifts do not follow the plain sum: five are parked, yet the record ends at 3.
        Assert.Equal(3, r.PlayerGift);
        // The tracker books all 50 coins under Collect, although 10 of them were parked under
        // Goal.
        Assert.Equal(50, _host.Tracking.CoinRecord["Collect"]);
        Assert.All(new[] { Vb.AddCoins, Vb.AddDiamonds, Vb.AddExp, Vb.AddWall, Vb.AddPush, Vb.AddSpider, Vb.AddSlotLarger, Vb.AddGift }, d => Assert.Empty(d!));
    }

    [Fact]
    public void SlotPrizesPayTheirCoinsAndQueueOneCollectible()
    {
        Vb.AddSlotReward = [SpecialEffect.FavBox, SpecialEffect.Coin150, SpecialEffect.Coin150, SpecialEffect.Ice];
        // Taken before the flush because the achievement is checked by its growth, 2 × 150 = 300.
        var collected = _host.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.CoinsCollected];

        Vb.ClearCache(false);

        Assert.Equal(500, _host.Record.PlayerCoins);
        Assert.Equal(collected + 300, _host.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.CoinsCollected]);
        Assert.Equal(["Favo_apple"], _host.Record.WaitPutInFavo);
        Assert.Empty(Vb.AddSlotReward);
    }

    [Fact]
    public void CollectiblesNamedForTheFlushGoToTheCurrentMachine()
    {
        // The empty name between the two commas is skipped, and the repeated name counts twice.
        Vb.AddFavos = "Favo2_Set0_3,,Favo2_Set0_3,Favo2_Set1_0";

        Vb.ClearCache(false);

        Assert.Equal((2, 1), (Vb.OrchardFav!["Favo2_Set0_3"], Vb.OrchardFav["Favo2_Set1_0"]));
        Assert.Null(Vb.AddFavos);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void OnlyAQuitFlushEmptiesTheLiveBoard(bool isClearList, int left)
    {
        Vb.OrchardCoinList = [new GameObject("Coin_Def(Clone)"), new GameObject("Coin_Def(Clone)")];

        Vb.ClearCache(isClearList);

        // A normal flush leaves both coins on the board; the flag set to true removes them.
        Assert.Equal(left, Vb.OrchardCoinList.Count);
    }
}

using Pellmorrow.Game.Tests.Core.Support;

namespace Pellmorrow.Game.Tests.Core.Record;

public sealed class MoneyTests : IDisposable
{
    private readonly BootHost _boot = new();

    public MoneyTests() => _boot.BootToPlay();

    public static TheoryData<string, Action<GameDataManager>, (int Coins, int Gems, int Walls), string?> Changes => new()
    {
        { "no coins", m => m.CoinChange(0, "Play", false), (200, 10, 3), null },
        { "collect", m => m.CoinChange(30, "Collect", false), (230, 10, 3), "GainCoin=Coin:30:230 GainReason=Collect" },
        { "delayed tap", m => m.CoinChange(-1, "Play", true), (199, 10, 3), "CoinDelayReport -1 Play" },
        { "spend", m => m.CoinChange(-250, "BuyItem", false), (-50, 10, 3), "LostItem= LostCoin=Coin:250:-50 LostReason=BuyItem GainItem= GainCoin= GainReason=" },
        { "unreported purchase", m => m.CoinChange(500), (700, 10, 3), null },
        { "gems gained", m => m.DiamondChange(7, "Task", null, 0, null), (200, 17, 3), "GainCoin=Diamond:7:17 GainReason=Task" },
        { "no gems", m => m.DiamondChange(0, "Spin", null, 0, null), (200, 10, 3), "LostCoin=Diamond:0:10 LostReason=Spin" },
        { "walls for gems", m => m.DiamondChange(-5, "BuyItem", "Wall", 3, "BuyItem"), (200, 5, 6), "LostCoin=Diamond:5:5 LostReason=BuyItem GainItem=Wall:3:6 GainCoin= GainReason=BuyItem" },
        { "coins for gems", m => m.DiamondChange(-2, "BuyItem", "Coin", 100, "BuyItem"), (300, 8, 3), "GainItem= GainCoin=Coin:100:300" },
        { "gems for nothing", m => m.DiamondChange(-2, "BuyItem", "Hat", 1, "BuyItem"), (200, 8, 3), "LostCoin=Diamond:2:8 LostReason=BuyItem GainItem= GainCoin= GainReason=BuyItem" },
        { "wall used", m => m.ItemChange("Wall", -1, "USE"), (200, 10, 2), "LostItem=Wall:1:2 LostCoin= LostReason=USE" },
        { "unknown prop", m => m.ItemChange("Hammer", 2, "Collect"), (200, 10, 3), "GainItem=Hammer:2:0 GainCoin= GainReason=Collect" },
    };

    public void Dispose() => _boot.Dispose();

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeMovesTheRecordAndReportsItsReason(string name, Action<GameDataManager> change, (int Coins, int Gems, int Walls) expected, string? report)
    {
        var before = _boot.Logs.Lines.Count;

        change(_boot.Manager);

        var record = _boot.Record;
        Assert.Equal(expected, (record.PlayerCoins, record.PlayerDiamond, record.PlayerWall));
        var reports = _boot.Logs.Lines.Skip(before).Select(l => l.Message).Where(m => m.StartsWith("#### Co", StringComparison.Ordinal)).ToList();
        if (report is null)
        {
            Assert.Empty(reports);
        }
        else
        {
            Assert.True(reports.Exists(r => r.Contains(report, StringComparison.Ordinal)), $"{name}: no report holds '{report}'.");
        }
    }

    [Fact]
    public void CoinsKeepTheHeldCounterAndTheDailyCollectInStep()
    {
        _boot.Manager.CoinChange(30, "Collect", true);
        _boot.Manager.CoinChange(5, "Online", true);
        _boot.Manager.DiamondChange(-1, "BuyItem", "Coin", 40, "BuyItem");

        Assert.Equal(235, _boot.Record.PlayerAchieve.AchieveCurrentCount![7]);
        Assert.Equal(30, _boot.Record.PlayerData.DailyCoins);
    }

    [Fact]
    public void BuyingAPropForGemsAlsoQueuesItsPropReport()
    {
        _boot.Manager.DiamondChange(-5, "BuyItem", "Spider", 2, "BuyItem");
        _boot.Manager.ItemChange("Push", -1, "USE");

        Assert.True(_boot.Logs.Contains("#### BuyProp Spider 2"));
        Assert.True(_boot.Logs.Contains("#### BuyProp Push -1"));
        Assert.Equal((3, 1), (_boot.Record.PlayerSpider, _boot.Record.PlayerPush));
    }

    [Theory]
    [InlineData("a=1&UTM_SOURCE=Ads&c=3", "ads")]
    [InlineData("utm_source=google", "google")]
    [InlineData("organic", "organic")]
    public void TheReferrerKeepsOnlyItsSource(string referrer, string cleaned)
    {
        _boot.Record.referrer = referrer;

        GameDataManager.CleanReferrer(_boot.Record);

        Assert.Equal(cleaned, _boot.Record.referrer);
    }
}

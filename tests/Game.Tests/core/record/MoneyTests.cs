/*
 * Checks that each change of coins, gems or props moves the record by the right amount, stays
 * within the limits and sends the right report. The manager's CoinChange, DiamondChange and
 * ItemChange do the work, and the tests read the outcome from the record, from the requests held
 * by the fake web client and from the queue of prop reports. The tracking host is set before the
 * boot, so the game starts with it. Expected figures build on a new record's 200 coins, 10 gems
 * and 3 walls.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online;

namespace Pellmorrow.Game.Tests.Core.Record;

public sealed class MoneyTests : IDisposable
{
    private readonly GameHost _boot = GameHost.Boot();

    public MoneyTests()
    {
        // A host that never answers: the posts stay in the fake client to be read.
        _boot.Settings.Values[ReportScript.HostSetting] = GameHost.TrackingHost;
        _boot.BootToPlay();
    }

    /// <summary>
    /// Each row gives a change, the balances afterwards and the report, where null means that none
    /// may be sent. For "walls for gems", 10 - 5 leaves 5 gems and 3 + 3 makes 6 walls, and a
    /// single report carries both the loss and the gain as kind:amount:new balance. An unknown item
    /// still costs its gems but adds no gain field apart from the reason.
    /// </summary>
    public static TheoryData<string, Action<GameDataManager>, (int Coins, int Gems, int Walls), string?> Changes => new()
    {
        { "no coins", m => m.CoinChange(0, "Play", false), (200, 10, 3), null },
        { "collect", m => m.CoinChange(30, "Collect", false), (230, 10, 3), "GainCoin=Coin:30:230 GainReason=Collect" },
        { "delayed tap", m => m.CoinChange(-1, "Play", true), (199, 10, 3), null },
        { "spend", m => m.CoinChange(-250, "BuyItem", false), (-50, 10, 3), "LostCoin=Coin:250:-50 LostReason=BuyItem" },
        { "unreported purchase", m => m.CoinChange(500), (700, 10, 3), null },
        { "gems gained", m => m.DiamondChange(7, "Task", null, 0, null), (200, 17, 3), "GainCoin=Diamond:7:17 GainReason=Task" },
        { "no gems", m => m.DiamondChange(0, "Spin", null, 0, null), (200, 10, 3), "LostCoin=Diamond:0:10 LostReason=Spin" },
        { "walls for gems", m => m.DiamondChange(-5, "BuyItem", "Wall", 3, "BuyItem"), (200, 5, 6), "LostCoin=Diamond:5:5 LostReason=BuyItem GainItem=Wall:3:6 GainReason=BuyItem" },
        { "coins for gems", m => m.DiamondChange(-2, "BuyItem", "Coin", 100, "BuyItem"), (300, 8, 3), "LostCoin=Diamond:2:8 LostReason=BuyItem GainCoin=Coin:100:300 GainReason=BuyItem" },
        { "gems for nothing", m => m.DiamondChange(-2, "BuyItem", "Hat", 1, "BuyItem"), (200, 8, 3), "LostCoin=Diamond:2:8 LostReason=BuyItem GainReason=BuyItem" },
        { "wall used", m => m.ItemChange("Wall", -1, "USE"), (200, 10, 2), "LostItem=Wall:1:2 LostReason=USE" },
        { "unknown prop", m => m.ItemChange("Hammer", 2, "Collect"), (200, 10, 3), "GainItem=Hammer:2:0 GainReason=Collect" },
    };

    public void Dispose() => _boot.Dispose();

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeMovesTheRecordAndReportsItsReason(string name, Action<GameDataManager> change, (int Coins, int Gems, int Walls) expected, string? report)
    {
        // The boot sends requests of its own, so only those after this count belong to the change.
        var before = _boot.Web.Requests.Count;

        change(_boot.Manager);

        var record = _boot.Record;
        Assert.Equal(expected, (record.PlayerCoins, record.PlayerDiamond, record.PlayerWall));
        var reports = _boot.Web.Requests.Skip(before).Where(r => r.Url.EndsWith("/v1/CoinItem", StringComparison.Ordinal)).Select(r => AmountFields(r.Body)).ToList();
        string[] wanted = report is null ? [] : [report];
        // The case name goes into the message because the delegate in the test data does not tell
        // which row failed.
        Assert.True(wanted.SequenceEqual(reports), $"{name}: the reports sent were [{string.Join(" / ", reports)}].");
    }

    /// <summary>
    /// Plain int addition would wrap in the first three rows: int.MaxValue - 10 + 100 would turn
    /// negative. The result must stop at the positive or negative limit instead, and the last row
    /// shows that ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, RecordBounds.MaximumBalance)]
    [InlineData(RecordBounds.MaximumBalance - 1, int.MaxValue, RecordBounds.MaximumBalance)]
    [InlineData(-RecordBounds.MaximumBalance + 1, int.MinValue, -RecordBounds.MaximumBalance)]
    [InlineData(5, -3, 2)]
    public void NoChangeOfCoinsGemsOrPropsWrapsRoundAtTheLimits(int balance, int amount, int expected)
    {
        var record = _boot.Record;
        (record.PlayerCoins, record.PlayerDiamond, record.PlayerWall) = (balance, balance, balance);

        _boot.Manager.CoinChange(amount, "Collect", true);
        _boot.Manager.DiamondChange(amount, "Task", null, 0, null);
        _boot.Manager.ItemChange("Wall", amount, "Collect");

        Assert.Equal((expected, expected, expected), (record.PlayerCoins, record.PlayerDiamond, record.PlayerWall));
    }

    [Fact]
    public void CoinsKeepTheHeldCounterAndTheDailyCollectInStep()
    {
        _boot.Manager.CoinChange(30, "Collect", true);
        _boot.Manager.CoinChange(5, "Online", true);
        _boot.Manager.DiamondChange(-1, "BuyItem", "Coin", 40, "BuyItem");

        // 200 + 30 + 5 gives 235. The 40 coins bought with a gem do not enter this counter, and
        // the daily figure takes only the 30 gained as "Collect".
        Assert.Equal(235, _boot.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.CoinsHeld]);
        Assert.Equal(30, _boot.Record.PlayerData.DailyCoins);
    }

    [Fact]
    public void BuyingAPropForGemsAlsoQueuesItsPropReport()
    {
        _boot.Manager.DiamondChange(-5, "BuyItem", "Spider", 2, "BuyItem");
        _boot.Manager.ItemChange("Push", -1, "USE");

        // Prop reports wait in the script's own post queue, apart from the requests the other
        // tests read. The amount is signed: 2 for the spiders bought, -1 for the push used.
        var queued = ReportScript.Init!.PostData.List!.Select(d => System.Text.Encoding.UTF8.GetString(d.form!)).ToList();
        Assert.Equal(2, queued.Count);
        Assert.EndsWith("Prop=Spider&Level=1&Amount=2", queued[0], StringComparison.Ordinal);
        Assert.EndsWith("Prop=Push&Level=1&Amount=-1", queued[1], StringComparison.Ordinal);
        Assert.Equal((3, 1), (_boot.Record.PlayerSpider, _boot.Record.PlayerPush));
    }

    /// <summary>
    /// The key is matched without regard to case and its value is lowercased. Text without such a
    /// key, like "organic", stays as it is.
    /// </summary>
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

    /// <summary>The six amount fields a report carries, "name=value" joined by spaces, decoded.</summary>
    private static string AmountFields(byte[] form) => string.Join(' ', System.Text.Encoding.UTF8.GetString(form).Split('&')
        .Select(Uri.UnescapeDataString)
        .Where(f => f.StartsWith("Lost", StringComparison.Ordinal) || f.StartsWith("Gain", StringComparison.Ordinal)));
}

/*
 * Checks the coins that VB pays over time, online while the board is played and offline for the
 * time since ExitTime. Update drives both: a step of 0 is enough to pay offline coins, while the
 * online payment waits for PlayerClock to run out. Both stop at a limit of 1000 coins for the
 * record used here. GetOffCoin tells what was announced for the offline part, and the host records
 * the web requests so that the coin reports can be compared as text.
 */
using System.Text;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class ProductionTests : IDisposable
{
    private readonly RuntimeHost _host = RuntimeHost.Tracked();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlineProductionPaysUpToTheLimitAndThenHoldsTheClockFull()
    {
        _host.Play();
        // Just 5 coins fit below the limit, and the clock is due because 0.01 is less than the
        // step of 0.05. The tracker books the 5 coins really paid.
        _host.Record.PlayerCoins = 995;
        _host.Record.PlayerClock = 0.01f;

        _host.Vb.Update(0.05f);

        Assert.Equal((1000, 30f), (_host.Record.PlayerCoins, _host.Record.PlayerClock));
        Assert.Equal(5, _host.Tracking.CoinRecord["Online"]);

        // At the limit the clock is put back to 30 and does not run on from 4, so a full wait
        // starts once coins are spent.
        _host.Record.PlayerClock = 4f;
        _host.Vb.Update(0.05f);

        Assert.Equal((1000, 30f), (_host.Record.PlayerCoins, _host.Record.PlayerClock));
    }

    [Fact]
    public void TheOnlineClockRunsDownWithoutPayingBeforeItIsDue()
    {
        _host.Play();
        _host.Record.PlayerClock = 1f;

        _host.Vb.Update(0.05f);

        Assert.Equal((200, 0.95f), (_host.Record.PlayerCoins, _host.Record.PlayerClock));
    }

    /// <summary>
    /// An hour is worth 300 coins, cut to what fits: from 800 just 200 are paid. At or above the
    /// limit nothing is paid or taken away and -1 is announced, while 0 means too little time or an
    /// exit time in the future. The last row has more seconds than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(3600, 700, 1000, 300)]
    [InlineData(3600, 800, 1000, 200)]
    [InlineData(3600, 900, 1000, 100)]
    [InlineData(3600, 1000, 1000, -1)]
    [InlineData(3600, 1200, 1200, -1)]
    [InlineData(59, 500, 500, 0)]
    [InlineData(-7200, 500, 500, 0)]
    [InlineData(30_000_000_000L, 0, 1000, 1000)]
    public void OfflineProductionPaysWholeIntervalsUpToTheLimit(long secondsAway, int coins, int after, int announced)
    {
        _host.Record.PlayerCoins = coins;
        _host.Record.ExitTime = TimeManager.Init!.Now.AddSeconds(-secondsAway);
        _host.ReadyCountdown();

        _host.Vb.Update(0f);

        Assert.Equal((after, announced), (_host.Record.PlayerCoins, _host.Vb.GetOffCoin));
        var reports = CoinReports();
        // A report is expected just when the coins changed; it carries the amount paid and the new
        // total.
        Assert.Equal(after == coins ? [] : [$"GainCoin=Coin:{after - coins}:{after}&GainReason=Offline"], reports);
    }

    [Fact]
    public void OfflineCoinsArePaidOncePerRunAndAgainByTheNextRun()
    {
        _host.Record.ExitTime = TimeManager.Init!.Now.AddHours(-1);
        _host.ReadyCountdown();
        _host.Vb.Update(0f);
        Assert.Equal(500, _host.Record.PlayerCoins);

        // Back from the background an hour later: the same run pays nothing.
        _host.Record.ExitTime = TimeManager.Init.Now.AddHours(-1);
        _host.Vb.ResetAction();
        _host.Vb.Update(0f);
        Assert.Equal(500, _host.Record.PlayerCoins);

        // ResetAction alone does not allow a second payment; ReloadData does, as a new run would,
        // and 500 becomes 800.
        VB.ReloadData();
        _host.Vb.ResetAction();
        _host.Vb.Update(0f);
        Assert.Equal((800, 300), (_host.Record.PlayerCoins, _host.Vb.GetOffCoin));
    }

    [Fact]
    public void ANewRecordsFirstRunPaysNoOfflineCoins()
    {
        // As the record load does for a record without a saved skill list.
        _host.Vb.InitNewFavItem();
        _host.Vb.InitSkillList();
        _host.Vb.ResetAction();
        _host.Vb.Update(0f);

        Assert.Equal((200, 0, -1), (_host.Record.PlayerCoins, _host.Vb.GetOffCoin, _host.Vb.initCount));
    }

    /// <summary>
    /// Keeps the part of each coin report from GainCoin onwards, so the fields before it do not
    /// matter. A report without that field would make the slice throw.
    /// </summary>
    private List<string> CoinReports() => [.. _host.Web.Requests
        .Where(r => r.Url == RuntimeHost.TrackingHost + "/v1/CoinItem")
        .Select(r => Encoding.UTF8.GetString(r.Body))
        .Select(body => Uri.UnescapeDataString(body[body.IndexOf("GainCoin", StringComparison.Ordinal)..]))];
}

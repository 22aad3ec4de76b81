/*
 * Tests which local notices are scheduled when the game is paused or quit, and when they are taken
 * back. Each test drives a RuntimeHost through pause, resume and quit, then reads the recorded
 * notices and channels; fire times are compared with the host's own clock. The record's coin count
 * decides whether a full-stock notice is added to the four reminders, and its IsNoticeOpen switch
 * whether anything is scheduled.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Notices;

public sealed class NoticeTests : IDisposable
{
    private const string Strings = """{ "GAME_NAME": "Pellmorrow", "Notice_FullCoin": "full", "Notice_LongTime1": "miss", "Notice_LongTime2": "back" }""";

    private readonly RuntimeHost _host = new();

    public NoticeTests()
    {
        _host.Backend.Host.Resources.Register("Localization/English/Common", static () => TextAsset.FromText("Common", Strings));
        _host.ReadyCountdown();
    }

    private DateTime Now => _host.Clock.Now;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Part batches round up: 400 missing at 30 a step is 13.3, so 14 batches of 60.5 s make 847 s.
    /// An exact 10 / 5 stays at 2 batches, 120 s.
    /// </summary>
    [Theory]
    [InlineData(400, 30, 60.5f, 847.0)]
    [InlineData(1, 5, 60f, 60.0)]
    [InlineData(10, 5, 60f, 120.0)]
    public void TheFullCoinDelayIsWholeBatchesOfTheOfflineIntervalInSeconds(int missing, int perStep, float interval, double seconds) =>
        Assert.Equal(seconds, VB.FullCoinDelaySeconds(missing, perStep, interval), 3);

    [Fact]
    public void APauseSchedulesTheFullStockAfterPendingCoinsAndFourReminders()
    {
        _host.Vb.PlayerAssetChange("Collect", 300, PendingAssetKind.Coins);

        // 500 missing coins at 5 a batch take 100 batches of 60 s, hence 6000 s. The reminders
        // come after one hour, two hours, one day and three days.
        _host.Backend.Host.SetPaused(true);

        // 1000 - 500 coins missing, 5 per 60 s.
        Assert.Equal(
            [("full", 6000.0), ("miss", 3600.0), ("back", 7200.0), ("miss", 86_400.0), ("back", 259_200.0)],
            _host.Notices.Notifications.Select(n => (n.Text, (n.FireTime - Now).TotalSeconds)));
        Assert.All(_host.Notices.Notifications, n => Assert.Equal(("Pellmorrow", VB.DefaultChannelId), (n.Title, n.ChannelId)));
        var channel = Assert.Single(_host.Notices.Channels);
        Assert.Equal(("DefaultChannel", "DefaultChannel", "Generic notifications"), (channel.Id, channel.Name, channel.Description));
    }

    [Fact]
    public void AFullStockGetsOnlyTheReminders()
    {
        // 1000 coins is the full stock, so there is no moment left to announce.
        _host.Record.PlayerCoins = 1000;

        _host.Backend.Host.SetPaused(true);

        Assert.Equal(["miss", "back", "miss", "back"], _host.Notices.Notifications.Select(n => n.Text));
    }

    [Fact]
    public void APauseThenAQuitLeavesOneSet()
    {
        _host.Backend.Host.SetPaused(true);
        _host.Record.PlayerCoins = 1000;
        _host.Backend.Host.SendQuit();

        // The pause set five, the full-stock notice included. The quit replaces them with the four
        // reminders; adding to them would leave nine.
        Assert.Equal(4, _host.Notices.Notifications.Count);
    }

    [Fact]
    public void APauseAndAQuitWithNoticesSwitchedOffDoNothingAtAll()
    {
        _host.Record.IsNoticeOpen = false;

        _host.Backend.Host.SetPaused(true);
        _host.Backend.Host.SendQuit();

        Assert.Empty(_host.Notices.Notifications);
        // With the switch off, not even the channel is created.
        Assert.Empty(_host.Notices.Channels);
    }

    [Fact]
    public void NoticesSetBeforeTheSwitchWentOffStayUntilTheNextSynchronisation()
    {
        _host.Backend.Host.SetPaused(true);
        // Switched off only after the pause has scheduled its five, so the quit meets existing
        // notices and must leave them as they are.
        _host.Record.IsNoticeOpen = false;

        _host.Backend.Host.SendQuit();
        Assert.Equal(5, _host.Notices.Notifications.Count);

        _host.Vb.CancelNotice();
        Assert.Empty(_host.Notices.Notifications);
    }

    [Fact]
    public void TheReturnCheckOfAResumeCancelsEveryNotice()
    {
        _host.Backend.Host.SetPaused(true);

        _host.Backend.Host.SetPaused(false);

        Assert.Empty(_host.Notices.Notifications);
    }

    [Fact]
    public void CancellingTakesBackScheduledNoticesWhateverTheSwitch()
    {
        _host.Vb.CheckLongTimeNotice();
        _host.Record.IsNoticeOpen = false;

        // CancelNotice must not depend on IsNoticeOpen, or a player who has just switched notices
        // off would still receive those already scheduled.
        _host.Vb.CancelNotice();

        Assert.Empty(_host.Notices.Notifications);
    }
}

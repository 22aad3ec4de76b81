using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Notices;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Notifications;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Core.Runtime;

/// <summary>
/// Local notices scheduled when the game goes to the background or quits: when the coin stock
/// will be full again, and four reminders after a long absence. Each call replaces the set it
/// scheduled before; with the player's notice switch off a pause or quit does nothing at all, not
/// even registering the channel.
/// </summary>
public sealed partial class VB
{
    public const string DefaultChannelId = "DefaultChannel";

    private const string FullCoinSet = "FullCoin";
    private const string LongTimeSet = "LongTime";

    private static readonly NotificationChannel DefaultChannel = new(DefaultChannelId, DefaultChannelId, "Generic notifications", NotificationImportance.Default);

    /// <summary>The channel of every notice; registered with the notification service on first use.</summary>
    public static NotificationChannel GetDefaultChannel()
    {
        Board()?.EnsureChannel(DefaultChannel);
        return DefaultChannel;
    }

    /// <summary>Schedules the notice for the moment offline production fills the stock; none when it is full.</summary>
    public void CheckFullCoinNotice()
    {
        if (GameDataManager.GameData is not { IsNoticeOpen: true } record || Board() is not { } board)
        {
            return;
        }

        var notices = new List<LocalNotification>(1);
        var missing = RemainingUpperLimit - record.PlayerCoins;
        if (missing >= 1 && Common.OfflineCoinCount > 0)
        {
            var delay = FullCoinDelaySeconds(missing, Common.OfflineCoinCount, OfflineIntervals);
            notices.Add(Notice("Notice_FullCoin", Time.Now.AddSeconds(delay)));
        }

        board.Replace(FullCoinSet, GetDefaultChannel(), notices);
    }

    /// <summary>Schedules the four reminders after a long absence.</summary>
    public void CheckLongTimeNotice()
    {
        if (GameDataManager.GameData is not { IsNoticeOpen: true } || Board() is not { } board)
        {
            return;
        }

        var now = Time.Now;
        var common = Common;
        board.Replace(LongTimeSet, GetDefaultChannel(),
        [
            Notice("Notice_LongTime1", now.AddMinutes(common.NoticeFirstTime)),
            Notice("Notice_LongTime2", now.AddMinutes(common.NoticeSecondTime)),
            Notice("Notice_LongTime1", now.AddMinutes(common.NoticeThirdTime)),
            Notice("Notice_LongTime2", now.AddMinutes(common.NoticeFourthTime)),
        ]);
    }

    /// <summary>Cancels every notice of the game, scheduled and displayed, whatever the switch says: notices set before the switch went off go at the next synchronisation.</summary>
    public void CancelNotice() => Board()?.CancelAll();

    /// <summary>
    /// Seconds until offline production has made up <paramref name="missing"/> coins: whole batches
    /// of <paramref name="perStep"/>, one per <paramref name="intervalSeconds"/>, the same seconds
    /// the offline payment divides by.
    /// </summary>
    internal static double FullCoinDelaySeconds(int missing, int perStep, float intervalSeconds)
    {
        var steps = ((long)missing + perStep - 1) / perStep;
        return steps * (double)intervalSeconds;
    }

    private static LocalNotification Notice(string body, DateTime fireTime)
    {
        var texts = LanguageService.Instance;
        return new LocalNotification(texts.GetFromFile("Common", "GAME_NAME", string.Empty), texts.GetFromFile("Common", body, string.Empty), fireTime);
    }

    private static NoticeBoard? Board() => EngineHost.HasCurrent ? NoticeBoard.For(EngineHost.Current) : null;
}

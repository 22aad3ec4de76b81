/*
 * Checks the notification service that keeps its channels, notifications and next id in a JSON
 * record. A new run of the game is played by building another RecordedLocalNotifications on the
 * same path. Time comes from a manual clock, so the tests decide which notifications are still
 * scheduled and which have already been shown. Damaged and older records are written to disk by
 * hand before the service opens them.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform.Notifications;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class LocalNotificationsTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("DefaultChannel", "DefaultChannel", "Generic notifications");

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Starts at noon UTC and moves only when a test advances it; fire times are set relative to
    /// it.
    /// </summary>
    private readonly ManualDeviceClock _clock = new(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    private string RecordPath => _folder.File("notifications.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void What_a_quitting_run_scheduled_is_there_for_the_next_run()
    {
        var first = new RecordedLocalNotifications(RecordPath, _clock);
        first.RegisterChannel(Channel);
        first.Send(new LocalNotification("Pellmorrow", "Your coins are full", _clock.Now.AddHours(14)), "DefaultChannel");
        first.Send(new LocalNotification("Pellmorrow", "Come back", _clock.Now.AddDays(1)), "DefaultChannel");

        // The first service gets no closing call, so what it sent must already be on disk when
        // Send returns.
        var next = new RecordedLocalNotifications(RecordPath, _clock);
        // No channel is registered on this instance: Send works because the channel came back with
        // the record.
        var later = next.Send(new LocalNotification("Pellmorrow", "Third", _clock.Now.AddDays(2)), "DefaultChannel");

        Assert.Equal(["Your coins are full", "Come back", "Third"], next.Notifications.Select(n => n.Text));
        Assert.Equal(_clock.Now.AddHours(14), next.Notifications[0].FireTime);
        // Ids go on across runs: the first run used 1 and 2, so this one gets 3 and can't clash
        // with a kept notification.
        Assert.Equal(3, later);
        Assert.True(_log.Contains("Your coins are full", LogLevel.Info));
    }

    [Fact]
    public void Cancelling_scheduled_and_displayed_splits_on_the_local_clock()
    {
        var notices = new RecordedLocalNotifications(RecordPath, _clock);
        notices.RegisterChannel(Channel);
        notices.Send(new LocalNotification("t", "soon", _clock.Now.AddMinutes(10)), "DefaultChannel");
        notices.Send(new LocalNotification("t", "late", _clock.Now.AddHours(10)), "DefaultChannel");
        // It is now 13:00. "soon" was due at 12:10 and counts as displayed; "late" is due at 22:00
        // and is still scheduled.
        _clock.Advance(TimeSpan.FromHours(1));

        notices.CancelAllScheduled();
        Assert.Equal(["soon"], notices.Notifications.Select(n => n.Text));
        // A fresh service reads the record again, showing that the cancellation reached the disk
        // and not only the memory.
        Assert.Equal(["soon"], new RecordedLocalNotifications(RecordPath, _clock).Notifications.Select(n => n.Text));

        // Nothing left to cancel: the kept record stays as it is.
        notices.CancelAllScheduled();
        Assert.Equal(["soon"], new RecordedLocalNotifications(RecordPath, _clock).Notifications.Select(n => n.Text));

        // The counterpart removes what is already due, here the remaining "soon", and empties the
        // record as well.
        notices.CancelAllDisplayed();
        Assert.Empty(notices.Notifications);
        Assert.Empty(new RecordedLocalNotifications(RecordPath, _clock).Notifications);
    }

    [Fact]
    public void Sending_on_an_unregistered_channel_is_a_programming_error()
    {
        // A null path gives a service without a record file; the missing channel is the only
        // reason for the exception.
        var notices = new RecordedLocalNotifications(null, _clock);

        Assert.Throws<InvalidOperationException>(() => notices.Send(new LocalNotification("t", "x", _clock.Now), "DefaultChannel"));
    }

    [Fact]
    public void A_damaged_record_is_moved_aside_and_the_service_starts_empty()
    {
        // The array is never closed, so parsing fails. The file is kept under a new name and the
        // service carries on with nothing in it.
        File.WriteAllText(RecordPath, "[1,2");

        var notices = new RecordedLocalNotifications(RecordPath, _clock);

        Assert.Empty(notices.Notifications);
        Assert.Single(Directory.GetFiles(_folder.Path, "notifications.json.damaged-*"));
        Assert.True(_log.Contains("damaged", LogLevel.Error));
    }

    /// <summary>Players' data folders hold records written by earlier builds: a change of the record's JSON code must read them whole, names, numbers and times alike.</summary>
    [Fact]
    public void A_record_an_earlier_build_kept_reads_back_whole()
    {
        // The text is fixed here instead of being produced by the current writer, so a renamed
        // property or a changed number or time format makes the test fail.
        File.WriteAllText(RecordPath, """
            {
              "Channels": [
                {
                  "Id": "DefaultChannel",
                  "Name": "DefaultChannel",
                  "Description": "Generic notifications",
                  "Importance": 2
                }
              ],
              "Notifications": [
                {
                  "Id": 156,
                  "ChannelId": "DefaultChannel",
                  "Title": "Pellmorrow",
                  "Text": "Your coin stock is full again.",
                  "FireTime": "2026-12-28T08:43:15.4468752+00:00"
                }
              ],
              "NextId": 157
            }
            """);

        var notices = new RecordedLocalNotifications(RecordPath, _clock);
        // The new id must come from the stored NextId, 157. Counting the single notification in
        // the record would give 2.
        var next = notices.Send(new LocalNotification("Pellmorrow", "Next", _clock.Now.AddDays(1)), "DefaultChannel");

        Assert.Equal(new NotificationChannel("DefaultChannel", "DefaultChannel", "Generic notifications", (NotificationImportance)2), Assert.Single(notices.Channels));
        var kept = notices.Notifications[0];
        Assert.Equal((156, "DefaultChannel", "Pellmorrow", "Your coin stock is full again."), (kept.Id, kept.ChannelId, kept.Title, kept.Text));
        // Both sides are turned into UTC first, so the comparison doesn't depend on the time zone
        // of the machine. The seven decimals reach down to single ticks, so a rounded time would
        // fail.
        Assert.Equal(DateTimeOffset.Parse("2026-12-28T08:43:15.4468752+00:00", System.Globalization.CultureInfo.InvariantCulture).UtcDateTime, kept.FireTime.ToUniversalTime());
        Assert.Equal(157, next);
        // A record that was set aside as damaged would leave a copy here.
        Assert.Empty(Directory.GetFiles(_folder.Path, "notifications.json.damaged-*"));
    }
}

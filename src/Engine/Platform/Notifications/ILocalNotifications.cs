namespace Pellmorrow.Engine.Platform.Notifications;

/// <summary>
/// The device's local notifications: notices scheduled on the local clock that appear while the
/// game is closed. A notice whose time has come counts as displayed. Main thread only.
/// </summary>
public interface ILocalNotifications
{
    IReadOnlyList<NotificationChannel> Channels { get; }

    /// <summary>Every notice not cancelled, displayed ones included, in the order they were sent.</summary>
    IReadOnlyList<ScheduledNotification> Notifications { get; }

    /// <summary>Adds or replaces the channel with this id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notice on a registered channel; returns its id.</summary>
    int Send(LocalNotification notification, string channelId);

    void Cancel(int id);

    /// <summary>Cancels every notice whose time has not come.</summary>
    void CancelAllScheduled();

    /// <summary>Removes every notice whose time has come.</summary>
    void CancelAllDisplayed();
}

using System.Text.Json;
using System.Text.Json.Serialization;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Platform.Notifications;

/// <summary>
/// The desktop's stand-in for local notifications: nothing pops up, but every change is logged
/// and, with a file, kept in JSON ("notifications.json" in the data folder) after each call, so a
/// later run or a test sees what the last run scheduled before it quit. Without a file it is the
/// in-memory fake for tests. Main thread only.
/// </summary>
public sealed partial class RecordedLocalNotifications : ILocalNotifications
{
    public const string DefaultFileName = "notifications.json";

    /// <summary>A record of notices is a few kilobytes; a larger file is set aside unread.</summary>
    public const long MaximumFileBytes = 4L * 1024 * 1024;

    private readonly string? _filePath;
    private readonly IDeviceClock _clock;
    private readonly List<NotificationChannel> _channels = [];
    private readonly List<ScheduledNotification> _notifications = [];
    private int _nextId = 1;

    /// <param name="filePath">Where the record is kept; null keeps it in memory only.</param>
    /// <param name="clock">The local clock that decides whether a notice is displayed yet.</param>
    public RecordedLocalNotifications(string? filePath, IDeviceClock clock)
    {
        _filePath = filePath;
        _clock = clock;
        Load();
    }

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public IReadOnlyList<ScheduledNotification> Notifications => _notifications;

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Log.Info($"Notification channel '{channel.Id}' registered.");
        Store();
    }

    public int Send(LocalNotification notification, string channelId)
    {
        if (!_channels.Exists(c => c.Id == channelId))
        {
            throw new InvalidOperationException($"The notification channel '{channelId}' is not registered.");
        }

        var scheduled = new ScheduledNotification(_nextId++, channelId, notification.Title, notification.Text, notification.FireTime);
        _notifications.Add(scheduled);
        Log.Info($"Notification {scheduled.Id} scheduled for {scheduled.FireTime:yyyy-MM-dd HH:mm:ss} on '{channelId}': {scheduled.Title} / {scheduled.Text}");
        Store();
        return scheduled.Id;
    }

    public void Cancel(int id)
    {
        if (_notifications.RemoveAll(n => n.Id == id) > 0)
        {
            Log.Info($"Notification {id} cancelled.");
            Store();
        }
    }

    public void CancelAllScheduled() => RemoveWhere(n => n.FireTime > _clock.Now, "scheduled");

    public void CancelAllDisplayed() => RemoveWhere(n => n.FireTime <= _clock.Now, "displayed");

    private void RemoveWhere(Predicate<ScheduledNotification> match, string what)
    {
        var removed = _notifications.RemoveAll(match);
        Log.Info($"Cancelled {removed} {what} notification(s).");

        // The boot cancels both kinds on every start; a kept record that did not change is not written again.
        if (removed > 0)
        {
            Store();
        }
    }

    private void Load()
    {
        if (_filePath is null || !File.Exists(_filePath))
        {
            return;
        }

        try
        {
            var record = JsonSerializer.Deserialize(AtomicFile.ReadCapped(_filePath, MaximumFileBytes), RecordJson.Default.NotificationRecord) ?? throw new JsonException("empty record");
            _channels.AddRange(record.Channels ?? throw new JsonException("no channels"));
            _notifications.AddRange(record.Notifications ?? throw new JsonException("no notifications"));
            _nextId = record.NextId;
        }
        catch (Exception e)
        {
            // Any failure at all sets the file aside: a notice record is never worth a failed start.
            _channels.Clear();
            _notifications.Clear();
            AtomicFile.SetAsideDamaged(_filePath, "notification record", e.Message, _clock.UtcNow);
        }
    }

    private void Store()
    {
        if (_filePath is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(_filePath, JsonSerializer.SerializeToUtf8Bytes(new NotificationRecord(_channels, _notifications, _nextId), RecordJson.Default.NotificationRecord));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the notification record in '{_filePath}': {e.Message}");
        }
    }

    private sealed record NotificationRecord(List<NotificationChannel> Channels, List<ScheduledNotification> Notifications, int NextId);

    /// <summary>
    /// The record's JSON code, made at build time: the reflection-built reader took 0.1 s of the
    /// start on a second run, most of it making its accessors. The format is the same.
    /// </summary>
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(NotificationRecord))]
    private sealed partial class RecordJson : JsonSerializerContext;
}

using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Notifications;

namespace Pellmorrow.Core.Notices;

/// <summary>
/// The game's notices on one host's notification service: registers the default channel there
/// once, and keeps the ids of the sets it scheduled so that a new set replaces the old one instead
/// of piling up (a pause and then a quit leave one set). Main thread only.
/// </summary>
internal sealed class NoticeBoard
{
    private readonly ILocalNotifications _service;
    private readonly Dictionary<string, List<int>> _sets = [];
    private bool _channelRegistered;

    private NoticeBoard(ILocalNotifications service) => _service = service;

    /// <summary>The board of the host's notification service; null when the host has none.</summary>
    public static NoticeBoard? For(EngineHost host)
    {
        if (host.GetService<ILocalNotifications>() is not { } service)
        {
            return null;
        }

        if (host.GetService<NoticeBoard>() is { } board && ReferenceEquals(board._service, service))
        {
            return board;
        }

        board = new NoticeBoard(service);
        host.SetService(board);
        return board;
    }

    public void EnsureChannel(NotificationChannel channel)
    {
        if (!_channelRegistered)
        {
            _service.RegisterChannel(channel);
            _channelRegistered = true;
        }
    }

    /// <summary>Cancels the set scheduled under <paramref name="name"/> and schedules <paramref name="notices"/> in its place.</summary>
    public void Replace(string name, NotificationChannel channel, IReadOnlyList<LocalNotification> notices)
    {
        EnsureChannel(channel);
        if (!_sets.TryGetValue(name, out var ids))
        {
            ids = [];
            _sets.Add(name, ids);
        }

        foreach (var id in ids)
        {
            _service.Cancel(id);
        }

        ids.Clear();
        foreach (var notice in notices)
        {
            ids.Add(_service.Send(notice, channel.Id));
        }
    }

    /// <summary>Cancels every notice of the game, scheduled or displayed.</summary>
    public void CancelAll()
    {
        _service.CancelAllScheduled();
        _service.CancelAllDisplayed();
        foreach (var ids in _sets.Values)
        {
            ids.Clear();
        }
    }
}

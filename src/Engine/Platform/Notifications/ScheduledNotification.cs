namespace Pellmorrow.Engine.Platform.Notifications;

/// <summary>A notice as the service holds it: its id, its channel and what it shows.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTime);

namespace Pellmorrow.Engine.Platform.Notifications;

/// <summary>A notice to show at <paramref name="FireTime"/> on the device's local clock.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);

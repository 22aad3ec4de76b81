namespace Pellmorrow.Engine.Platform.Notifications;

/// <summary>A named group of notices the player can silence as one ("DefaultChannel").</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance = NotificationImportance.Default);

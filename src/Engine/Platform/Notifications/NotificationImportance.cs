namespace Pellmorrow.Engine.Platform.Notifications;

/// <summary>How insistently a channel's notices interrupt the player.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}

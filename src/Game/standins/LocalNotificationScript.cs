namespace Pellmorrow;

// Stands in for the local notices until they are built.

/// <summary>The local notification service.</summary>
public sealed class LocalNotificationScript : PersistentService<LocalNotificationScript>
{
}

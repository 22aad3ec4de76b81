using Pellmorrow.Core.Boot;

namespace Pellmorrow.Kit;

/// <summary>
/// The local notification service of the splash scene. It schedules nothing itself: the notices
/// are made by the runtime state when the game is left and cancelled when it comes back.
/// </summary>
public sealed class LocalNotificationScript : PersistentService<LocalNotificationScript>
{
}

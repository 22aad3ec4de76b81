namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// Notifications scheduled by the plug-in on the phone. Delays and intervals are given in
/// seconds and passed on in milliseconds; switches are passed as 1 or 0, the colour as 0xRRGGBB.
/// </summary>
public static class AndroidNativeNotification
{
    public const string fullClassName = "com.vanterutilites.AndroidNativeNotification";

    /// <summary>The activity a notification opens: the engine player's.</summary>
    public const string vanterClass = AndroidCall.PlayerClass;

    private const string SmallIcon = "app_icon";

    private static readonly AndroidPlugin Plugin = new(fullClassName);

    public static void SendNotification(int id, long delay, string title, string message, Color32 bgColor, bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "")
    {
        if (Reach() is var (bridge, plugin))
        {
            bridge.Call(plugin, "SetNotification", id, vanterClass, delay * 1000L, title, message, message, Flag(sound), Flag(vibrate), Flag(lights), bigIcon, SmallIcon, bgColor.ToRgb());
        }
    }

    public static void SendRepeatingNotification(int id, long delay, long timeout, string title, string message, Color32 bgColor, bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "")
    {
        if (Reach() is var (bridge, plugin))
        {
            bridge.Call(plugin, "SetRepeatingNotification", id, vanterClass, delay * 1000L, title, message, message, timeout * 1000L, Flag(sound), Flag(vibrate), Flag(lights), bigIcon, SmallIcon, bgColor.ToRgb());
        }
    }

    public static void CancelNotification(int id)
    {
        if (Reach() is var (bridge, plugin))
        {
            bridge.Call(plugin, "CancelNotification", id);
        }
    }

    private static int Flag(bool on) => on ? 1 : 0;

    private static (IJavaBridge Bridge, object Plugin)? Reach()
    {
        if (!AndroidCall.IsAndroid)
        {
            AndroidOnly.Skipped("A native notification");
            return null;
        }

        return Plugin.TryReach(out var bridge, out var plugin) ? (bridge, plugin) : null;
    }
}

/*
 * Reaches the plug-in on the caller's thread, then hands the bridge a callback that shows the
 * message.
 */
namespace Pellmorrow.Kit.Utilities;

/// <summary>A short system message shown by the plug-in on the activity's UI thread.</summary>
public static class AndroidNativeToast
{
    private static readonly AndroidPlugin Plugin = new("com.vanterutilites.AndroidNativeToast");

    public static void Show(string message)
    {
        if (!AndroidCall.IsAndroid)
        {
            AndroidOnly.Skipped("A toast");
            return;
        }

        // The activity needs its own check, as TryReach returns a cached plug-in without looking
        // for one.
        if (!Plugin.TryReach(out var bridge, out var plugin) || AndroidCall.CurrentActivity is not { } activity)
        {
            return;
        }

        bridge.RunOnUiThread(activity, () =>
        {
            // Caught inside the callback, so a Java failure is logged on the thread that runs it.
            try
            {
                bridge.Call(plugin, "show", message);
            }
            catch (InvalidOperationException e)
            {
                Debugger.Error(e.Message);
            }
        });
    }
}

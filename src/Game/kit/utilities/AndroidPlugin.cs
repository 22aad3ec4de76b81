namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// One of our Java plug-in classes, reached through its static "instance" and given the player's
/// activity once. The object is kept with the bridge it came from, so a new host (a new process,
/// in tests) reaches it again.
/// </summary>
internal sealed class AndroidPlugin(string className)
{
    private IJavaBridge? _bridge;
    private object? _plugin;

    public string ClassName { get; } = className;

    /// <summary>The plug-in object and its activity; false off the phone, without an activity, or when the Java side fails (logged).</summary>
    public bool TryReach(out IJavaBridge bridge, out object plugin)
    {
        bridge = null!;
        plugin = null!;
        if (AndroidCall.Bridge is not { } current)
        {
            return false;
        }

        bridge = current;
        if (ReferenceEquals(_bridge, current) && _plugin is not null)
        {
            plugin = _plugin;
            return true;
        }

        if (AndroidCall.CurrentActivity is not { } activity)
        {
            Debugger.Error("Current activity not found.");
            return false;
        }

        try
        {
            _plugin = current.CallStatic(ClassName, "instance");
            _bridge = current;
            if (_plugin is null)
            {
                return false;
            }

            current.Call(_plugin, "setContext", activity);
            plugin = _plugin;
            return true;
        }
        catch (InvalidOperationException e)
        {
            Debugger.Error(e.Message);
            return false;
        }
    }
}

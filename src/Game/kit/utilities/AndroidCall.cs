using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// Calls into Java through the host's <see cref="IJavaBridge"/>. Where there is none (every
/// desktop) each call does nothing and a typed call answers the default. Errors of the Java side
/// pass to the caller.
/// </summary>
public static class AndroidCall
{
    /// <summary>The engine player's Java class, whose static "currentActivity" is the activity the plug-ins need.</summary>
    public const string PlayerClass = "com.pellmorrow.engine.PlayerActivity";

    public const string ActivityField = "currentActivity";

    /// <summary>The host's Java side; none off the phone.</summary>
    public static IJavaBridge? Bridge => EngineHost.HasCurrent ? EngineHost.Current.GetService<IJavaBridge>() : null;

    public static bool IsAndroid => Bridge is not null;

    /// <summary>The engine player's activity; none off the phone or before it exists.</summary>
    public static object? CurrentActivity => Bridge?.GetStatic(PlayerClass, ActivityField);

    /// <summary>Calls <paramref name="methodName"/> on the object held in the static field <paramref name="objectName"/> of <paramref name="className"/>.</summary>
    public static void JavaCall(string className, string objectName, string methodName, params object?[] args) =>
        JavaCall<object>(className, objectName, methodName, args);

    public static T? JavaCall<T>(string className, string objectName, string methodName, params object?[] args)
    {
        if (Bridge is not { } bridge)
        {
            return default;
        }

        if (bridge.GetStatic(className, objectName) is not { } target)
        {
            Log.Error("获得不到Java对象");
            return default;
        }

        return bridge.Call(target, methodName, args) is T answer ? answer : default;
    }

    /// <summary>Calls <paramref name="methodName"/> on the engine player's activity.</summary>
    public static void JavaCall(string methodName, params object?[] args) => JavaCall<object>(PlayerClass, ActivityField, methodName, args);

    public static T? JavaCall<T>(string methodName, params object?[] args) => JavaCall<T>(PlayerClass, ActivityField, methodName, args);

    public static void JavaStaticCall(string className, string methodName, params object?[] args) =>
        JavaStaticCall<object>(className, methodName, args);

    public static T? JavaStaticCall<T>(string className, string methodName, params object?[] args) =>
        Bridge is { } bridge && bridge.CallStatic(className, methodName, args) is T answer ? answer : default;
}

/*
 * Answers Java calls in memory and appends static and instance calls to one list, in call order,
 * for a test to inspect.
 */
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>A phone's Java side for tests: it hands out an activity and plug-in objects and records every call.</summary>
public sealed class RecordingJavaBridge : IJavaBridge
{
    public object? Activity { get; set; } = "activity";

    public List<(string On, string Method, object?[] Args)> Calls { get; } = [];

    public object? GetStatic(string className, string field) => field == AndroidCall.ActivityField ? Activity : null;

    public object? CallStatic(string className, string method, params object?[] args)
    {
        Calls.Add((className, method, args));
        // A plug-in is just a string, so a later Call on "plugin:a.B" is recorded under that same
        // text.
        return method == "instance" ? "plugin:" + className : null;
    }

    public object? Call(object target, string method, params object?[] args)
    {
        Calls.Add((target.ToString()!, method, args));
        return null;
    }

    public void RunOnUiThread(object activity, Action action) => action();

    /// <summary>
    /// Single throws unless exactly one recorded call has this name, so a repeated call fails here
    /// too.
    /// </summary>
    public object?[] ArgsOf(string method) => Calls.Single(c => c.Method == method).Args;
}

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// The engine player's Java side on a phone: static fields and calls of a class by its full name,
/// calls on Java objects, and running work on an activity's UI thread. Registered as a host
/// service only where a Java side exists; a desktop has none, so every plug-in call is skipped.
/// Errors of the Java side arrive as <see cref="InvalidOperationException"/>. Main thread.
/// </summary>
public interface IJavaBridge
{
    object? GetStatic(string className, string field);

    object? CallStatic(string className, string method, params object?[] args);

    object? Call(object target, string method, params object?[] args);

    void RunOnUiThread(object activity, Action action);
}

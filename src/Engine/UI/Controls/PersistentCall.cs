using System.Reflection;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>
/// A listener written into scene data: a method called by name on a target object, with a fixed
/// argument or, when none is given and the method takes one, the event's own value.
/// </summary>
public sealed class PersistentCall(EngineObject target, string methodName, object? argument = null)
{
    private MethodInfo? _method;
    private bool _resolved;

    public EngineObject Target { get; } = target;

    public string MethodName { get; } = methodName;

    public object? Argument { get; } = argument;

    /// <summary>The same call aimed at <paramref name="target"/>.</summary>
    internal PersistentCall Retarget(EngineObject target) => ReferenceEquals(target, Target) ? this : new PersistentCall(target, MethodName, Argument);

    /// <summary>Calls the method; false when the target is gone or has no matching method.</summary>
    internal bool Invoke(object? eventValue, bool hasEventValue)
    {
        if (!EngineObject.Exists(Target))
        {
            return false;
        }

        var method = Resolve(eventValue, hasEventValue);
        if (method is null)
        {
            return false;
        }

        object?[] args = method.GetParameters().Length == 0 ? [] : [Argument ?? eventValue];
        method.Invoke(Target, args);
        return true;
    }

    private MethodInfo? Resolve(object? eventValue, bool hasEventValue)
    {
        if (_resolved)
        {
            return _method;
        }

        _resolved = true;
        var value = Argument ?? (hasEventValue ? eventValue : null);
        foreach (var method in Target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.Name != MethodName)
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (value is null && parameters.Length == 0)
            {
                _method = method;
                break;
            }

            if (value is not null && parameters.Length == 1 && parameters[0].ParameterType.IsInstanceOfType(value))
            {
                _method = method;
                break;
            }
        }

        return _method;
    }
}

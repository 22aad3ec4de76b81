using System.Reflection;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Objects;

/// <summary>Delivers messages by method name; the method chosen per (type, name, argument type) is cached.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type Target, string Name, Type? Argument), MethodInfo?> Cache = [];
    private static readonly object?[] NoArguments = [];

    public static void Send(GameObject target, string methodName, object? argument, bool requireReceiver, bool recursive)
    {
        var received = Deliver(target, methodName, argument, recursive);
        if (!received && requireReceiver)
        {
            Log.Warning($"Message '{methodName}' sent to '{target.Name}' has no receiver.");
        }
    }

    private static bool Deliver(GameObject target, string methodName, object? argument, bool recursive)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return false;
        }

        var received = false;
        var components = target.Components.ToArray();
        foreach (var component in components)
        {
            if (component.IsDestroyed || component.IsDestroyPending)
            {
                continue;
            }

            var method = Resolve(component.GetType(), methodName, argument?.GetType(), argument is null);
            if (method is null)
            {
                continue;
            }

            received = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? NoArguments : [argument]);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"Message {component.GetType().Name}.{methodName} on '{target.Name}' failed", e.InnerException ?? e);
            }
        }

        if (recursive)
        {
            foreach (var child in target.Transform.Children.ToArray())
            {
                received |= Deliver(child.GameObject, methodName, argument, true);
            }
        }

        return received;
    }

    private static MethodInfo? Resolve(Type type, string name, Type? argumentType, bool argumentIsNull)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name, argumentType), out var cached))
            {
                return cached;
            }

            var method = Choose(type, name, argumentType, argumentIsNull);
            Cache[(type, name, argumentType)] = method;
            return method;
        }
    }

    private static MethodInfo? Choose(Type type, string name, Type? argumentType, bool argumentIsNull)
    {
        MethodInfo? parameterless = null;
        MethodInfo? best = null;
        var bestDistance = int.MaxValue;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    parameterless ??= method;
                    continue;
                }

                if (parameters.Length != 1)
                {
                    continue;
                }

                var parameterType = parameters[0].ParameterType;
                int distance;
                if (argumentIsNull)
                {
                    if (parameterType.IsValueType && Nullable.GetUnderlyingType(parameterType) is null)
                    {
                        continue;
                    }

                    distance = parameterType == typeof(object) ? 1000 : 0;
                }
                else
                {
                    distance = Distance(argumentType!, parameterType);
                    if (distance < 0)
                    {
                        continue;
                    }
                }

                if (distance < bestDistance)
                {
                    best = method;
                    bestDistance = distance;
                }
            }
        }

        // With an argument, a matching one-parameter overload wins; a parameterless one takes the message otherwise.
        return argumentIsNull ? parameterless ?? best : best ?? parameterless;
    }

    /// <summary>How far a runtime type stands from a parameter type: 0 for the same type, -1 when it does not fit.</summary>
    private static int Distance(Type argument, Type parameter)
    {
        if (!parameter.IsAssignableFrom(argument))
        {
            return -1;
        }

        if (parameter.IsInterface)
        {
            return 500;
        }

        var distance = 0;
        for (var t = argument; t is not null; t = t.BaseType)
        {
            if (t == parameter)
            {
                return distance;
            }

            distance++;
        }

        return 1000;
    }
}

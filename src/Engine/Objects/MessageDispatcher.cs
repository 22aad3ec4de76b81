/*
 * Sends a named message to the components of a game object and, when asked, to its descendants,
 * calling matching methods by reflection. Send passes the call to Deliver, which walks a snapshot
 * of the components and then of the children, depth first; DeliverTo asks Resolve for a method and
 * invokes it. Resolve consults a shared cache under a lock and falls back to Choose, which ranks
 * overloads with Distance. The result bubbles up as whether a receiver was found, which decides
 * the warning in Send.
 */
using System.Buffers;
using System.Reflection;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// Delivers messages by method name; the method chosen per (type, name, argument type) is cached
/// with its parameter count, and the component and argument arrays are re-used, so a message sent
/// every frame allocates nothing.
/// </summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Null is stored too, so a type without a matching method is searched by reflection only once
    /// per key. Access goes through the lock in Resolve.
    /// </summary>
    private static readonly Dictionary<(Type Target, string Name, Type? Argument), Receiver?> Cache = [];
    private static readonly object?[] NoArguments = [];

    // One-element argument arrays, one per message under way (a receiver may send another).
    [ThreadStatic]
    private static Stack<object?[]>? argumentArrays;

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
        // An inactive target ends the walk here, children included, and counts as no receiver, so
        // Send may warn.
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return false;
        }

        var received = false;

        // A copy, since a receiver may add or remove components; rented, since messages are sent in play.
        var count = target.Components.Count;
        // The pool may hand out a longer array than asked for, so the loops and the clearing run
        // to count, not to Length.
        var components = ArrayPool<Component>.Shared.Rent(count);
        target.Components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                // The non-short-circuit |= keeps delivering after the first receiver has answered.
                received |= DeliverTo(components[i], target, methodName, argument);
            }
        }
        finally
        {
            // Cleared before returning, or the pool would keep the components reachable.
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }

        if (recursive)
        {
            var children = target.Transform.ChildCount;
            // Taken after the components ran, so children they added or removed are already
            // reflected here.
            var copy = ArrayPool<Transform>.Shared.Rent(children);
            for (var i = 0; i < children; i++)
            {
                copy[i] = target.Transform.GetChild(i);
            }

            try
            {
                for (var i = 0; i < children; i++)
                {
                    received |= Deliver(copy[i].GameObject, methodName, argument, true);
                }
            }
            finally
            {
                Array.Clear(copy, 0, children);
                ArrayPool<Transform>.Shared.Return(copy);
            }
        }

        return received;
    }

    private static bool DeliverTo(Component component, GameObject target, string methodName, object? argument)
    {
        // Checked at delivery, since an earlier receiver in the snapshot may have destroyed this
        // one.
        if (component.IsDestroyed || component.IsDestroyPending)
        {
            return false;
        }

        if (Resolve(component.GetType(), methodName, argument?.GetType(), argument is null) is not { } receiver)
        {
            return false;
        }

        var arguments = NoArguments;
        if (receiver.TakesArgument)
        {
            // Popping removes the array while it is in use, so a nested send from the receiver
            // takes another and cannot overwrite this argument.
            arguments = (argumentArrays ??= new Stack<object?[]>()).TryPop(out var free) ? free : new object?[1];
            arguments[0] = argument;
        }

        try
        {
            receiver.Method.Invoke(component, arguments);
        }
        catch (TargetInvocationException e)
        {
            // A throwing receiver is logged and still counts as having received the message; the
            // remaining components get their turn.
            Log.Error($"Message {component.GetType().Name}.{methodName} on '{target.Name}' failed", e.InnerException ?? e);
        }
        finally
        {
            if (receiver.TakesArgument)
            {
                arguments[0] = null;
                argumentArrays!.Push(arguments);
            }
        }

        return true;
    }

    private static Receiver? Resolve(Type type, string name, Type? argumentType, bool argumentIsNull)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name, argumentType), out var cached))
            {
                return cached;
            }

            // Runs inside the lock; a null argument has a null type in the key, so its choice
            // never mixes with that of a typed argument.
            var receiver = Choose(type, name, argumentType, argumentIsNull) is { } method
                ? new Receiver(method, method.GetParameters().Length == 1)
                : null;
            Cache[(type, name, argumentType)] = receiver;
            return receiver;
        }
    }

    private static MethodInfo? Choose(Type type, string name, Type? argumentType, bool argumentIsNull)
    {
        MethodInfo? parameterless = null;
        MethodInfo? best = null;
        var bestDistance = int.MaxValue;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly with the walk up the base types also finds private methods of base
            // classes, which a lookup on the derived type leaves out.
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
                    // Null cannot be passed to a plain value type such as int, but int? accepts
                    // it.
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

                // Strictly less, so on a tie the method found first stays, which favours the more
                // derived class.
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
            // Ranks an interface behind near base classes: for a string argument, an object
            // parameter scores 1 and beats IComparable at 500.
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

        // Reached when the types are assignable without one being a base of the other, as with
        // string[] passed to object[].
        return 1000;
    }

    private sealed record Receiver(MethodInfo Method, bool TakesArgument);
}

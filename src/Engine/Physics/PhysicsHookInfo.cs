/*
 * Reflects over a type to build a bit set of its overridden hooks, and caches the set by type. A
 * miss in the cache runs one lookup per hook and joins the resulting bits.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>Which physics calls a behaviour type overrides, found once per type, so the bridge calls only those.</summary>
internal static class PhysicsHookInfo
{
    private static readonly ConcurrentDictionary<Type, PhysicsHook> Cache = new();

    /// <summary>
    /// Threads that miss together may each run Find; one result is kept, and they are equal because
    /// only the type decides them.
    /// </summary>
    public static PhysicsHook Of(Type type) => Cache.GetOrAdd(type, Find);

    private static PhysicsHook Find(Type type)
    {
        var hooks = PhysicsHook.None;
        // Overriding only OnTriggerEnter and OnCollisionExit gives 1 | 32 = 33.
        hooks |= Overridden(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider), PhysicsHook.TriggerEnter);
        hooks |= Overridden(type, nameof(Behaviour.OnTriggerStay), typeof(Collider), PhysicsHook.TriggerStay);
        hooks |= Overridden(type, nameof(Behaviour.OnTriggerExit), typeof(Collider), PhysicsHook.TriggerExit);
        hooks |= Overridden(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision), PhysicsHook.CollisionEnter);
        hooks |= Overridden(type, nameof(Behaviour.OnCollisionStay), typeof(Collision), PhysicsHook.CollisionStay);
        hooks |= Overridden(type, nameof(Behaviour.OnCollisionExit), typeof(Collision), PhysicsHook.CollisionExit);
        hooks |= Overridden(type, nameof(Behaviour.OnJointBreak), typeof(float), PhysicsHook.JointBreak);
        return hooks;
    }

    private static PhysicsHook Overridden(Type type, string name, Type parameter, PhysicsHook hook)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        // The declaring type is the class nearest to the given type that implements the hook, so
        // an override inherited from an intermediate base counts too.
        return method is not null && method.DeclaringType != typeof(Behaviour) ? hook : PhysicsHook.None;
    }
}

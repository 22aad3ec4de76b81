using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Calls the physics hooks of the enabled behaviours that override them. A hook that throws is
/// logged and the step goes on, as for every other behaviour call.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>True when a behaviour on the objects that hear <paramref name="link"/>'s events overrides one of <paramref name="hooks"/>.</summary>
    public static bool Listens(BodyLink link, PhysicsHook hooks) => (link.Hooks & hooks) != 0;

    /// <summary>True when a call of <paramref name="hook"/> sent for <paramref name="collider"/> of <paramref name="link"/> reaches a behaviour that overrides it.</summary>
    public static bool Hears(BodyLink link, Collider collider, PhysicsHook hook) =>
        Listens(collider.GameObject, hook) || Listens(link.GameObject, hook);

    /// <summary>The hook of a phase, from the enter hook of its family (enter, stay and exit are consecutive bits).</summary>
    public static PhysicsHook HookFor(PhysicsHook enter, ContactPhase phase) => (PhysicsHook)((int)enter << (int)phase);

    /// <summary>Sends a hook to the object of <paramref name="collider"/> and, when it differs, to the object of its body.</summary>
    public static void Send(BodyLink link, Collider collider, PhysicsHook hook, Collider? other, Collision? collision)
    {
        var own = collider.GameObject;
        Send(own, hook, other, collision, 0f);
        if (link.GameObject != own)
        {
            Send(link.GameObject, hook, other, collision, 0f);
        }
    }

    public static void Send(GameObject target, PhysicsHook hook, Collider? other, Collision? collision, float force)
    {
        if ((target.PhysicsHooks & hook) == 0)
        {
            return;
        }

        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnabledCalled: true, IsDestroyPending: false } b && (b.PhysicsHooks & hook) != 0)
            {
                Call(b, hook, other, collision, force);
            }
        }
    }

    private static bool Listens(GameObject go, PhysicsHook hooks) => (go.PhysicsHooks & hooks) != 0;

    private static void Call(Behaviour b, PhysicsHook hook, Collider? other, Collision? collision, float force)
    {
        try
        {
            switch (hook)
            {
                case PhysicsHook.TriggerEnter:
                    b.OnTriggerEnter(other!);
                    break;
                case PhysicsHook.TriggerStay:
                    b.OnTriggerStay(other!);
                    break;
                case PhysicsHook.TriggerExit:
                    b.OnTriggerExit(other!);
                    break;
                case PhysicsHook.CollisionEnter:
                    b.OnCollisionEnter(collision!);
                    break;
                case PhysicsHook.CollisionStay:
                    b.OnCollisionStay(collision!);
                    break;
                case PhysicsHook.CollisionExit:
                    b.OnCollisionExit(collision!);
                    break;
                case PhysicsHook.JointBreak:
                    b.OnJointBreak(force);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name}.On{hook} on '{b.Name}' failed", e);
        }
    }
}

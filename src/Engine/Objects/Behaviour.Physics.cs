using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// The physics calls. They come on the main thread right after a physics step, to enabled
/// behaviours on the object that carries the collider involved and on the object of its rigid body.
/// Only types that override a call get it. Events are merged per pair of bodies: two bodies that
/// touch with several colliders at once produce one enter, one stay per step and one exit.
/// </summary>
public abstract partial class Behaviour
{
    private PhysicsHook? _physicsHooks;

    internal PhysicsHook PhysicsHooks => _physicsHooks ??= PhysicsHookInfo.Of(GetType());

    /// <summary>Another collider began to overlap a trigger here, or this trigger began to overlap it.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>On each later physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The overlap ended, or one side was disabled or destroyed (then <paramref name="other"/> may be gone).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// This body began to touch another. The <see cref="Collision"/> is reused for every call: read
    /// it during the call and copy what you keep.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>On each later physics step while the bodies touch.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The bodies stopped touching, or one side was disabled or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A fixed joint of this body broke; <paramref name="breakForce"/> is the force it carried, in game units.</summary>
    protected internal virtual void OnJointBreak(float breakForce)
    {
    }
}

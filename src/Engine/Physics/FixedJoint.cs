using Jitter2.Dynamics.Constraints;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Holds the rigid body on this object fixed to <see cref="ConnectedBody"/> (or to the world when
/// that is null), in the relative pose they have when the joint takes hold at the next physics step.
/// Past <see cref="BreakForce"/> or <see cref="BreakTorque"/> the joint breaks: both bodies' objects
/// hear OnJointBreak and the component destroys itself. Limits are in game units: a force in mass x
/// units/s² (a body of mass 1 weighs about 98 under the default gravity), a torque in mass x units²/s².
/// Main thread only.
/// </summary>
public sealed class FixedJoint : Behaviour
{
    private Rigidbody? _connectedBody;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
            {
                return;
            }

            _connectedBody = value;
            if (IsLive || Weld is not null)
            {
                PhysicsWorld.For(EngineHost.Current).Enqueue(this);
            }
        }
    }

    /// <summary>The force past which the joint breaks; infinite (the default) never breaks.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>The torque past which the joint breaks; infinite (the default) never breaks.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>True while the joint holds two bodies in the simulation.</summary>
    public bool IsHolding => Weld is not null;

    internal WeldJoint? Weld { get; set; }

    internal BodyLink? Own { get; set; }

    internal BodyLink? Other { get; set; }

    internal bool IsQueued { get; set; }

    internal bool IsLive => EnabledCalled && !IsDestroyPending;

    protected internal override void OnEnable() => PhysicsWorld.For(EngineHost.Current).Enqueue(this);

    protected internal override void OnDisable() => PhysicsWorld.For(EngineHost.Current).Enqueue(this);

    protected internal override void OnCloned()
    {
        Weld = null;
        Own = null;
        Other = null;
        IsQueued = false;
    }
}

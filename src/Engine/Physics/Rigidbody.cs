using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Makes its object a body that the physics step moves: a dynamic body under gravity, contacts and
/// impulses, or a kinematic one that follows its transform (moved by code each frame) and shoves what
/// it touches with the matching velocity. The colliders on the object and below it (down to the next
/// rigid body) are its shape. Values are in game units (see <see cref="PhysicsWorld"/>); angular
/// values in radians. A dynamic body writes its pose to the transform after every step, and setting
/// the transform moves it there (a teleport, velocity kept). Deactivating the object takes the body
/// and its colliders out of the simulation; disabling only this component leaves its colliders
/// behind as static ones. Either way the body comes back at rest. Main thread only.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAngularImpulse;
    private BodyLink? _link;

    /// <summary>The mass, above zero; the game sets it, it does not follow from the colliders' volume. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be above zero.");
            }

            _mass = value;

            // A frozen body takes its mass when it thaws.
            if (Link is { IsFrozen: false } link && !_isKinematic)
            {
                link.Body.SetMassInertia(value);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Link is { } link)
            {
                link.Body.AffectedByGravity = value;
                link.World.Wake(link);
            }
        }
    }

    /// <summary>A kinematic body is moved by its transform only; forces do not act on it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Link is { } link)
            {
                Link.World.SetKinematic(link, value);
            }
        }
    }

    /// <summary>World velocity in units per second. A kinematic body reads the velocity its transform's motion gave it.</summary>
    public Vector3 Velocity
    {
        get => Link is { } link ? link.World.Units.ToGame(link.Body.Velocity) : _velocity;
        set
        {
            if (Link is not { } link)
            {
                _velocity = value;
            }
            else if (!_isKinematic)
            {
                link.World.Wake(link);
                link.Body.Velocity = link.World.Units.ToPhysics(value);
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is { } link ? PhysicsUnits.Unscaled(link.Body.AngularVelocity) : _angularVelocity;
        set
        {
            if (Link is not { } link)
            {
                _angularVelocity = value;
            }
            else if (!_isKinematic)
            {
                link.World.Wake(link);
                link.Body.AngularVelocity = PhysicsUnits.Unscaled(value);
            }
        }
    }

    /// <summary>The body's world position (its centre); the transform's position while it is not simulated.</summary>
    public Vector3 Position => Link is { } link ? link.World.Units.ToGame(link.Body.Position) : Transform.Position;

    /// <summary>True while the body rests and the step skips it; a touch, an impulse or a teleport wakes it.</summary>
    public bool IsSleeping => Link is { } link && !link.Body.IsActive;

    /// <summary>The body in the world; reading it waits for a step running beside the main thread, since every use goes on to touch the body.</summary>
    internal BodyLink? Link
    {
        get
        {
            _link?.World.AwaitStep();
            return _link;
        }

        set => _link = value;
    }

    internal bool IsQueued { get; set; }

    internal bool IsLive => EnabledCalled && !IsDestroyPending;

    internal override bool IsSettled => Link is null && !IsQueued;

    // A joint elsewhere would weld itself to the body again when a re-used copy comes back.
    internal override bool CanBeParked => !PhysicsWorld.For(EngineHost.Current).IsHeldByJoint(this);

    public void WakeUp() => Link?.World.Wake(Link);

    public void Sleep() => Link?.Body.SetActivationState(false);

    /// <summary>Pushes the body at its centre; see <see cref="ForceMode"/> for how <paramref name="force"/> is read.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        var step = EngineHost.Current.Time.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => force * (step / _mass),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        if (Link is { } link)
        {
            link.World.Wake(link);
            link.Body.Velocity += link.World.Units.ToPhysics(change);
        }
        else
        {
            _velocity += change;
        }
    }

    /// <summary>Turns the body about a world axis: a torque (mass x units² / s²) or, by mode, an angular impulse or velocity change.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        var step = EngineHost.Current.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force:
                AddAngularImpulse(torque * step);
                break;
            case ForceMode.Impulse:
                AddAngularImpulse(torque);
                break;
            case ForceMode.Acceleration:
                AngularVelocity += torque * step;
                break;
            default:
                AngularVelocity += torque;
                break;
        }
    }

    /// <summary><see cref="AddTorque"/> about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/>, at full <paramref name="force"/> there and
    /// falling off linearly to nothing at <paramref name="radius"/> (measured to the body's centre).
    /// <paramref name="upwardsModifier"/> lowers the point the push comes from, which lifts bodies more.
    /// Returns false for a body out of reach.
    /// </summary>
    public bool AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        var position = Position;
        var distance = Vector3.Distance(position, centre);
        if (_isKinematic || !(radius > 0f) || distance > radius)
        {
            return false;
        }

        var away = position - (centre - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * (1f - (distance / radius))), mode);
        return true;
    }

    protected internal override void OnEnable() => PhysicsWorld.For(EngineHost.Current).Enqueue(this);

    protected internal override void OnDisable()
    {
        if (Link is not null)
        {
            Link.World.Enqueue(this);
        }
    }

    protected internal override void OnCloned()
    {
        Link = null;
        IsQueued = false;
    }

    /// <summary>Gives a new Jitter2 body this component's settings and the motion it was given before it existed.</summary>
    internal void Configure(RigidBody body, PhysicsUnits units)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        if (!_isKinematic)
        {
            body.SetMassInertia(_mass);
            body.Velocity = units.ToPhysics(_velocity);
            body.AngularVelocity = PhysicsUnits.Unscaled(_angularVelocity);
        }

        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <summary>Applies an angular impulse asked for before the body had its shape, now that its inertia is known.</summary>
    internal void ApplyPendingImpulse()
    {
        if (_pendingAngularImpulse != Vector3.Zero)
        {
            var impulse = _pendingAngularImpulse;
            _pendingAngularImpulse = Vector3.Zero;
            AddAngularImpulse(impulse);
        }
    }

    /// <summary>Forgets the motion of a body that leaves the simulation: it comes back at rest.</summary>
    internal void Detached()
    {
        Link = null;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _pendingAngularImpulse = Vector3.Zero;
    }

    private void AddAngularImpulse(Vector3 impulse)
    {
        if (Link is not { } link)
        {
            _pendingAngularImpulse += impulse;
            return;
        }

        link.World.Wake(link);
        var body = link.Body;
        var orientation = body.Orientation;
        var inverseInertia = body.InverseInertia;
        var local = JVector.ConjugatedTransform(link.World.Units.TorqueToPhysics(impulse), orientation);
        var spin = JVector.Transform(JVector.Transform(local, inverseInertia), orientation);
        body.AngularVelocity += spin;
    }
}

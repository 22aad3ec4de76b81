using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// One Jitter2 body and what it stands for: a <see cref="Physics.Rigidbody"/>, or the static
/// colliders of one object. Events for the body go to its object.
/// </summary>
internal sealed class BodyLink
{
    private PhysicsHook _hooks;
    private bool _hooksKnown;

    public BodyLink(PhysicsWorld world, int id, RigidBody body, GameObject gameObject, Rigidbody? rigidbody)
    {
        World = world;
        Id = id;
        Body = body;
        GameObject = gameObject;
        Rigidbody = rigidbody;
        body.Tag = this;
    }

    public PhysicsWorld World { get; }

    /// <summary>Unique in its world; orders the two sides of a contact pair.</summary>
    public int Id { get; }

    public RigidBody Body { get; }

    public GameObject GameObject { get; }

    /// <summary>Null for a static body.</summary>
    public Rigidbody? Rigidbody { get; }

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>The transform version the body last matched; another value means code moved the transform.</summary>
    public int SeenVersion { get; set; }

    /// <summary>Velocity (physics units) when the step began, for the relative speed of contacts the step makes.</summary>
    public JVector VelocityBeforeStep { get; set; }

    /// <summary>
    /// The distance per step (physics units) past which the body gets swept collision detection:
    /// half its thinnest collider, so it cannot pass through a floor or a body as thin between two steps.
    /// </summary>
    public float SweptTravel { get; set; } = float.PositiveInfinity;

    /// <summary>Index in the world's list of bodies.</summary>
    public int Slot { get; set; }

    public bool IsRemoved { get; set; }

    /// <summary>The physics step in which the collision events last read this body's contacts.</summary>
    public int ContactsReadStamp { get; set; }

    /// <summary>Made static at rest until something reaches it (see PhysicsWorld.Rest).</summary>
    public bool IsFrozen { get; set; }

    /// <summary>Index in the world's list of frozen bodies while <see cref="IsFrozen"/>.</summary>
    public int FrozenSlot { get; set; }

    /// <summary>Where the body was when it last thawed the frozen bodies around it (physics units).</summary>
    public JVector ReachedFrom { get; set; }

    /// <summary>Seconds of game time the body has been resting, towards freezing.</summary>
    public float RestSeconds { get; set; }

    public bool IsStatic => Rigidbody is null;

    /// <summary>
    /// The physics calls overridden on the objects that hear this body's events: its own and its
    /// colliders'. The bridge asks after every step for every body, most of which hear nothing, so it
    /// is kept until a component comes to or leaves one of those objects, or a collider joins or leaves.
    /// </summary>
    public PhysicsHook Hooks
    {
        get
        {
            if (!_hooksKnown)
            {
                var hooks = GameObject.PhysicsHooks;
                foreach (var collider in Colliders)
                {
                    hooks |= collider.GameObject.PhysicsHooks;
                }

                _hooks = hooks;
                _hooksKnown = true;
            }

            return _hooks;
        }
    }

    public void HooksChanged() => _hooksKnown = false;

    /// <summary>The physics step that follows the body's last thaw.</summary>
    public int ThawedForStamp { get; set; }

    /// <summary>
    /// True when the body's contacts can go unreported in step <paramref name="stamp"/> although
    /// nothing parted: it moves neither by itself nor by code (static, asleep, or frozen at rest), or
    /// it thawed just before the step, whose contacts Jitter2 finds only a step later.
    /// </summary>
    public bool RestsThrough(int stamp) => IsRemoved || IsStatic || IsFrozen || !Body.IsActive || ThawedForStamp == stamp;
}

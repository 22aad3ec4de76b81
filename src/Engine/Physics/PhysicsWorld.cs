using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// The bridge between the scene and a Jitter2 world, one per host (<see cref="For"/>). It steps at
/// the host's fixed step (0.02 s of game time, so a time scale of 0 stops it), after FixedUpdate:
/// first it takes in the components added, changed or removed since the last step and the
/// transforms that code moved, then it steps Jitter2 (on its worker threads for larger scenes),
/// writes the poses of moving bodies to their transforms, breaks overloaded joints and delivers the
/// trigger and collision calls. Everything outside Jitter2's step runs on the main thread.
/// <para>
/// Units: everything the game sees is in game units (a coin is 10 across). Jitter2 runs
/// <see cref="GameUnitsPerPhysicsUnit"/> times smaller, where its fixed tolerances suit bodies of a
/// metre; the default gravity of 98.1 units/s² is Earth's gravity in that frame, which keeps the
/// table's drop and throw speeds (30 to 80 units/s) looking as they were tuned.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Game units in one unit of the physics world.</summary>
    public const float GameUnitsPerPhysicsUnit = PhysicsUnits.GameUnitsPerPhysicsUnit;

    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    public static readonly Vector3 DefaultGravity = new(0f, -98.1f, 0f);

    // Below this many bodies Jitter2's worker threads cost more to wake than they save.
    private const int ThreadedBodyCount = 64;

    // Two solver substeps keep piles of coins stiff at the 0.02 s step. Jitter2's swept contacts
    // close only part of the gap to a hit per substep, so the relaxation factor is raised to match
    // (measured: with 2 substeps a factor of 2 stops a falling coin exactly on the floor; at 1 it
    // stopped short, hung and fell again).
    private const int Substeps = 2;
    private const float SweptGapClosing = 2f;

    // Solver and relaxation passes per substep. Jitter2's (6, 4) costs half as much again in the
    // repeatable solve order; (4, 2) over two substeps still settles piles of coins (see bench/README.md).
    private const int SolverPasses = 4;
    private const int RelaxationPasses = 2;

    private readonly World _world;
    private readonly ContactFilter _filter = new();
    private readonly TriggerEvents _triggers = new();
    private readonly CollisionEvents _collisions = new();
    private readonly List<BodyLink> _links = [];
    private readonly Dictionary<GameObject, BodyLink> _staticLinks = [];
    private readonly List<Rigidbody> _pendingBodies = [];
    private readonly List<Collider> _pendingColliders = [];
    private readonly List<FixedJoint> _pendingJoints = [];
    private readonly List<FixedJoint> _joints = [];
    private readonly List<BodyLink> _newLinks = [];
    private readonly List<Collider> _colliderScratch = [];
    private readonly List<Arbiter> _arbiterScratch = [];
    private readonly List<(FixedJoint Joint, float Force)> _broken = [];
    private readonly Action<float> _step;
    private readonly Action<Arbiter> _contactBegins;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private Vector3 _gravity = DefaultGravity;
    private int _nextId;
    private int _stamp;
    private bool _delivering;
    private bool _disposed;

    private PhysicsWorld()
    {
        _world = new World
        {
            SubstepCount = Substeps,
            SolverIterations = (SolverPasses, RelaxationPasses),
            SolveMode = SolveMode.Deterministic,
            NarrowPhaseFilter = _filter,
            Gravity = PhysicsUnits.ToPhysics(DefaultGravity),
            CcdRelaxationFactor = SweptGapClosing,
        };
        _step = Step;
        _contactBegins = ContactBegins;
        _rayFilter = RayAccepts;
    }

    /// <summary>The physics world of the current host.</summary>
    public static PhysicsWorld Current => For(EngineHost.Current);

    /// <summary>Gravity in units/s², for bodies that use it. Default (0, -98.1, 0).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = PhysicsUnits.ToPhysics(value);
            WakeAll();
        }
    }

    /// <summary>
    /// True (the default) solves in a repeatable order, so the same scene and inputs give the same
    /// result on every run, worker threads or not; false is Jitter2's faster free order.
    /// </summary>
    public bool IsDeterministic
    {
        get => _world.SolveMode == SolveMode.Deterministic;
        set => _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>Whether ray casts hit trigger colliders unless a call says otherwise. Default true.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The physics world of <paramref name="host"/>, made and plugged into its fixed step on first use.</summary>
    public static PhysicsWorld For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var world = host.GetService<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld();
            host.SetService(world);
            host.AddFixedStepSystem(world._step);
        }

        return world;
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> (0 to 31) pass through each other, or collide again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        _filter.SetIgnored(a, b, ignore);
        _world.BroadPhaseFilter = _filter.IgnoresAnyLayers ? _filter : null;
        if (ignore)
        {
            DropContactsBetween(a, b);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return _filter.Ignores(a, b);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _world.Dispose();
    }

    internal void Enqueue(Rigidbody body)
    {
        if (!_disposed && !body.IsQueued)
        {
            body.IsQueued = true;
            _pendingBodies.Add(body);
        }
    }

    internal void Enqueue(Collider collider)
    {
        if (!_disposed && !collider.IsQueued)
        {
            collider.IsQueued = true;
            _pendingColliders.Add(collider);
        }
    }

    internal void Enqueue(FixedJoint joint)
    {
        if (!_disposed && !joint.IsQueued)
        {
            joint.IsQueued = true;
            _pendingJoints.Add(joint);
        }
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
        }
    }

    private void WakeAll()
    {
        foreach (var link in _links)
        {
            if (!link.IsStatic)
            {
                link.Body.SetActivationState(true);
            }
        }
    }

    private void DropContactsBetween(int a, int b)
    {
        _arbiterScratch.Clear();
        foreach (var link in _links)
        {
            foreach (var arbiter in link.Body.Contacts)
            {
                if (arbiter.Body1 != link.Body)
                {
                    continue;
                }

                var key = arbiter.Handle.Data.Key;
                var one = ColliderShape.OwnerIn(arbiter.Body1, key)?.Shape;
                var two = ColliderShape.OwnerIn(arbiter.Body2, key)?.Shape;
                if (one is not null && two is not null && _filter.Ignores(one.Layer, two.Layer))
                {
                    _arbiterScratch.Add(arbiter);
                }
            }
        }

        foreach (var arbiter in _arbiterScratch)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            _world.Remove(arbiter);
        }

        _arbiterScratch.Clear();
    }
}

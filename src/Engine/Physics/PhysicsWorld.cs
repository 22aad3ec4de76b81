using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// The bridge between the scene and a Jitter2 world, one per host, made when the host starts
/// (<see cref="For"/>). It steps at the host's fixed step (0.02 s of game time, so a time scale of 0
/// stops it), after FixedUpdate: first it takes in the components added, changed or removed since
/// the last step and the transforms that code moved, then it steps Jitter2 (on its worker threads
/// for larger scenes), writes the poses of moving bodies to their transforms, breaks overloaded
/// joints and delivers the trigger and collision calls. Everything outside Jitter2's step runs on
/// the main thread; a window may run that step on a worker of its own while it draws
/// (<see cref="StepAhead"/>), and every way in from the main thread waits for it first. The Jitter2 world itself is made when the first body joins, so a host that
/// never simulates anything does not pay for it.
/// <para>
/// Units: everything the game sees is in game units. Jitter2 runs
/// <see cref="GameUnitsPerPhysicsUnit"/> times smaller, where its fixed tolerances suit bodies of
/// about one unit (a metre); gravity, until set, is Earth's in that frame (9.81 physics units/s²).
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Earth's gravity in physics units (metres) per second squared.</summary>
    private const double StandardGravity = 9.81;

    // Below this many bodies Jitter2's worker threads cost more to wake than they save.
    private const int ThreadedBodyCount = 64;

    // Two solver substeps keep piles of thin bodies stiff at the 0.02 s step. Jitter2's swept
    // contacts close only part of the gap to a hit per substep, so the relaxation factor is raised to
    // match (measured: with 2 substeps a factor of 2 stops a falling disc exactly on the floor; at 1
    // it stopped short, hung and fell again).
    private const int Substeps = 2;
    private const float SweptGapClosing = 2f;

    // Solver and relaxation passes per substep. Jitter2's (6, 4) costs half as much again in the
    // repeatable solve order; (4, 2) over two substeps still settles piles of discs (see bench/README.md).
    private const int SolverPasses = 4;
    private const int RelaxationPasses = 2;

    /// <summary>
    /// Threads that run Jitter2's threaded steps, the calling thread included, for the whole
    /// process (Jitter2 keeps one pool). A window leaves part of the machine to the renderer,
    /// whose software rasteriser runs a thread per processor.
    /// </summary>
    public static int WorkerThreads
    {
        get => Jitter2.Parallelization.ThreadPool.Instance.ThreadCount;
        set
        {
            var count = Math.Clamp(value, 1, Environment.ProcessorCount);
            if (count != Jitter2.Parallelization.ThreadPool.Instance.ThreadCount)
            {
                Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(count);
            }
        }
    }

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
    private readonly Action<Arbiter> _contactBegins;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private World? _jitter;
    private PhysicsUnits _units = new(1f);
    private Vector3? _gravity;
    private bool _isDeterministic = true;
    private int _nextId;
    private int _stamp;
    private bool _delivering;
    private bool _disposed;

    internal PhysicsWorld()
    {
        _contactBegins = ContactBegins;
        _rayFilter = RayAccepts;
        _stepJitterAhead = StepJitterAhead;
    }

    /// <summary>The physics world of the current host.</summary>
    public static PhysicsWorld Current => For(EngineHost.Current);

    /// <summary>
    /// How many game units make one unit of the physics world. A game that builds large (a body
    /// 10 units across that should behave like one a metre across) sets its size of a metre here,
    /// before the first body or collider joins the world. Default 1.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a finite number above zero.</exception>
    /// <exception cref="InvalidOperationException">Bodies or colliders are already in the world (they were built at the old scale).</exception>
    public float GameUnitsPerPhysicsUnit
    {
        get => _units.GameUnitsPerPhysicsUnit;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics scale must be a finite number above zero.");
            }

            if (value == _units.GameUnitsPerPhysicsUnit)
            {
                return;
            }

            AwaitStep();

            if (_links.Count > 0 || _pendingBodies.Count > 0 || _pendingColliders.Count > 0)
            {
                throw new InvalidOperationException("The physics scale can only change while no body or collider is in the world.");
            }

            _units = new PhysicsUnits(value);
            _jitter?.Gravity = _units.ToPhysics(Gravity);
        }
    }

    /// <summary>
    /// Gravity in units/s², for bodies that use it. Until set, Earth's gravity at
    /// <see cref="GameUnitsPerPhysicsUnit"/>: (0, -9.81, 0) at the default scale, (0, -98.1, 0) at 10.
    /// </summary>
    public Vector3 Gravity
    {
        get => _gravity ?? new Vector3(0f, (float)(-StandardGravity * _units.GameUnitsPerPhysicsUnit), 0f);
        set
        {
            AwaitStep();
            _gravity = value;
            if (_jitter is not null)
            {
                _jitter.Gravity = _units.ToPhysics(value);
                WakeAll();
            }
        }
    }

    /// <summary>
    /// True (the default) solves in a repeatable order, so the same scene and inputs give the same
    /// result on every run, worker threads or not; false is Jitter2's faster free order.
    /// </summary>
    public bool IsDeterministic
    {
        get => _isDeterministic;
        set
        {
            AwaitStep();
            _isDeterministic = value;
            _jitter?.SolveMode = SolveMode;
        }
    }

    /// <summary>Whether ray casts hit trigger colliders unless a call says otherwise. Default true.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal PhysicsUnits Units => _units;

    private SolveMode SolveMode => _isDeterministic ? SolveMode.Deterministic : SolveMode.Regular;

    /// <summary>The Jitter2 world, made on first need with this world's settings.</summary>
    private World Jitter => _jitter ??= new World
    {
        SubstepCount = Substeps,
        SolverIterations = (SolverPasses, RelaxationPasses),
        SolveMode = SolveMode,
        NarrowPhaseFilter = _filter,
        BroadPhaseFilter = _filter.IgnoresAnyLayers ? _filter : null,
        Gravity = _units.ToPhysics(Gravity),
        CcdRelaxationFactor = SweptGapClosing,
    };

    /// <summary>The physics world of <paramref name="host"/>.</summary>
    public static PhysicsWorld For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Systems.Physics;
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> (0 to 31) pass through each other, or collide again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        AwaitStep();
        _filter.SetIgnored(a, b, ignore);
        _jitter?.BroadPhaseFilter = _filter.IgnoresAnyLayers ? _filter : null;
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

        AwaitStep();
        if (_aheadFailure is { } failure)
        {
            // The frame that would have thrown it never came.
            Log.Error("The last physics step failed", failure.SourceException);
            _aheadFailure = null;
        }

        _disposed = true;
        _worker?.Dispose();
        _jitter?.Dispose();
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
            Wake(link);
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
            Jitter.Remove(arbiter);
        }

        _arbiterScratch.Clear();
    }
}

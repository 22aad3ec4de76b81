using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Bench.Physics;

/// <summary>
/// Physics steps of a table of the game's proportions: an 80 x 130 floor with side walls, a
/// kinematic plate stroking 30 units back and forth at 16 units/s, and N coins (radius 5, thickness
/// 1.6) in layers from the front edge up to the plate. A coin pushed over the edge is dropped in
/// again in front of the plate, as the game keeps feeding coins, so the table stays full and busy:
/// with 300 coins every coin stays awake, the hardest case for the step. The table plays for 20
/// seconds before measuring, so the pile has reached its steady churn and Jitter2's own sets have
/// grown to their working size; each iteration then measures the next five seconds.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class PhysicsStepBenchmark
{
    private const int StepsPerRun = 250;
    private const float Step = 0.02f;
    private HeadlessBackend? _backend;
    private PhysicsWorld _world = null!;
    private Transform _plate = null!;
    private Rigidbody[] _coins = [];
    private float _direction;
    private int _refills;

    [Params(100, 300, 600, 900)]
    public int Coins { get; set; }

    [Params(true, false)]
    public bool Deterministic { get; set; }

    [GlobalSetup]
    public void Build()
    {
        _backend = new HeadlessBackend(Step);
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("Table", () => { }));
        _backend.Host.Scenes.LoadSceneNow("Table");
        _world = PhysicsWorld.For(_backend.Host);

        // Built in the game's table units: a coin is 10 across.
        _world.GameUnitsPerPhysicsUnit = 10f;
        _world.IsDeterministic = Deterministic;
        _direction = -1f;
        _refills = 0;
        Solid("Floor", new Vector3(0, -1, 0), new Vector3(80, 2, 130));
        Solid("Wall Left", new Vector3(-42, 10, 0), new Vector3(4, 24, 130));
        Solid("Wall Right", new Vector3(42, 10, 0), new Vector3(4, 24, 130));
        _plate = Solid("tuiban", new Vector3(0, 5, 52), new Vector3(80, 10, 26)).Transform;
        _plate.GameObject.AddComponent<Rigidbody>().IsKinematic = true;

        // Layers of 8 rows of 7 coins from the front edge to the plate, every other layer shifted.
        _coins = new Rigidbody[Coins];
        for (var i = 0; i < Coins; i++)
        {
            var layer = i / 56;
            var x = -33f + ((i % 7) * 11f) + ((layer % 2) * 4f);
            var z = -60f + ((i / 7 % 8) * 10.5f) + ((layer % 2) * 3f);
            var coin = new GameObject("Coin_Def").At(x, 1f + (layer * 1.7f), z).Scaled(10f, 1.6f, 10f);
            coin.AddComponent<CylinderCollider>();
            _coins[i] = coin.AddComponent<Rigidbody>();
        }

        for (var i = 0; i < 1000; i++)
        {
            StepOnce();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _backend?.Dispose();

    /// <summary>Five seconds of play; the reported time is per step.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerRun)]
    public void Play()
    {
        for (var i = 0; i < StepsPerRun; i++)
        {
            StepOnce();
        }
    }

    private static GameObject Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name).At(position).Scaled(size.X, size.Y, size.Z);
        go.AddComponent<BoxCollider>();
        return go;
    }

    private void StepOnce()
    {
        var position = _plate.Position + new Vector3(0, 0, 16f * Step * _direction);
        if (position.Z <= 22f || position.Z >= 52f)
        {
            _direction = -_direction;
        }

        _plate.Position = position;
        _world.Step(Step);
        foreach (var coin in _coins)
        {
            var transform = coin.Transform;
            if (transform.Position.Y < -10f)
            {
                _refills++;
                transform.Position = new Vector3(-30f + (_refills * 7.3f % 60f), 30f, 14f + (_refills * 13.1f % 20f));
                coin.Velocity = new Vector3(0, -30, 0);
            }
        }
    }
}

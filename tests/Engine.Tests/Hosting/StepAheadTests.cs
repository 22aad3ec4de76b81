using System.Collections;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Tests.Hosting;

/// <summary>
/// The window's way of stepping: the next frame's first physics step started between a frame and
/// its draw, Jitter2 stepping on a worker meanwhile, and the step finished in the next frame.
/// </summary>
public sealed class StepAheadTests
{
    // Frames of a sixtieth, frames too short to step (alone and in a row), one of exactly a step,
    // and long ones that the bound of three steps cuts.
    private static readonly float[] FrameTimes = [1f / 60f, 0.004f, 0.004f, 0.02f, 0.05f, 0.003f, 0.1f, 1f / 60f, 0.031f, 0.5f, 0.012f];

    [Theory]
    [InlineData(6)]
    [InlineData(80)]
    public void ScriptsSeeTheSameCallsAndBodiesEndInTheSamePosesWhetherTheStepRunsDuringTheDrawOrNot(int coins)
    {
        var inFrame = Play(coins, ahead: false);
        var ahead = Play(coins, ahead: true);

        Assert.Contains(inFrame.Calls, c => c.StartsWith("Coin 0 collision enter", StringComparison.Ordinal));
        Assert.Contains(inFrame.Calls, c => c.StartsWith("Gate trigger enter", StringComparison.Ordinal));
        Assert.Contains("Late coin fixed 0.02", inFrame.Calls);
        Assert.Equal(inFrame.Calls, ahead.Calls);
        Assert.Equal(inFrame.Poses, ahead.Poses);
    }

    [Fact]
    public void AStepTakenAheadThatTheNextFrameDidNotNeedIsOwedAndNeverAnotherRunsAhead()
    {
        using var fx = new HostFixture();
        var counter = new GameObject("counter").AddComponent<Journal>();
        fx.Host.StepsPhysicsDuringDraw = true;
        fx.Backend.Step(0.02f);
        counter.Calls.Clear();

        fx.Host.StartNextStep(0.02f);
        fx.Host.StartNextStep(0.02f);
        Assert.Equal(["counter fixed 0.02"], counter.Calls);

        // The frame came out shorter than told: it takes the step it was given, and the frames after
        // it pay it back, so these three frames of one step's time run one step, as they would in the frame.
        int[] steps = [0, 0, 0, 0];
        float[] frames = [0.001f, 0.018f, 0.001f, 0.02f];
        for (var i = 0; i < frames.Length; i++)
        {
            fx.Backend.Step(frames[i]);
            steps[i] = fx.Host.Time.FixedStepsThisFrame;
        }

        Assert.Equal([1, 0, 0, 1], steps);
        Assert.Equal(2, counter.Calls.Count(c => c.Contains(" fixed ", StringComparison.Ordinal)));
    }

    [Fact]
    public void NothingRunsAheadWhenTheHostLeavesItOffOrTheNextFrameWouldNotStep()
    {
        using var fx = new HostFixture();
        var counter = new GameObject("counter").AddComponent<Journal>();
        fx.Backend.Step(0.01f);

        fx.Host.StartNextStep(0.05f);
        fx.Host.StepsPhysicsDuringDraw = true;
        fx.Host.StartNextStep(0.005f);
        fx.Host.Time.TimeScale = 0f;
        fx.Host.StartNextStep(0.05f);

        Assert.DoesNotContain(counter.Calls, c => c.Contains(" fixed ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("dispose")]
    public void PausingQuittingOrClosingWhileJitter2StepsWaitsForTheStepFirst(string call)
    {
        var fx = new HostFixture(1f / 60f);
        var disposed = false;
        try
        {
            var world = PhysicsWorld.For(fx.Host);
            world.GameUnitsPerPhysicsUnit = 10f;
            Table.Build(80);
            var coin = GameObject.Find("Coin 0")!.GetComponent<Rigidbody>()!;
            var reader = coin.GameObject.AddComponent<PoseReader>();
            fx.Host.StepsPhysicsDuringDraw = true;
            fx.Step(10);
            var before = coin.Transform.Position;

            fx.Host.StartNextStep(1f / 60f);
            switch (call)
            {
                case "pause":
                    fx.Host.SetPaused(true);
                    break;
                case "quit":
                    fx.Host.SendQuit();
                    break;
                default:
                    disposed = true;
                    fx.Dispose();
                    return;
            }

            // The script saw the step's pose, written to the transform before it was called.
            Assert.NotEqual(before, reader.Seen);
            Assert.Equal(coin.Position, reader.Seen);
            fx.Step();
            Assert.Equal(1, fx.Host.Time.FixedStepsThisFrame);
        }
        finally
        {
            if (!disposed)
            {
                fx.Dispose();
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStepThatFailsThrowsFromTheFrameThatTakesItWhereverItRan(bool ahead)
    {
        using var fx = new HostFixture(0.02f);
        fx.Host.StepsPhysicsDuringDraw = ahead;
        var faulty = Faulty.Drop();
        fx.Step();
        fx.Host.StartNextStep(0.02f);
        fx.Step();

        faulty.Fails = true;
        fx.Host.StartNextStep(0.02f);
        var failure = Assert.Throws<NotSupportedException>(() => fx.Step());

        // Thrown with the stack it had inside Jitter2's step, from the frame's own step.
        Assert.Contains(nameof(FaultyShape.SupportMap), failure.StackTrace, StringComparison.Ordinal);
        Assert.Equal(3, fx.Host.Time.FrameCount);
        Assert.False(fx.Host.Time.InFixedStep);
    }

    [Fact]
    public void AFailedStepThatNoFrameTookIsLoggedWhenTheHostCloses()
    {
        using var log = new LogCapture();
        var fx = new HostFixture(0.02f);
        fx.Host.StepsPhysicsDuringDraw = true;
        Faulty.Drop().Fails = true;
        fx.Host.StartNextStep(0.02f);

        fx.Dispose();

        Assert.True(log.Contains("The last physics step failed", LogLevel.Error));
        Assert.True(log.Contains(Faulty.Message));
    }

    [Fact]
    public void TheWorkerHandsBackWhatItsWorkThrewAndRunsTheNextWorkAfterIt()
    {
        var runs = 0;
        using var worker = new StepWorker(() =>
        {
            if (++runs == 1)
            {
                throw new InvalidOperationException("first run");
            }
        });

        worker.Start();
        Assert.Throws<InvalidOperationException>(worker.Start);
        var failure = worker.Join();
        worker.Start();
        var second = worker.Join();

        Assert.Equal("first run", failure?.SourceException.Message);
        Assert.Null(second);
        Assert.Equal(2, runs);
        Assert.False(worker.IsBusy);
    }

    private static (List<string> Calls, List<float> Poses) Play(int coins, bool ahead)
    {
        using var fx = new HostFixture(1f / 60f);
        PhysicsWorld.For(fx.Host).GameUnitsPerPhysicsUnit = 10f;
        fx.Host.Time.MaximumFixedStepsPerFrame = 3;
        fx.Host.StepsPhysicsDuringDraw = ahead;
        var calls = Table.Build(coins);
        var rigidbodies = EngineObject.FindObjectsByType<Rigidbody>();
        const int frames = 240;
        for (var i = 0; i < frames; i++)
        {
            fx.Backend.Step(FrameTimes[i % FrameTimes.Length]);
            fx.Host.StartNextStep(FrameTimes[(i + 1) % FrameTimes.Length]);
        }

        // The step the last frame started ahead is finished by one more frame, as in the window's next.
        fx.Backend.Step(FrameTimes[frames % FrameTimes.Length]);
        var poses = new List<float>();
        foreach (var body in rigidbodies)
        {
            var t = body.Transform;
            poses.AddRange([t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W]);
        }

        return (calls, poses);
    }

    /// <summary>A floor, a plate stroking in FixedUpdate, a trigger gate, coins falling onto one another; every script call goes to one list.</summary>
    private static class Table
    {
        public static List<string> Build(int coins)
        {
            var calls = new List<string>();
            new GameObject("Floor").At(0, -1, 0).Scaled(80, 2, 130).AddComponent<BoxCollider>();
            var plate = new GameObject("Plate").At(0, 5, 40).Scaled(80, 10, 20);
            plate.AddComponent<BoxCollider>();
            plate.AddComponent<Rigidbody>().IsKinematic = true;
            plate.AddComponent<Stroke>();
            Journal.On(plate, calls);
            var gate = new GameObject("Gate").At(0, 4, -10).Scaled(80, 8, 10);
            gate.AddComponent<BoxCollider>().IsTrigger = true;
            Journal.On(gate, calls);
            var random = new SeededRandomSource(11);
            for (var i = 0; i < coins; i++)
            {
                var coin = new GameObject("Coin " + i).Scaled(10f, 1.6f, 10f);
                coin.Transform.Position = new Vector3(random.Range(-30f, 30f), random.Range(3f, 30f), random.Range(-40f, 25f));
                coin.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 20f), random.Range(0f, 360f), 0f);
                coin.AddComponent<CylinderCollider>();
                coin.AddComponent<Rigidbody>();
                if (i < 4)
                {
                    Journal.On(coin, calls);
                }
            }

            return calls;
        }
    }

    /// <summary>Moves its kinematic body in FixedUpdate, so the step read in ahead of the frame carries a move.</summary>
    private sealed class Stroke : Behaviour
    {
        private float _direction = -1f;

        protected internal override void FixedUpdate()
        {
            var position = Transform.Position + new Vector3(0, 0, 16f * _direction * Time.DeltaTime);
            if (position.Z is <= 0f or >= 40f)
            {
                _direction = -_direction;
            }

            Transform.Position = position;
        }
    }

    /// <summary>Writes every call it gets, with the times it reads, and nudges its body now and then from Update as game code does.</summary>
    private sealed class Journal : Behaviour
    {
        public List<string> Calls { get; set; } = [];

        public static void On(GameObject gameObject, List<string> calls) => gameObject.AddComponent<Journal>().Calls = calls;

        protected internal override void Start()
        {
            Write("start");
            StartRoutine(AfterEachStep());
        }

        protected internal override void FixedUpdate() => Write($"fixed {Time.DeltaTime}");

        protected internal override void Update()
        {
            Write($"update {Time.FrameCount} {Time.DeltaTime} {EngineHost.Current.Time.FixedStepsThisFrame}");
            if (Time.FrameCount % 37 == 0 && GetComponent<Rigidbody>() is { IsKinematic: false } body)
            {
                body.Velocity += new Vector3(0f, 30f, 0f);
            }
        }

        protected internal override void LateUpdate()
        {
            Write($"late {Time.FrameCount}");
            if (Time.FrameCount == 50 && Name == "Coin 0")
            {
                // Made after the frame's steps: its start comes before the next step, taken ahead or not.
                var late = new GameObject("Late coin").At(0, 20, -20).Scaled(10f, 1.6f, 10f);
                late.AddComponent<CylinderCollider>();
                late.AddComponent<Rigidbody>();
                On(late, Calls);
            }
        }

        protected internal override void OnCollisionEnter(Collision collision) => Write($"collision enter {collision.GameObject.Name} {collision.RelativeSpeed}");

        protected internal override void OnCollisionExit(Collision collision) => Write($"collision exit {collision.GameObject.Name}");

        protected internal override void OnTriggerEnter(Collider other) => Write($"trigger enter {other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Write($"trigger exit {other.Name}");

        private IEnumerator AfterEachStep()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                Write("after step");
            }
        }

        private void Write(string call) => Calls.Add(Name + " " + call);
    }

    /// <summary>A ball whose shape fails inside Jitter2's step once told to, as a fault in the physics would.</summary>
    private sealed class Faulty : Collider
    {
        public const string Message = "The shape broke.";

        public bool Fails { get; set; }

        public static Faulty Drop()
        {
            var go = new GameObject("Faulty").At(0, 5, 0);
            var faulty = go.AddComponent<Faulty>();
            go.AddComponent<Rigidbody>();
            return faulty;
        }

        internal override RigidBodyShape CreateShape(Vector3 scale, PhysicsUnits units) => new FaultyShape(this);
    }

    private sealed class FaultyShape(Faulty owner) : RigidBodyShape
    {
        public override void SupportMap(in JVector direction, out JVector result)
        {
            if (owner.Fails)
            {
                throw new NotSupportedException(Faulty.Message);
            }

            result = JVector.Normalize(direction) * 0.5f;
        }

        public override void GetCenter(out JVector point) => point = JVector.Zero;
    }

    /// <summary>Reads where its object stands when the game is paused or quits.</summary>
    private sealed class PoseReader : Behaviour
    {
        public Vector3 Seen { get; private set; }

        protected internal override void OnApplicationPause(bool paused) => Seen = Transform.Position;

        protected internal override void OnApplicationQuit() => Seen = Transform.Position;
    }
}

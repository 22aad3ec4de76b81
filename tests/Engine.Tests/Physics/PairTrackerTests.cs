using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class PairTrackerTests
{
    [Fact]
    public void PairsGoOutInKeyOrderWithAnEndedPairsPlaceTakenByTheLastStepAfterStep()
    {
        using var fx = new HostFixture();
        using var jitter = new Jitter2.World();
        var world = new PhysicsWorld();
        var links = Enumerable.Range(0, 6).Select(i => new BodyLink(world, i, jitter.CreateRigidBody(), new GameObject($"b{i}"), null)).ToArray();
        var tracker = new PairTracker();
        var sink = new Journal();

        void Step(int stamp, params (int X, int Y)[] seen)
        {
            foreach (var (x, y) in seen)
            {
                tracker.Sight(links[x], links[y], stamp, out _);
            }

            sink.Calls.Clear();
            tracker.Flush(stamp, sink);
        }

        // Seen in the order the worker threads happened to report them, either side first.
        Step(1, (3, 4), (1, 3), (2, 1), (4, 1), (3, 2));
        Assert.Equal(["12 Enter", "13 Enter", "14 Enter", "23 Enter", "34 Enter"], sink.Calls);

        // 1-3 parts; the last pair of the order is delivered in its place, then the order goes on.
        tracker.RequireSighting(links[3]);
        Step(2, (2, 4), (3, 4), (1, 2), (5, 1), (3, 2), (1, 4));
        Assert.Equal(["12 Stay", "13 Exit", "34 Stay", "14 Stay", "15 Enter", "23 Stay", "24 Enter"], sink.Calls);

        // What was kept, with the new pairs merged in, is in key order again.
        Step(3, (0, 5), (3, 4), (2, 4), (1, 5), (2, 3), (1, 4), (1, 2));
        Assert.Equal(["05 Enter", "12 Stay", "14 Stay", "15 Stay", "23 Stay", "24 Stay", "34 Stay"], sink.Calls);

        // Two part at once, one of them the last; a pair that parted comes back as new.
        tracker.RequireSighting(links[5]);
        tracker.RequireSighting(links[4]);
        Step(4, (1, 2), (1, 3), (2, 3), (1, 4), (2, 4));
        Assert.Equal(["05 Exit", "34 Exit", "24 Stay", "12 Stay", "13 Enter", "14 Stay", "15 Exit", "23 Stay"], sink.Calls);
        Step(5, (1, 2), (1, 3), (2, 3), (1, 4), (2, 4));
        Assert.Equal(["12 Stay", "13 Stay", "14 Stay", "23 Stay", "24 Stay"], sink.Calls);
    }

    private sealed class Journal : IContactSink
    {
        public List<string> Calls { get; } = [];

        public void Deliver(ContactPair pair, ContactPhase phase) => Calls.Add($"{pair.A.Id}{pair.B.Id} {phase}");
    }
}

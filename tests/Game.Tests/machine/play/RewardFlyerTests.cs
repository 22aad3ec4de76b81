/*
 * Tests the flight helpers alone, on a headless backend with an empty scene instead of the full
 * game. The constructor builds a canvas with a layer for the flying objects and a counter for them
 * to reach; Prize makes a card on the layer, and Fly sends it by either of two paths with a
 * callback that counts landings. The rule under test is that each flight calls its callback
 * exactly once, even when there is nothing to fly to.
 */
using System.Numerics;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class RewardFlyerTests : IDisposable
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// The test framework creates a new instance for each case, so the backend, the objects and the
    /// landing count start afresh every time.
    /// </summary>
    private readonly HeadlessBackend _backend = new(Frame);
    private readonly GameObject _layer;
    private readonly GameObject _counter;
    private int _landings;

    /// <summary>
    /// A scene has to be loaded before the objects are made. The counter is placed away from the
    /// origin so that a flight has a real distance to cover.
    /// </summary>
    public RewardFlyerTests()
    {
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("Flights", static () => { }));
        _backend.Host.Scenes.LoadSceneNow("Flights");
        var canvas = new GameObject("cvs_UI");
        _layer = new GameObject("go_CoinEffect");
        _layer.Transform.SetParent(canvas.Transform, false);
        _counter = new GameObject("go_Coin");
        _counter.Transform.SetParent(canvas.Transform, false);
        _counter.Transform.LocalPosition = new Vector3(-150, 360, 0);
    }

    /// <summary>
    /// Runs the same expectations for the straight flight and the arc.
    /// </summary>
    public static TheoryData<bool> Arcs => new() { false, true };

    public void Dispose() => _backend.Dispose();

    [Theory]
    [MemberData(nameof(Arcs))]
    public void APrizeCardLandsOnceWhenItArrivesAndLeavesTheLayer(bool arc)
    {
        var prize = Prize();

        Fly(arc, prize, _counter);
        // Both paths take between 1.2 and 1.4 seconds. The two seconds after that show that the
        // callback does not come again.
        _backend.RunFor(1.2f);
        Assert.Equal((0, true), (_landings, EngineObject.Exists(prize)));

        _backend.RunFor(0.2f);
        Assert.Equal((1, false), (_landings, EngineObject.Exists(prize)));
        _backend.RunFor(2f);
        Assert.Equal(1, _landings);
    }

    [Theory]
    [MemberData(nameof(Arcs))]
    public void WithItsCounterGoneAPrizeCardLandsAtOnceAndDoesNotStayBehind(bool arc)
    {
        var prize = Prize();
        EngineObject.DestroyImmediate(_counter);

        Fly(arc, prize, _counter);
        // The callback has already run when the call returns, with no frame in between; the card
        // itself is checked for removal after a step.
        Assert.Equal(1, _landings);
        _backend.Step();
        Assert.False(EngineObject.Exists(prize));
        Assert.Equal(0, _layer.Transform.ChildCount);

        // With neither card nor counter the callback still runs, so a reward tied to it is not
        // lost.
        Fly(arc, null, null);
        Assert.Equal(2, _landings);
    }

    [Fact]
    public void AFlightHomeReachesItsCounterWhileGameTimeStands()
    {
        var flight = RewardFlyer.Place(new GameObject("coin"), _layer, new Vector3(240, 200, 5))!;
        // Place moves the object to the layer and flattens its depth: z = 5 becomes 0.
        Assert.Equal((new Vector3(240, 200, 0), _layer.Transform), (flight.Transform.Position, flight.Transform.Parent));
        // Popups stop game time, so a flight has to run on time that is not scaled.
        Time.TimeScale = 0f;

        RewardFlyer.FlyHome(flight, _counter);
        _backend.RunFor(1f);

        Assert.Equal(_counter.Transform.Position, flight.Transform.Position);
    }

    [Fact]
    public void ACounterStillPoppingIsNotPoppedAgainSoItSettlesBackToItsSize()
    {
        RewardFlyer.Punch(_counter);
        // Four frames of 1/30 second, about 0.13 seconds, leave the first pop unfinished. A second
        // one starting from the enlarged size would settle at the wrong scale.
        _backend.Step(4);
        RewardFlyer.Punch(_counter);
        _backend.RunFor(0.5f);

        Assert.Equal(Vector3.One, _counter.Transform.LocalScale);
    }

    private GameObject Prize()
    {
        var prize = new GameObject("EggsItem");
        prize.Transform.SetParent(_layer.Transform, false);
        prize.Transform.LocalPosition = new Vector3(100, 0, 0);
        return prize;
    }

    private void Fly(bool arc, GameObject? prize, GameObject? counter)
    {
        if (arc)
        {
            RewardFlyer.FlyPrizeArc(prize, counter, () => _landings++);
        }
        else
        {
            RewardFlyer.FlyPrizeHome(prize, counter, () => _landings++);
        }
    }
}

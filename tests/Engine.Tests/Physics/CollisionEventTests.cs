/*
 * Checks which collision calls a behaviour hears, how often and with what contact data. A
 * PhysicsJournal on one or both sides records the calls while the scene is stepped, and the tests
 * compare its lists afterwards. Contacts are counted per pair of bodies: one Enter, then a Stay
 * per step while they touch, also in sleep, then one Exit. Listeners may come and go during a
 * contact, so several tests add or destroy a journal between steps.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class CollisionEventTests
{
    [Fact]
    public void BodyWithTwoCollidersLandingMakesOneEnterWithTheImpactAndOneExit()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor().GameObject;
        var floorJournal = floor.AddComponent<PhysicsJournal>();
        var bar = new GameObject("Bar").At(0, 10, 0);
        // Both feet hit the floor together. Their colliders belong to the one body on the bar, so
        // the floor must hear one Enter and not two.
        foreach (var x in new[] { -8f, 8f })
        {
            new GameObject("Foot").Under(bar).At(x, 0, 0).Scaled(4, 2, 4).AddComponent<BoxCollider>();
        }

        var body = bar.AddComponent<Rigidbody>();
        var barJournal = bar.AddComponent<PhysicsJournal>();
        body.Velocity = new Vector3(0, -30, 0);

        scene.Run(1.5f);

        Assert.Equal(1, floorJournal.Count("CollisionEnter:Foot"));
        Assert.Equal(1, barJournal.Count("CollisionEnter:Floor"));
        Assert.True(floorJournal.Count("CollisionStay") > 10);
        // The normal points towards the listener: up for the bar that landed, down for the floor
        // under it.
        Assert.Equal(Vector3.UnitY, barJournal.Normals[0], new Vector3Comparer(0.01f));
        Assert.Equal(-Vector3.UnitY, floorJournal.Normals[0], new Vector3Comparer(0.01f));
        // The feet's undersides start 9 above the floor, so the speed at impact is about sqrt(30²
        // + 2 * 98.1 * 9) = 51.6; the range allows for the step size.
        Assert.InRange(barJournal.Speeds[0], 45f, 52f);

        // Moving the transform lifts the body off at once, without a bounce that could add another
        // Enter.
        body.Transform.Position = new Vector3(0, 40, 0);
        scene.Step(2);

        Assert.Equal("CollisionExit:Foot", floorJournal.Calls[^1]);
        Assert.Equal(1, floorJournal.Count("CollisionExit:Foot"));
    }

    [Fact]
    public void HookThatThrowsIsLoggedAndTheOtherSideStillHears()
    {
        using var scene = new PhysicsScene();
        var floorJournal = scene.Floor().GameObject.AddComponent<PhysicsJournal>();
        var coin = scene.Coin(new Vector3(0, 3, 0));
        coin.GameObject.AddComponent<Thrower>();
        using var log = new LogCapture();
        scene.Run(1f);

        Assert.Equal(1, floorJournal.Count("CollisionEnter:Coin"));
        // The log line must name the behaviour, the hook and the object, which is what someone
        // needs to find the failing code.
        Assert.Contains(log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Message.Contains("Thrower.OnCollisionEnter on 'Coin' failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// One side listening alone is tested both ways round, since the pair must be reported even if
    /// the other body has no listener.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACoinLandingOnAnotherIsHeardOnceByEachSideThatListensTheContactMirrored(bool lowerListens, bool upperListens)
    {
        using var scene = new PhysicsScene();
        scene.Floor();

        // The lower coin joins the world first, so its contacts are the first read.
        var lower = scene.Coin(new Vector3(0, 0.8f, 0), "Lower");
        var upper = scene.Coin(new Vector3(0, 12, 0), "Upper");
        var lowerJournal = lowerListens ? lower.GameObject.AddComponent<PhysicsJournal>() : null;
        var upperJournal = upperListens ? upper.GameObject.AddComponent<PhysicsJournal>() : null;

        scene.Run(1.5f);

        if (lowerJournal is not null)
        {
            // The lower coin starts at its resting height and meets the floor before the upper one
            // arrives, so index 1 in its lists is the contact with the upper coin.
            Assert.Equal(["CollisionEnter:Floor", "CollisionEnter:Upper"], lowerJournal.Calls.Where(c => c.StartsWith("CollisionEnter", StringComparison.Ordinal)));
            Assert.Equal(-Vector3.UnitY, lowerJournal.Normals[1], new Vector3Comparer(0.05f));
        }

        if (upperJournal is not null)
        {
            Assert.Equal(["CollisionEnter:Lower"], upperJournal.Calls.Where(c => c.StartsWith("CollisionEnter", StringComparison.Ordinal)));
            Assert.Equal(Vector3.UnitY, upperJournal.Normals[0], new Vector3Comparer(0.05f));
            Assert.True(upperJournal.Count("CollisionStay") > 20);
        }

        if (lowerJournal is not null && upperJournal is not null)
        {
            // Both sides are told of the same contact, so point and speed must be equal to the
            // last bit; only the normal is turned round.
            Assert.Equal(lowerJournal.Points[1], upperJournal.Points[0]);
            Assert.Equal(lowerJournal.Speeds[1], upperJournal.Speeds[0]);
        }

        upper.Transform.Position = new Vector3(0, 40, 0);
        scene.Step(2);

        // A side without a journal falls back to the expected number, so these lines only test the
        // sides that listen.
        Assert.Equal(1, lowerJournal?.Count("CollisionExit:Upper") ?? 1);
        Assert.Equal(1, upperJournal?.Count("CollisionExit:Lower") ?? 1);
        Assert.Equal(0, lowerJournal?.Count("CollisionExit:Floor") ?? 0);
    }

    [Fact]
    public void AListenerAddedToATouchingCoinHearsFromTheNextStepAndOneRemovedHearsNoMore()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var coin = scene.Coin(new Vector3(0, 0.8f, 0));
        scene.Step(5);

        var first = coin.GameObject.AddComponent<PhysicsJournal>();
        scene.Step(4);
        // The contact is five steps old when the journal is added, yet the journal still gets its
        // own Enter first and then one Stay for each of the other three steps.
        Assert.Equal(["CollisionEnter:Floor", "CollisionStay", "CollisionStay", "CollisionStay"], first.Calls);

        EngineObject.Destroy(first);
        scene.Step();
        // The count is taken one step after Destroy, so only the steps after that have to be
        // silent.
        var heard = first.Calls.Count;
        scene.Step(3);
        Assert.Equal(heard, first.Calls.Count);

        // The next listener hears the contact as a new one.
        var second = coin.GameObject.AddComponent<PhysicsJournal>();
        scene.Step(2);
        Assert.Equal(["CollisionEnter:Floor", "CollisionStay"], second.Calls);
    }

    [Theory]
    [InlineData("the body's object")]
    [InlineData("a collider's object")]
    public void AListenerWhereverTheBodyIsHeardHearsFromTheNextStepAndNoMoreOnceRemoved(string where)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var bar = new GameObject("Bar").At(0, 1, 0);
        var foot = new GameObject("Foot").Under(bar).Scaled(4, 2, 4);
        foot.AddComponent<BoxCollider>();
        bar.AddComponent<Rigidbody>();
        scene.Step(5);

        // The foot carries the collider and the bar the body; a journal on either must hear the
        // body's contacts.
        var journal = (where == "the body's object" ? bar : foot).AddComponent<PhysicsJournal>();
        scene.Step(4);
        Assert.Equal("CollisionEnter:Floor", journal.Calls[0]);
        Assert.Equal(1, journal.Count("CollisionEnter:Floor"));
        Assert.Equal("CollisionStay", journal.Calls[^1]);

        EngineObject.Destroy(journal);
        scene.Step();
        var heard = journal.Calls.Count;
        scene.Step(3);
        Assert.Equal(heard, journal.Calls.Count);
    }

    [Fact]
    public void ACoinThatFreezesAtRestStaysInContactUntilItIsTakenAway()
    {
        using var scene = new PhysicsScene();
        var floorJournal = scene.Floor().GameObject.AddComponent<PhysicsJournal>();
        var coin = scene.Coin(new Vector3(0, 3, 0));
        var coinJournal = coin.GameObject.AddComponent<PhysicsJournal>();

        scene.Run(3f);
        Assert.True(coin.IsSleeping);
        // The stays so far are the base: 25 more steps of sleep must add exactly 25 on both sides,
        // as both have heard the contact since it began.
        var stays = coinJournal.Count("CollisionStay");
        scene.Step(25);

        Assert.Equal(stays + 25, coinJournal.Count("CollisionStay"));
        Assert.Equal(stays + 25, floorJournal.Count("CollisionStay"));
        Assert.Equal(1, coinJournal.Count("CollisionEnter:Floor"));

        EngineObject.Destroy(coin.GameObject);
        scene.Step(2);

        Assert.Equal("CollisionExit:Coin", floorJournal.Calls[^1]);
        Assert.Equal(1, floorJournal.Count("CollisionExit:Coin"));
        // The journal can still be read after its object is destroyed, but the object that went
        // away is not told of its own Exit. The floor is, and with the coin's name.
        Assert.Equal(0, coinJournal.Count("CollisionExit:Floor"));
    }

    /// <summary>
    /// Fails on purpose in the hook, to show that the exception stops neither the step nor the
    /// floor's own call.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}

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
        Assert.Equal(Vector3.UnitY, barJournal.Normals[0], new Vector3Comparer(0.01f));
        Assert.Equal(-Vector3.UnitY, floorJournal.Normals[0], new Vector3Comparer(0.01f));
        Assert.InRange(barJournal.Speeds[0], 45f, 52f);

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
        Assert.Contains(log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Message.Contains("Thrower.OnCollisionEnter on 'Coin' failed", StringComparison.Ordinal));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}

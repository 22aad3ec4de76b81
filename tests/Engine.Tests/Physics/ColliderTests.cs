/*
 * Exercises colliders through whole simulation runs: resizing on a live body, layer filtering,
 * children of a turned body, refused sizes and resting height. Most tests build a PhysicsScene,
 * drop or place objects, step it and read the transforms back, so collider, body and transform
 * syncing are checked together. The floor's top is at height 0, which lets a resting centre be
 * compared directly with half the shape's height.
 */
using System.Numerics;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class ColliderTests
{
    [Fact]
    public void CoinScaledUpOnALiveBodyGrowsItsColliderAndStandsOnIt()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var coin = scene.Coin(new Vector3(0, 1, 0));
        var rider = scene.Coin(new Vector3(0, 3, 0), "Rider");
        scene.Run(1f);
        var riderBefore = rider.Transform.Position.Y;

        // The height grows a little each step, from 1.728 to 8, so the coin pushes the rider up
        // rather than suddenly overlapping it.
        for (var frame = 1; frame <= 50; frame++)
        {
            coin.Transform.LocalScale = new Vector3(10f, 1.6f + (6.4f * frame / 50f), 10f);
            scene.Step();
        }

        scene.Run(1f);

        // A coin 8 thick rests with its centre near 4, less the allowed overlap. The rider should
        // rise by the growth from 1.6 to 8, which is 6.4.
        Assert.InRange(coin.Transform.Position.Y, 3.7f, 4.05f);
        Assert.InRange(rider.Transform.Position.Y - riderBefore, 6f, 6.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayersPassThroughEachOther(bool ignore)
    {
        using var scene = new PhysicsScene();
        scene.Floor().GameObject.Layer = 9;
        var coin = scene.Coin(new Vector3(0, 5, 0));
        coin.GameObject.Layer = 8;
        Pellmorrow.Engine.Physics.Physics.IgnoreLayerCollision(8, 9, ignore);

        scene.Run(1f);

        // One second of free fall covers about 49 units, so a coin that passes the floor is far
        // below -10, while one that lands stays above 0.
        Assert.Equal(ignore, coin.Transform.Position.Y < -10f);
        // The layers are asked for in the other order than they were set, as the rule holds for
        // the pair and not for a direction.
        Assert.Equal(ignore, Pellmorrow.Engine.Physics.Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void ChildColliderTurnsWithItsBody()
    {
        using var scene = new PhysicsScene();
        var arm = new GameObject("Arm");
        var body = arm.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // The hand has no Rigidbody of its own, so its box belongs to the arm's body and has to
        // follow that body's rotation.
        new GameObject("Hand").Under(arm).At(10, 0, 0).Scaled(4, 4, 4).AddComponent<BoxCollider>();
        arm.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        scene.Run(0.5f);

        // A quarter turn about Y takes (10, 0, 0) to (0, 0, -10). The box is 4 high, so its top is
        // at 2 and a ray from 50 hits after 48.
        var hand = arm.Transform.TransformPoint(new Vector3(10, 0, 0));
        var hitsHand = scene.World.Raycast(hand + new Vector3(0, 50, 0), -Vector3.UnitY, out var hit);
        var missesOldPlace = scene.World.Raycast(new Vector3(10, 50, 0), -Vector3.UnitY, out _);

        Assert.Equal(new Vector3(0, 0, -10), hand, new Vector3Comparer(1e-3f));
        Assert.True(hitsHand);
        Assert.Equal("Hand", hit.GameObject.Name);
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal(48f, hit.Distance, 2);
        Assert.False(missesOldPlace);
        // The simulation writes poses back to the transform; a body that nothing pushes must keep
        // the angles it was given.
        Assert.Equal(new Vector3(0, 90, 0), arm.Transform.LocalEulerAngles, new Vector3Comparer(1e-2f));
    }

    [Fact]
    public void ImpossibleSizesAreRefusedAndAFlatHullStaysOutWithALogLine()
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("Odd");
        // Assert.Throws wants the exact exception type, so three hull points must give a plain
        // ArgumentException and not one derived from it.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<Rigidbody>().Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<SphereCollider>().Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<BoxCollider>().Size = new Vector3(1, 0, 1));
        Assert.Throws<ArgumentException>(() => go.AddComponent<ConvexHullCollider>().Points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);

        var flat = new GameObject("Flat").AddComponent<ConvexHullCollider>();
        // Four points pass the setter, but they lie in one plane and enclose no volume. That only
        // shows when the step builds the shape, so the failure comes as a log line and not an
        // exception.
        flat.Points = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1)];
        using var log = new LogCapture();
        scene.Step();

        Assert.Null(flat.AttachedRigidbody);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Flat' has no valid shape", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryColliderKindRestsOnTheFloorAtItsSize()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // Height is in units of the collider before scaling. The raised box has 0 because its
        // centre is half a unit up, which puts the object's own origin at the bottom of the box.
        var shapes = new (string Name, Func<GameObject, Collider> Add, float Height)[]
        {
            ("Box", go => go.AddComponent<BoxCollider>(), 1f),
            ("Sphere", go => go.AddComponent<SphereCollider>(), 1f),
            ("Capsule", go => go.AddComponent<CapsuleCollider>(), 2f),
            ("Lying capsule", go => { var c = go.AddComponent<CapsuleCollider>(); c.Axis = CapsuleAxis.Z; return c; }, 1f),
            ("Cylinder", go => go.AddComponent<CylinderCollider>(), 1f),
            ("Hull", go => { var c = go.AddComponent<ConvexHullCollider>(); c.Points = Corners(); return c; }, 1f),
            ("Raised box", go => { var c = go.AddComponent<BoxCollider>(); c.Center = new Vector3(0, 0.5f, 0); return c; }, 0f),
        };
        var bodies = new List<(string Name, Rigidbody Body, float Height)>();
        for (var i = 0; i < shapes.Length; i++)
        {
            var go = new GameObject(shapes[i].Name).At(-30 + (i * 10), 12, 0).Scaled(4);
            shapes[i].Add(go);
            bodies.Add((shapes[i].Name, go.AddComponent<Rigidbody>(), shapes[i].Height));
        }

        scene.Run(3f);

        foreach (var (name, body, height) in bodies)
        {
            // Resting centres sit half the height up, less the physics world's allowed overlap of 0.1.
            Assert.True(MathF.Abs(body.Transform.Position.Y - (2f * height) + 0.05f) < 0.1f, $"{name} rests at {body.Transform.Position.Y}");
        }
    }

    [Fact]
    public void HullsOfThePointsAtOtherScalesEachRestAtTheirOwnSize()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var hulls = new List<(Rigidbody Body, float Scale)>();
        // The points are equal in each hull while scales differ and repeat, so a shape built for
        // one scale but used at another would rest at the wrong height.
        foreach (var scale in new[] { 4f, 8f, 4f, 2f, 8f })
        {
            var go = new GameObject("Hull").At(-30 + (hulls.Count * 15), 12, 0).Scaled(scale);
            go.AddComponent<ConvexHullCollider>().Points = Corners();
            hulls.Add((go.AddComponent<Rigidbody>(), scale));
        }

        scene.Run(3f);

        foreach (var (body, scale) in hulls)
        {
            // A unit cube's corners: its centre rests half its size up, less the allowed overlap.
            Assert.True(MathF.Abs(body.Transform.Position.Y - (scale / 2f) + 0.05f) < 0.1f, $"the hull at scale {scale} rests at {body.Transform.Position.Y}");
        }
    }

    /// <summary>
    /// The three low bits of i choose the sign on X, Y and Z: 5 is 101 in binary and gives (0.5,
    /// -0.5, 0.5).
    /// </summary>
    private static Vector3[] Corners()
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        }

        return corners;
    }
}

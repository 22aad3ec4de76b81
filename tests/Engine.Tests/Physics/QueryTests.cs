/*
 * Checks the static physics queries against small scenes of coins on a floor: picking a coin
 * through the camera, filtering a ray by layer, trigger and distance, and pushing bodies with an
 * explosion. The ray tests query without stepping the scene first, so colliders must be found as
 * soon as they are added. The explosion test lets its coins settle first and then reads the
 * velocities straight after the call.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using PhysicsFacade = Pellmorrow.Engine.Physics.Physics;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class QueryTests
{
    private static readonly Vector3[] CoinPlaces = [new(-20, 0.8f, -30), new(0, 0.8f, 0), new(25, 0.8f, 40), new(6, 0.8f, 10)];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RayFromTheCameraThroughACoinsScreenPointHitsThatCoin(int target)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var camera = MainCamera();
        for (var i = 0; i < CoinPlaces.Length; i++)
        {
            scene.Coin(CoinPlaces[i], "Coin" + i);
        }

        var screen = camera.WorldToScreenPoint(CoinPlaces[target]);
        var found = PhysicsFacade.RaycastFromScreen(camera, new Vector2(screen.X, screen.Y), out var hit);

        Assert.True(found);
        Assert.Equal("Coin" + target, hit.GameObject.Name);
        // The ray aims at the coin's centre from above at a slant, so it enters through the top
        // face, at 0.8 + 0.8 = 1.6, with a normal that points up.
        Assert.Equal(1.6f, hit.Point.Y, 1);
        Assert.True(hit.Normal.Y > 0.99f);
    }

    [Fact]
    public void LayerMaskAndTriggerChoiceDecideWhatARayMayHit()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var coin = scene.Coin(new Vector3(0, 0.8f, 0));
        coin.GameObject.Layer = 8;
        var zone = new GameObject("Zone").At(0, 10, 0).Scaled(20, 2, 20);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var down = -Vector3.UnitY;
        var origin = new Vector3(0, 30, 0);

        // Going down from y = 30 the ray meets the zone's top at 11, the coin's at 1.6 and the
        // floor's at 0; the calls below peel these off one at a time.
        Assert.True(PhysicsFacade.Raycast(origin, down, out var first));
        Assert.Equal("Zone", first.GameObject.Name);
        Assert.True(PhysicsFacade.Raycast(origin, down, out var solid, triggers: QueryTriggers.Ignore));
        Assert.Equal("Coin", solid.GameObject.Name);
        // The mask has all bits set but bit 8, the coin's layer, so the ray passes the coin and
        // travels the full 30 units to the floor.
        Assert.True(PhysicsFacade.Raycast(origin, down, out var past, layerMask: ~(1 << 8), triggers: QueryTriggers.Ignore));
        Assert.Equal("Floor", past.GameObject.Name);
        Assert.Equal(30f, past.Distance, 2);
        // The zone's top is exactly 19 below the origin, and a ray limited to 19 is expected to
        // miss it.
        Assert.False(PhysicsFacade.Raycast(origin, down, out _, maxDistance: 19f));
    }

    [Fact]
    public void ExplosionPushesNearBodiesAwayHarderThanFarOnesAndLeavesTheRest()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var near = scene.Coin(new Vector3(5, 0.8f, 0));
        var middle = scene.Coin(new Vector3(-15, 0.8f, 0));
        var far = scene.Coin(new Vector3(0, 0.8f, 40));
        scene.Run(1f);

        var pushed = PhysicsFacade.AddExplosionForce(100f, new Vector3(0, 0.8f, 0), 30f, upwardsModifier: 3f);

        // The coins stand 5, 15 and 40 from the centre, so a radius of 30 takes in two of them.
        Assert.Equal(2, pushed);
        Assert.True(near.Velocity.X > 0f && middle.Velocity.X < 0f);
        Assert.True(near.Velocity.Length() > middle.Velocity.Length() * 1.5f);
        Assert.True(near.Velocity.Y > 0f && middle.Velocity.Y > 0f);
        Assert.True(far.Velocity.Length() < 1e-3f);
        Assert.True(far.IsSleeping);
    }

    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0, 165, -150);
        go.Transform.LookAt(new Vector3(0, 0, 18));
        return camera;
    }
}

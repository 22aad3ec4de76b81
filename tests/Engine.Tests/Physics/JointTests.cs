/*
 * Tests FixedJoint in its two uses: carrying a hanging load up to a break force, and dragging a
 * caught body behind a kinematic one. Both join a coin to a kinematic body that gravity does not
 * move, so the coin's position alone tells if the joint holds. There is no floor, so a released
 * coin just keeps falling.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class JointTests
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    public void FixedJointHoldsItsLoadBelowTheBreakForceAndBreaksPastIt(float hangingMass, bool breaks)
    {
        using var scene = new PhysicsScene();
        var hook = new GameObject("Magnet").At(0, 50, 0);
        hook.AddComponent<SphereCollider>();
        hook.AddComponent<Rigidbody>().IsKinematic = true;
        var hookJournal = hook.AddComponent<PhysicsJournal>();
        var coin = scene.Coin(new Vector3(0, 44, 0));
        coin.Mass = hangingMass;
        var coinJournal = coin.GameObject.AddComponent<PhysicsJournal>();
        var joint = coin.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = hook.GetComponent<Rigidbody>();

        // A coin of mass 1 weighs 98.1 under the default gravity.
        joint.BreakForce = 150f;
        // Mass 1 pulls with 98.1 and holds; mass 2 pulls with 196.2, over the limit of 150, and
        // breaks. Loose for a second, the coin falls about 49 units, well under 30.
        scene.Run(1f);

        Assert.Equal(breaks, coin.Transform.Position.Y < 30f);
        // A break destroys the joint itself, and the objects at both ends hear of it once.
        Assert.Equal(breaks, !EngineObject.Exists(joint));
        Assert.Equal(breaks ? 1 : 0, coinJournal.Count("JointBreak"));
        Assert.Equal(breaks ? 1 : 0, hookJournal.Count("JointBreak"));
        if (breaks)
        {
            Assert.InRange(coinJournal.BreakForces[0], 150f, 260f);
        }
        else
        {
            Assert.Equal(44f, coin.Transform.Position.Y, 1);
            Assert.True(joint.IsHolding);
        }
    }

    [Fact]
    public void JointAddedToAGrabbingBodyCarriesTheCaughtBodyAlongAndLetsGoWhenDestroyed()
    {
        using var scene = new PhysicsScene();
        var claw = new GameObject("pengzhuangti").At(0, 30, 0);
        claw.AddComponent<BoxCollider>();
        claw.AddComponent<Rigidbody>().IsKinematic = true;
        var caught = scene.Coin(new Vector3(0, 22, 0));
        caught.Mass = 0.0001f;
        caught.UseGravity = false;
        var joint = claw.AddComponent<FixedJoint>();
        joint.ConnectedBody = caught;
        // One step with the claw at rest comes before the drag begins.
        scene.Step();

        for (var frame = 0; frame < 25; frame++)
        {
            claw.Transform.Position += new Vector3(0, 0, -1f);
            scene.Step();
        }

        // 25 steps of -1 along Z must bring the coin along at its old height, with half a unit
        // allowed for lag.
        Assert.Equal(new Vector3(0, 22, -25), caught.Transform.Position, new Vector3Comparer(0.5f));
        EngineObject.Destroy(joint);
        caught.UseGravity = true;
        caught.Mass = 1f;
        // Half a second of free fall is about 12 units, from 22 to near 10; a coin still held
        // would stay at 22.
        scene.Run(0.5f);
        Assert.True(caught.Transform.Position.Y < 15f);
    }
}

/*
 * Checks how two materials combine their friction and how bounciness shows in a real fall. The
 * first test calls the combining function directly, the second drops a ball on a floor and
 * measures its rebound.
 */
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class MaterialTests
{
    [Theory]
    [InlineData(0.6f, PhysicsCombine.Average, 0.02f, PhysicsCombine.Minimum, 0.02f)]
    [InlineData(0.6f, PhysicsCombine.Average, 0.2f, PhysicsCombine.Average, 0.4f)]
    [InlineData(0.6f, PhysicsCombine.Maximum, 0.02f, PhysicsCombine.Minimum, 0.6f)]
    [InlineData(0.5f, PhysicsCombine.Multiply, 0.4f, PhysicsCombine.Average, 0.2f)]
    public void FrictionCombinesByTheStrongerRule(float a, PhysicsCombine ruleA, float b, PhysicsCombine ruleB, float expected)
    {
        var one = new PhysicsMaterial { Friction = a, FrictionCombine = ruleA };
        var two = new PhysicsMaterial { Friction = b, FrictionCombine = ruleB };

        // The rows show Minimum winning over Average, Maximum over Minimum and Multiply over
        // Average, as in 0.5 * 0.4 = 0.2. Swapping the materials must not change the result.
        Assert.Equal(expected, PhysicsMaterial.CombineFriction(one, two), 5);
        Assert.Equal(expected, PhysicsMaterial.CombineFriction(two, one), 5);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.9f, 15f, 30f)]
    public void BouncinessDecidesHowHighABallComesBack(float bounciness, float lowest, float highest)
    {
        using var scene = new PhysicsScene();
        scene.Floor().Material = new PhysicsMaterial { Bounciness = bounciness };
        var ball = new GameObject("Ball").At(0, 30, 0).Scaled(4);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        // Steps until the ball, of radius 2, is within a unit of the floor, so the fall itself is
        // not measured as a rebound.
        while (ball.Transform.Position.Y > 3f)
        {
            scene.Step();
        }

        var top = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            scene.Step();
            // Measures the ball's underside. It fell 28 units, so at 0.9 it should return to about
            // 0.9² * 28 = 22.7.
            top = MathF.Max(top, ball.Transform.Position.Y - 2f);
        }

        Assert.InRange(top, lowest, highest);
    }
}

/*
 * Checks how a single body behaves: coming to rest, fast falls, paused time, teleports, copies of
 * a template, and the force and torque calls. Where an exact number is expected, gravity is
 * switched off so that the result follows from velocity, mass and the 0.02 s step alone. The force
 * and torque tests read velocities straight after the call, without a step in between.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void DroppedCoinComesToRestFlatOnTheFloorAndSleeps()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var coin = scene.Coin(new Vector3(3, 20, -4));

        scene.Run(3f);

        var position = coin.Transform.Position;
        // Resting height is half the thickness, 0.8. The range lets the coin sink in by up to 0.2
        // but hardly float.
        Assert.InRange(position.Y, 0.6f, 0.81f);
        Assert.Equal(3f, position.X, 2);
        Assert.Equal(-4f, position.Z, 2);
        Assert.True(Vector3.Dot(coin.Transform.Up, Vector3.UnitY) > 0.999f, $"the coin lies tilted: up is {coin.Transform.Up}");
        Assert.True(coin.IsSleeping);
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 90f)]
    public void CoinThrownDownFastDoesNotTunnelThroughTheFloor(float floorThickness, float tilt)
    {
        using var scene = new PhysicsScene();
        scene.Floor(thickness: floorThickness);
        var coin = scene.Coin(new Vector3(0, 30, 0));
        coin.Transform.LocalEulerAngles = new Vector3(tilt, 0, 0);
        // 50 units/s is one unit per step before gravity adds to it, twice the thickness of the
        // thin floor. A tilt of 90 degrees brings the coin down on its edge.
        coin.Velocity = new Vector3(0, -50, 0);

        scene.Run(2f);

        Assert.True(coin.Transform.Position.Y > 0f, $"the coin went through to y = {coin.Transform.Position.Y}");
    }

    [Fact]
    public void NothingMovesWhileTheTimeScaleIsZero()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var coin = scene.Coin(new Vector3(0, 30, 0));
        // A short fall first gives the coin speed, so the test can tell a frozen body from one
        // that has lost its velocity.
        scene.Run(0.2f);
        var position = coin.Transform.Position;
        var velocity = coin.Velocity;

        scene.Host.Host.Time.TimeScale = 0f;
        scene.Run(1f);

        Assert.Equal(position, coin.Transform.Position);
        Assert.Equal(velocity, coin.Velocity);
        scene.Host.Host.Time.TimeScale = 1f;
        scene.Run(0.1f);
        Assert.True(coin.Transform.Position.Y < position.Y);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var scene = new PhysicsScene();
        var coin = scene.Coin(new Vector3(0, 0, 0));
        coin.UseGravity = false;
        coin.Velocity = new Vector3(10, 0, 0);
        scene.Step();

        coin.Transform.Position = new Vector3(0, 40, 50);
        scene.Step();

        // The jump replaces the 0.2 travelled in the first step, and the second step adds 10 x
        // 0.02 = 0.2 to the new position.
        Assert.Equal(new Vector3(0.2f, 40, 50), coin.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(10f, coin.Velocity.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TemplateCopyThrownAtOnceFliesAtThatVelocityWhateverTheComponentOrder(bool colliderFirst)
    {
        using var scene = new PhysicsScene();
        var template = new GameObject("Coin_Def").Scaled(10f, 1.6f, 10f);
        if (colliderFirst)
        {
            template.AddComponent<CylinderCollider>();
            template.AddComponent<Rigidbody>().Mass = 2f;
        }
        else
        {
            template.AddComponent<Rigidbody>().Mass = 2f;
            template.AddComponent<CylinderCollider>();
        }

        // The copy is made from an inactive template and activated afterwards, so its body and
        // collider have to find each other then, in either order of components.
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template, new Vector3(0, 50, 0), Quaternion.Identity);
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(0, -30, 0);

        scene.Run(0.5f);

        // 50 - 30 x 0.5 = 35 holds only if the velocity set before the first step is kept in full.
        Assert.Equal(35f, copy.Transform.Position.Y, 2);
        Assert.Same(body, copy.GetComponent<Collider>()!.AttachedRigidbody);
        // The inactive template must stay unattached, and the copy's collider must belong to the
        // copy's own body.
        Assert.Null(template.GetComponent<Collider>()!.AttachedRigidbody);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityByMassAndStep(ForceMode mode, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var body = scene.Coin(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        scene.Step();

        body.AddForce(new Vector3(0, 0, 10), mode);

        // With a push of 10, a mass of 2 and a 0.02 s step: Force gives 10 / 2 x 0.02 = 0.1,
        // Acceleration 10 x 0.02 = 0.2, Impulse 10 / 2 = 5, and VelocityChange the full 10.
        Assert.Equal(expectedSpeed, body.Velocity.Z, 4);
    }

    [Fact]
    public void RelativeTorqueTurnsAboutTheBodysOwnAxis()
    {
        using var scene = new PhysicsScene();
        var body = scene.Coin(Vector3.Zero);
        body.UseGravity = false;
        body.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        scene.Step();

        body.AddRelativeTorque(new Vector3(-1100, 0, 0), ForceMode.Impulse);

        var spin = Vector3.Normalize(body.AngularVelocity);
        var ownAxis = body.Transform.Right;
        // After the quarter turn the body's own x axis lies along world z. A torque wrongly taken
        // in world axes would be at a right angle to it and give a dot product near 0.
        Assert.True(Vector3.Dot(spin, -ownAxis) > 0.999f, $"spins about {spin}, not about -{ownAxis}");
    }
}

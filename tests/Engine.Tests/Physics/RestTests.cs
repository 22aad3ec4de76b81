/*
 * Checks when bodies fall asleep, what wakes them, and that sleeping or settling coins still act
 * as solid obstacles. Most tests build a small arrangement, run it until it rests, assert that it
 * sleeps, then disturb it and look at positions. Expected heights follow from the coin's thickness
 * of 1.6: a coin on the floor has its centre at 0.8, and one more coin below adds 1.6. One step is
 * 0.02 s, so 50 steps make a second.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Engine.Tests.Physics;

/// <summary>Bodies that rest sleep one by one, and wake before anything can pass through them.</summary>
public sealed class RestTests
{
    [Fact]
    public void CoinsRestingOnACoinThatKeepsMovingSleepWhileItMoves()
    {
        using var scene = new PhysicsScene();
        scene.Floor();

        // The bottom coin spins in place under a slippery one, so it moves without shifting the
        // stack; Jitter2 alone would keep the whole stack awake, one island with it.
        var slippery = new PhysicsMaterial("Slippery") { Friction = 0f, FrictionCombine = PhysicsCombine.Minimum };
        var stack = new Rigidbody[5];
        for (var i = 0; i < stack.Length; i++)
        {
            stack[i] = scene.Coin(new Vector3(0, 0.8f + (i * 1.6f), 0), $"coin {i}");
        }

        // The second coin gets the frictionless material, so the spin of the bottom coin is not
        // passed up the stack.
        stack[1].GetComponent<CylinderCollider>()!.Material = slippery;
        var looks = 0;
        var asleep = 0;
        for (var step = 0; step < 250; step++)
        {
            // The spin is set again before each step, as friction against the floor would
            // otherwise slow the bottom coin until it could sleep.
            stack[0].AngularVelocity = new Vector3(0, 3f, 0);
            scene.Step();
            // The first 150 steps, 3 s, let the stack settle. In the 100 steps after that the two
            // top coins must be asleep at each look, so waking even once makes the counts differ.
            if (step >= 150)
            {
                looks++;
                asleep += stack[3].IsSleeping && stack[4].IsSleeping ? 1 : 0;
            }
        }

        Assert.False(stack[0].IsSleeping);
        Assert.Equal(looks, asleep);
        for (var i = 1; i < stack.Length; i++)
        {
            // Centres of touching coins are 1.6 apart, so what is left over is the air between
            // them. A coin that slept too early would hang with a visible gap.
            var gap = stack[i].Transform.Position.Y - stack[i - 1].Transform.Position.Y - 1.6f;
            Assert.True(gap < 0.15f, $"coin {i} hangs {gap} above the one below");
        }
    }

    public static TheoryData<string> Wakers => ["impulse", "velocity", "spin", "teleport", "gravity"];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void ASleepingCoinWakesAndMovesWhenCodeMovesOrPushesIt(string waker)
    {
        using var scene = new PhysicsScene();
        scene.Floor(length: 400f);
        var coin = scene.Coin(new Vector3(0, 0.8f, 0));
        // Two radii of 5 at a distance of 10.2 leave 0.2 between the rims, so the neighbour is
        // close by but does not touch.
        var neighbour = scene.Coin(new Vector3(10.2f, 0.8f, 0));
        scene.Run(2f);
        Assert.True(coin.IsSleeping && neighbour.IsSleeping);

        switch (waker)
        {
            case "impulse":
                coin.AddForce(new Vector3(0, 0, 20f), ForceMode.Impulse);
                break;
            case "velocity":
                coin.Velocity = new Vector3(0, 0, 20f);
                break;
            case "teleport":
                coin.Transform.Position = new Vector3(0, 20f, 0);
                break;
            case "spin":
                coin.AddTorque(new Vector3(0, 500f, 0), ForceMode.Impulse);
                break;
            // "gravity" arrives here. The new pull points along z with no downward part, so a coin
            // that woke slides or drifts sideways.
            default:
                scene.World.Gravity = new Vector3(0, 0, 30f);
                break;
        }

        // Read after the waker has acted, so the teleport's own jump does not count: that coin has
        // to fall more than 0.5 by itself.
        var before = coin.Transform.Position;
        scene.Run(0.3f);

        Assert.False(coin.IsSleeping);
        // A spinning coin may stay in place, so turning counts as well. Rotation.Y is the sine of
        // half the angle, so 0.05 is a turn of roughly 6 degrees.
        Assert.True(Vector3.Distance(before, coin.Transform.Position) > 0.5f || MathF.Abs(coin.Transform.Rotation.Y) > 0.05f, $"the coin stayed at {before}, turned {coin.Transform.Rotation}");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(150f)]
    public void ACoinShotAtASleepingCoinHitsItAndShovesIt(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Floor(length: 1000f);
        var target = scene.Coin(new Vector3(0, 0.8f, 0));
        var shot = scene.Coin(new Vector3(0, 0.8f, -12f));
        scene.Run(2f);
        Assert.True(target.IsSleeping && shot.IsSleeping);

        // The rims are 2 units apart. At 150 units/s one step covers 3 units, so the shot would
        // already overlap the sleeper after its first step if nothing stopped it.
        shot.Velocity = new Vector3(0, 0, speed);
        scene.Run(2f);

        Assert.True(target.Transform.Position.Z > 0.2f, $"the sleeping coin stayed at {target.Transform.Position}");
        // Both start on the same line with the shot behind, so ending ahead of the target would
        // mean it went through.
        Assert.True(shot.Transform.Position.Z < target.Transform.Position.Z, $"the shot coin passed to {shot.Transform.Position}, the target lies at {target.Transform.Position}");
    }

    [Theory]
    [InlineData(16f)]
    [InlineData(80f)]
    public void AKinematicPlateDrivenIntoASleepingCoinShovesItAhead(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Floor(length: 1000f);
        var coin = scene.Coin(new Vector3(0, 0.8f, 0));
        var plate = new GameObject("tuiban").At(0, 3, -20).Scaled(30, 6, 4);
        plate.AddComponent<BoxCollider>();
        plate.AddComponent<Rigidbody>().IsKinematic = true;
        scene.Run(2f);
        Assert.True(coin.IsSleeping);

        for (var step = 0; step < 50; step++)
        {
            plate.Transform.Position += new Vector3(0, 0, speed * 0.02f);
            scene.Step();
        }

        // The plate's front face has gone 1 s of its speed; the coin is ahead of it, never inside or behind.
        var front = -18f + speed;
        // A coin touching the plate has its centre 5 ahead of the front face; 4 allows one unit of
        // overlap. At 16 units/s the front ends at -2 and the coin must be at 2 or beyond.
        Assert.True(coin.Transform.Position.Z >= front + 4f, $"the coin is at {coin.Transform.Position.Z}, the plate's front at {front}");
    }

    [Fact]
    public void APlateDrivenIntoARowOfSleepingCoinsShovesEveryOneEvenAfterOneLeftAsleep()
    {
        using var scene = new PhysicsScene();
        scene.Floor(length: 1000f);
        var row = new Rigidbody[7];
        for (var i = 0; i < row.Length; i++)
        {
            // The coins are 11 apart and 10 across, so they do not touch, and one coin waking
            // cannot wake the next by contact.
            row[i] = scene.Coin(new Vector3(-33f + (i * 11f), 0.8f, 0), $"coin {i}");
        }

        var plate = new GameObject("tuiban").At(0, 3, -20).Scaled(80, 6, 4);
        plate.AddComponent<BoxCollider>();
        plate.AddComponent<Rigidbody>().IsKinematic = true;
        scene.Run(2f);
        Assert.All(row, coin => Assert.True(coin.IsSleeping, $"{coin.Name} is awake"));

        // A coin that leaves while asleep must not keep another from waking; the plate reaches
        // the whole row in the same step, so every coin wakes at once.
        EngineObject.Destroy(row[2].GameObject);
        // One step with the plate at rest lets the removal take effect before the push starts.
        scene.Step();
        for (var step = 0; step < 50; step++)
        {
            plate.Transform.Position += new Vector3(0, 0, 0.32f);
            scene.Step();
        }

        foreach (var coin in row.Where((_, i) => i != 2))
        {
            // The plate travels 50 x 0.32 = 16, bringing its front from -18 to -2. Coins pushed by
            // it end near z = 3, while one that slept on would still be at 0.
            Assert.True(coin.Transform.Position.Z >= 2f, $"{coin.Name} stayed at {coin.Transform.Position}");
        }
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(80f)]
    [InlineData(150f)]
    public void ACoinDroppedFastOnASettlingStackLandsOnTopAndNoCoinIsDrivenThroughAnother(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var stack = new Rigidbody[3];
        for (var i = 0; i < stack.Length; i++)
        {
            stack[i] = scene.Coin(new Vector3(0, 0.8f + (i * 1.6f), 0), $"coin {i}");
        }

        // Still awake: the drop meets bodies that move, not frozen ones.
        scene.Run(0.1f);
        var dropped = scene.Coin(new Vector3(0, 20f, 0), "dropped");
        // At 150 units/s the coin moves 3 units in a step, almost two coin thicknesses, so a check
        // of end positions alone could skip a coin.
        dropped.Velocity = new Vector3(0, -speed, 0);
        scene.Run(2f);

        var order = stack.Append(dropped).ToArray();
        for (var i = 0; i < order.Length; i++)
        {
            var y = order[i].Transform.Position.Y;
            // Coin i belongs at 0.8 + 1.6i and may be off by 0.5. The bands do not overlap (0.3 to
            // 1.3, then 1.9 to 2.9), so passing them also proves the order from bottom to top.
            Assert.InRange(y, 0.3f + (i * 1.6f), 1.3f + (i * 1.6f));
        }
    }

    [Fact]
    public void ACoinDroppedOnASleepingPileLandsOnItAndTheCoinUnderALeavingOneFalls()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var bottom = scene.Coin(new Vector3(0, 0.8f, 0), "bottom");
        var top = scene.Coin(new Vector3(0, 2.4f, 0), "top");
        scene.Run(2f);
        Assert.True(bottom.IsSleeping && top.IsSleeping);

        var dropped = scene.Coin(new Vector3(0, 30f, 0), "dropped");
        dropped.Velocity = new Vector3(0, -80f, 0);
        scene.Run(2f);
        // Two coins below put the third at 0.8 + 3.2 = 4.0.
        Assert.InRange(dropped.Transform.Position.Y, 3.3f, 4.5f);

        EngineObject.Destroy(bottom.GameObject);
        scene.Run(2f);

        // With the bottom coin gone, both others must wake and drop one thickness: from 2.4 to 0.8
        // and from 4.0 to 2.4.
        Assert.InRange(top.Transform.Position.Y, 0.6f, 0.9f);
        Assert.InRange(dropped.Transform.Position.Y, 2.1f, 2.6f);
    }

    [Fact]
    public void ACoinRestingOnOneThatCreepsTooSlowlyToCountAsMovingRidesAlong()
    {
        using var scene = new PhysicsScene();
        scene.Floor(length: 400f).Material = new PhysicsMaterial("Ice") { Friction = 0f, FrictionCombine = PhysicsCombine.Minimum };
        var bottom = scene.Coin(new Vector3(0, 0.8f, 0), "bottom");
        var top = scene.Coin(new Vector3(0, 2.4f, 0), "top");
        scene.Run(2f);
        Assert.True(top.IsSleeping);

        // The bottom coin slides on ice, carrying the top one by friction; 0.9 units/s is below the speed at which a body counts as resting.
        for (var step = 0; step < 700; step++)
        {
            // Set before each step to hold the creep steady; 700 steps of 0.02 s at 0.9 units/s
            // make at most 12.6 units.
            bottom.Velocity = new Vector3(0, 0, 0.9f);
            scene.Step();
        }

        Assert.True(bottom.Transform.Position.Z > 11f, $"the bottom coin only got to {bottom.Transform.Position}");
        // A top coin that slept on in place would be more than 11 units behind, and one that slid
        // off would lie at about 0.8 instead of 2.4.
        Assert.InRange(top.Transform.Position.Y, 2.1f, 2.6f);
        Assert.InRange(top.Transform.Position.Z - bottom.Transform.Position.Z, -3f, 3f);
    }

    [Fact]
    public void AJointedBodyDoesNotSleepAwayFromTheBodyItHangsOn()
    {
        using var scene = new PhysicsScene();
        var held = scene.Coin(new Vector3(0, 20f, 0));
        var carrier = scene.Coin(new Vector3(10.5f, 20f, 0));
        held.UseGravity = false;
        carrier.UseGravity = false;
        // The centres are 10.5 apart, which leaves 0.5 between the rims, so the pull on the held
        // coin has to come through the joint and not from contact.
        carrier.GameObject.AddComponent<FixedJoint>().ConnectedBody = held;
        scene.Run(2f);

        // Only the carrier is given a velocity. The held coin has to wake and follow, though no
        // code touches it.
        carrier.Velocity = new Vector3(0, 0, 10f);
        scene.Run(1f);

        Assert.True(held.Transform.Position.Z > 1f, $"the held coin stayed at {held.Transform.Position}");
    }
}

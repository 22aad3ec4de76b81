/*
 * Checks that GameUnitsPerPhysicsUnit lets a game work in larger units without changing how things
 * move. One test plays the same throw at two sizes and compares the paths, another follows the
 * default gravity, and the last fixes when the scale may be set. The scale belongs to a host's
 * PhysicsWorld and has to be chosen before colliders or bodies join it.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class PhysicsScaleTests
{
    [Fact]
    public void ASceneBuiltTenTimesLargerOnAWorldTenTimesLargerPlaysTheSameTenTimesLarger()
    {
        var small = Toss(1f);
        var large = Toss(10f);

        for (var i = 0; i < small.Length; i++)
        {
            // The small path is scaled up before comparing, so the 0.01 allowed is in the large
            // scene's units, a thousandth of its disc's width.
            Assert.True(Vector3.Distance(small[i] * 10f, large[i]) < 0.01f, $"Frame {i * 10}: {small[i] * 10f} at scale 1, {large[i]} at scale 10.");
        }

        // It fell, slid and came to rest on the floor: its centre half its thickness up, less the
        // centimetre of overlap Jitter2 allows.
        Assert.InRange(small[^1].Y, 0.065f, 0.085f);
        Assert.True(small[^1].X > 0.3f, $"It slid to {small[^1].X}.");
        // The last two places are 0.2 s apart, so a disc still sliding would show here.
        Assert.True(Vector3.Distance(small[^1], small[^2]) < 1e-3f, "It did not come to rest.");
    }

    [Theory]
    [InlineData(1f, -9.81f)]
    [InlineData(10f, -98.1f)]
    [InlineData(0.5f, -4.905f)]
    public void GravityIsEarthsAtTheWorldsScaleUntilSet(float gameUnitsPerPhysicsUnit, float gravity)
    {
        using var fx = new HostFixture();
        var world = PhysicsWorld.For(fx.Host);
        world.GameUnitsPerPhysicsUnit = gameUnitsPerPhysicsUnit;
        Assert.Equal(gravity, world.Gravity.Y, 4);

        // Once gravity is set by hand it is kept as given, and a later change of scale no longer
        // touches it.
        world.Gravity = new Vector3(0f, -3f, 0f);
        world.GameUnitsPerPhysicsUnit = 2f;
        Assert.Equal(new Vector3(0f, -3f, 0f), world.Gravity);
    }

    [Fact]
    public void TheScaleIsSetBeforeBodiesJoinAndNotChangedUnderThem()
    {
        using var fx = new HostFixture();
        var world = PhysicsWorld.For(fx.Host);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.GameUnitsPerPhysicsUnit = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.GameUnitsPerPhysicsUnit = float.NaN);
        world.GameUnitsPerPhysicsUnit = 10f;
        new GameObject("floor").AddComponent<BoxCollider>();

        // Setting the value it already has is allowed with a collider present; a different one is
        // refused, even before the first step.
        world.GameUnitsPerPhysicsUnit = 10f;
        Assert.Throws<InvalidOperationException>(() => world.GameUnitsPerPhysicsUnit = 1f);
        fx.Step();
        Assert.Throws<InvalidOperationException>(() => world.GameUnitsPerPhysicsUnit = 1f);
        Assert.Equal(10f, world.GameUnitsPerPhysicsUnit);
    }

    /// <summary>A disc a unit across thrown sideways onto a floor, everything <paramref name="size"/> times larger; its place every tenth frame for 3 s.</summary>
    private static Vector3[] Toss(float size)
    {
        using var fx = new HostFixture(0.02f);
        // Comes before the floor is made, since the scale is locked once a collider exists.
        PhysicsWorld.For(fx.Host).GameUnitsPerPhysicsUnit = size;
        // Its centre is half its thickness down, which puts the top at height 0 at either size.
        new GameObject("floor").At(0f, -0.1f * size, 0f).Scaled(8f * size, 0.2f * size, 8f * size).AddComponent<BoxCollider>();
        var disc = new GameObject("disc").At(0f, 1f * size, 0f).Scaled(size, 0.16f * size, size);
        disc.Transform.LocalEulerAngles = new Vector3(12f, 0f, 5f);
        disc.AddComponent<CylinderCollider>();
        var body = disc.AddComponent<Rigidbody>();
        // Lengths and speed grow with size, but the angles above do not, as a tilt is the same at
        // any scale.
        body.Velocity = new Vector3(1.5f * size, 0f, 0f);
        // Sixteen places 0.2 s apart, the first taken before any step, put the last at 3 s.
        var places = new Vector3[16];
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = disc.Transform.Position;
            fx.Step(10);
        }

        return places;
    }
}

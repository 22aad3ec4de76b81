/*
 * Drives an emitter in fixed steps of 0.1 s and checks how many particles live, where they are and
 * what colour they have. The tests start from Emitter, which switches off steady emission and
 * looping, so what spawns comes only from the rate or bursts a test adds. Minimum and maximum are
 * set equal wherever an exact number is expected, which takes the randomness out.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Particles;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Gives a silent emitter with a one-second cycle; ParticleAllocationTests starts from it too.
    /// </summary>
    internal static ParticleEmitter Emitter(string name = "sparks")
    {
        var emitter = new GameObject(name).AddComponent<ParticleEmitter>();
        emitter.Rate = 0f;
        emitter.Looping = false;
        emitter.Duration = 1f;
        return emitter;
    }

    [Fact]
    public void BurstSpawnsAndEveryParticleDiesAfterItsLifetime()
    {
        using var fx = new HostFixture(0.1f);
        var emitter = Emitter();
        emitter.Bursts.Add(new ParticleBurst(0f, 12));
        emitter.Duration = 0.3f;
        emitter.MinLifetime = emitter.MaxLifetime = 0.55f;
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.Clear;
        var world = ParticleWorld.For(fx.Host);

        fx.Step();
        Assert.Equal(12, emitter.ParticleCount);
        Assert.Contains(emitter, world.Sources);

        // Particles have age zero on the step that spawns them, so after four steps they are 0.3 s
        // old and alpha has faded from 1 to 1 - 0.3 / 0.55, about 0.45.
        fx.Step(3);
        Assert.Equal(12, emitter.Particles.Length);
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(1f - (0.3f / 0.55f), p.Color.A, 3));

        // Seven steps make the age 0.6 s, past the 0.55 s lifetime, and the 0.3 s cycle is over,
        // so nothing is left to keep the emitter alive.
        fx.Step(3);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void RateEmitsSteadilyUpToTheCapAndLoopingCyclesRepeatTheirBursts()
    {
        using var fx = new HostFixture(0.1f);
        var steady = Emitter("steady");
        steady.Rate = 20f;
        steady.MinLifetime = steady.MaxLifetime = 10f;
        steady.MaxParticles = 15;
        var looping = Emitter("looping");
        looping.Looping = true;
        looping.Duration = 0.5f;
        looping.MinLifetime = looping.MaxLifetime = 10f;
        looping.Bursts.Add(new ParticleBurst(0f, 3));

        // A rate of 20 gives 2 particles a step, so 8 after four steps; eight steps would give 16,
        // which the cap holds at 15. The looping emitter passes its 0.5 s cycle in the second half
        // and fires its burst of 3 again.
        fx.Step(4);
        Assert.Equal(8, steady.ParticleCount);
        Assert.Equal(3, looping.ParticleCount);

        fx.Step(4);
        Assert.Equal(15, steady.ParticleCount);
        Assert.Equal(6, looping.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesFollow(ParticleSpace space, float expectedX)
    {
        using var fx = new HostFixture(0.1f);
        var emitter = Emitter();
        emitter.Space = space;
        emitter.MinSpeed = emitter.MaxSpeed = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, 1));
        fx.Step();

        emitter.Transform.Position = new Vector3(5, 0, 0);
        fx.Step();

        Assert.Equal(expectedX, emitter.Particles[0].Position.X, 4);
    }

    [Fact]
    public void ParticlesFlyInsideTheirConeAndFallWithGravity()
    {
        using var fx = new HostFixture(0.1f);
        var emitter = Emitter();
        emitter.ConeAngle = 10f;
        emitter.MinSpeed = emitter.MaxSpeed = 10f;
        emitter.Bursts.Add(new ParticleBurst(0f, 50));
        // The second step is needed: on the first the particles have not yet moved, and a zero
        // vector has no direction to normalize.
        fx.Step(2);

        foreach (var p in emitter.Particles)
        {
            var direction = Vector3.Normalize(p.Position);
            // Half a degree over the cone's 10 leaves room for rounding.
            Assert.True(direction.Y > MathF.Cos(10.5f * MathF.PI / 180f), $"{direction} left the cone");
        }

        // Without gravity they would be near 6 units up after these frames.
        emitter.Gravity = new Vector3(0, -10, 0);
        // Half a second of fall at 10 takes about 1.25 units off the height, enough to bring them
        // under 5.
        fx.Step(5);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Position.Y < 5f));
    }
}

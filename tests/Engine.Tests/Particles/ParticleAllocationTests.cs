/*
 * Guards the particle update against per-frame garbage by measuring a looping emitter that has
 * rate, burst and gravity all in use.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Particles;

[Collection(ProcessWideState.Name)]
public sealed class ParticleAllocationTests
{
    [Fact]
    public void RunningEmitterAllocatesNothingPerFrame()
    {
        using var fx = new HostFixture(1f / 60f);
        var emitter = ParticleEmitterTests.Emitter();
        emitter.Looping = true;
        emitter.Rate = 120f;
        emitter.Bursts.Add(new ParticleBurst(0.5f, 20));
        emitter.Gravity = new Vector3(0, -9.8f, 0);
        // Sixty steps of 1/60 s run one full cycle, its burst at 0.5 s included, before allocation
        // is measured.
        fx.Step(60);

        Assert.Equal(0, fx.SteadyAllocationOver(300));
        Assert.True(emitter.ParticleCount > 0);
    }
}

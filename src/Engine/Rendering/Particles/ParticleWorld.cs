using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Rendering.Particles;

/// <summary>
/// The host's particle emitters: steps them at <see cref="FramePhase.Animation"/> and lists them
/// for the renderer through <see cref="Sources"/>. Emitters join when enabled and leave when
/// disabled. Main thread only.
/// </summary>
public sealed class ParticleWorld
{
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<IParticleDrawSource> _sources = [];
    private readonly TimeState _time;

    internal ParticleWorld(TimeState time)
    {
        _time = time;
    }

    public static ParticleWorld For(EngineHost host) => host.Systems.Particles;

    /// <summary>What the renderer draws; check <see cref="IParticleDrawSource.IsVisible"/> on each.</summary>
    public IReadOnlyList<IParticleDrawSource> Sources => _sources;

    internal void Add(ParticleEmitter emitter)
    {
        if (!_emitters.Contains(emitter))
        {
            _emitters.Add(emitter);
            _sources.Add(emitter);
        }
    }

    internal void Remove(ParticleEmitter emitter)
    {
        _emitters.Remove(emitter);
        _sources.Remove(emitter);
    }

    internal void Step()
    {
        var scaled = _time.FrameDeltaTime;
        var unscaled = _time.UnscaledDeltaTime;
        foreach (var emitter in _emitters)
        {
            emitter.Simulate(emitter.UseUnscaledTime ? unscaled : scaled);
        }
    }
}

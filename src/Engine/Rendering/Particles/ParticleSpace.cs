namespace Pellmorrow.Engine.Rendering.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>They stay where they were emitted when the emitter moves (smoke, sparks left behind).</summary>
    World,

    /// <summary>They move with the emitter (a glow around a moving icon).</summary>
    Local,
}

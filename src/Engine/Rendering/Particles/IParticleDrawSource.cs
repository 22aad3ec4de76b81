using System.Numerics;

namespace Pellmorrow.Engine.Rendering.Particles;

/// <summary>One live particle as the renderer draws it: a camera-facing square of <paramref name="Size"/> world units centred on <paramref name="Position"/> (world), tinted <paramref name="Color"/>.</summary>
public readonly record struct ParticleSprite(Vector3 Position, float Size, Color Color);

/// <summary>
/// Particles for the renderer to draw as billboards after the opaque scene. The span is valid
/// until the next frame's animation phase; read it during drawing only. Main thread only.
/// </summary>
public interface IParticleDrawSource
{
    /// <summary>False while the source's object is inactive or the component disabled.</summary>
    bool IsVisible { get; }

    /// <summary>The object's layer (0 to 31), for cameras that draw only some layers.</summary>
    int Layer { get; }

    /// <summary>Drawn on every particle, its alpha blended; null draws plain soft squares of the particle's colour.</summary>
    Texture2D? Texture { get; }

    ReadOnlySpan<ParticleSprite> Particles { get; }
}

using Pellmorrow.Engine.Rendering.Particles;

namespace Pellmorrow.Engine.Rendering;

/// <summary>
/// What a camera draws of the 3D scene: shown renderers with a mesh and material on one of its
/// layers whose bounds reach into its frustum, and particles likewise. The renderer asks here, so
/// what it skips is what these answer.
/// </summary>
public static class CameraCulling
{
    public static bool Draws(Camera camera, in Frustum frustum, MeshRenderer renderer)
    {
        if (!renderer.Visible || renderer.Mesh is null || renderer.Material is null || !OnLayer(camera, renderer.GameObject.Layer))
        {
            return false;
        }

        var (center, extents) = renderer.WorldBounds;
        return frustum.Intersects(center, extents);
    }

    /// <summary>Whether a particle source is drawn by the camera at all; its particles are then tested one by one with <see cref="Draws(in Frustum, in ParticleSprite)"/>.</summary>
    public static bool Draws(Camera camera, IParticleDrawSource source) =>
        source.IsVisible && OnLayer(camera, source.Layer) && source.Particles.Length > 0;

    /// <summary>A particle faces the camera, so the sphere through its square's corners holds it whichever way it turns.</summary>
    public static bool Draws(in Frustum frustum, in ParticleSprite particle) =>
        frustum.Intersects(particle.Position, particle.Size * 0.70711f);

    private static bool OnLayer(Camera camera, int layer) => (camera.CullingMask & (1 << layer)) != 0;
}

using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Skips drawing without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// The world box around the mesh as placed now (centre and half sizes), from the mesh's own
    /// bounds and the transform of this moment, so it follows moves, scaling and a mesh swapped or
    /// changed. Zero size without a mesh.
    /// </summary>
    public (Vector3 Center, Vector3 Extents) WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (Mesh is not { } mesh)
            {
                return (m.Translation, Vector3.Zero);
            }

            var center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            var e = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
            // Each world axis gathers the box's half sizes along the rotated, scaled local axes.
            var extents = new Vector3(
                (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
                (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
                (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
            return (Vector3.Transform(center, m), extents);
        }
    }

    protected internal override void OnEnable() => EngineHost.Current.Rendering.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Rendering.Remove(this);
}

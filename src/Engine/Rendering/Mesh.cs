using System.Numerics;

namespace Pellmorrow.Engine.Rendering;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, texture coordinates, optional vertex colours
/// and indices (three per triangle, clockwise seen from the front in our left-handed space).
/// A drawing backend uploads it on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null, string name = "")
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException("A mesh needs as many normals, texture coordinates and colours as vertices.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"A mesh needs three indices per triangle, not {indices.Length}.", nameof(indices));
        }

        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Name = name;
        RecalculateBounds();
    }

    public string Name { get; set; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[]? Colors { get; }

    public int[] Indices { get; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int Revision { get; private set; }

    /// <summary>
    /// True when the mesh encloses a solid, so only the front of its triangles can be seen: a
    /// backend may skip back faces, half the pixels filled. Open meshes (planes, quads) are drawn
    /// from both sides.
    /// </summary>
    public bool IsClosed { get; init; }

    /// <summary>The backend's handle for this mesh; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged()
    {
        RecalculateBounds();
        Revision++;
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        BoundsMin = min;
        BoundsMax = max;
    }
}

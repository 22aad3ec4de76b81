/*
 * Builds two meshes from formulas, a ring and a gem, and gives the corner points for a collider
 * that fits the gem. Each mesh is made on the first read of its property and the same instance is
 * handed out afterwards, so a change made to it shows for every user. Torus and Gem work out
 * corners and a rough outward direction, and Face settles the winding and adds the vertices. The
 * gem's measurements appear in both Gem and GemHull and must be changed together.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>Procedural meshes the primitives lack: a ring (torus) and a cut gem. Made once and shared.</summary>
internal static class ShapeMeshes
{
    private static readonly Lazy<Mesh> TorusMesh = new(() => Torus(0.5f, 0.14f, 28, 10));
    private static readonly Lazy<Mesh> GemMesh = new(() => Gem(0.5f, 8));

    /// <summary>A ring in the xz plane: centre line radius 0.5, tube radius 0.14, about 1.28 across.</summary>
    public static Mesh Ring => TorusMesh.Value;

    /// <summary>A brilliant of girdle diameter 1: table on top at y 0.22, point at y -0.38.</summary>
    public static Mesh CutGem => GemMesh.Value;

    /// <summary>The corners of <see cref="CutGem"/> scaled by <paramref name="scale"/>, for a hull collider.</summary>
    public static Vector3[] GemHull(float scale)
    {
        // Gives 17 points: eight girdle corners, eight table corners and the bottom point. The
        // table's centre is left out because it lies between the table corners and adds nothing to
        // a hull.
        var points = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 8f);
            points.Add(new Vector3(c * 0.5f, 0f, s * 0.5f) * scale);
            points.Add(new Vector3(c * 0.28f, 0.22f, s * 0.28f) * scale);
        }

        points.Add(new Vector3(0f, -0.38f, 0f) * scale);
        return [.. points];
    }

    /// <summary>Adds a triangle facing <paramref name="outward"/>, whatever order its corners come in.</summary>
    private static void Face(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 outward, bool flat, Vector3 na = default, Vector3 nb = default, Vector3 nc = default)
    {
        // A negative dot product means the corners wind away from the outward side; the normals
        // are swapped along with the corners so that each stays with its own point.
        if (Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), outward) < 0f)
        {
            (c1, c2) = (c2, c1);
            (nb, nc) = (nc, nb);
        }

        // The direction need not have unit length, but it must not be zero, or flat faces would
        // get NaN normals.
        var normal = Vector3.Normalize(outward);
        var i0 = b.AddVertex(a, flat ? normal : na, new Vector2(0.5f, 0.5f));
        var i1 = b.AddVertex(c1, flat ? normal : nb, new Vector2(0.5f, 0.5f));
        var i2 = b.AddVertex(c2, flat ? normal : nc, new Vector2(0.5f, 0.5f));
        b.AddTriangle(i0, i1, i2);
    }

    private static Mesh Torus(float major, float minor, int around, int tube)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < around; i++)
        {
            for (var j = 0; j < tube; j++)
            {
                // Neighbouring cells compute their common corners again instead of sharing
                // indices, so the last step, at i + 1 = around, closes the ring without a special
                // case.
                var (p00, n00) = TorusPoint(major, minor, i, j, around, tube);
                var (p10, n10) = TorusPoint(major, minor, i + 1, j, around, tube);
                var (p01, n01) = TorusPoint(major, minor, i, j + 1, around, tube);
                var (p11, n11) = TorusPoint(major, minor, i + 1, j + 1, around, tube);
                Face(b, p00, p10, p11, n00 + n10 + n11, false, n00, n10, n11);
                Face(b, p00, p11, p01, n00 + n11 + n01, false, n00, n11, n01);
            }
        }

        return b.Build("Ring");
    }

    private static (Vector3 Point, Vector3 Normal) TorusPoint(float major, float minor, int i, int j, int around, int tube)
    {
        var (su, cu) = MathF.SinCos(i * MathF.Tau / around);
        var (sv, cv) = MathF.SinCos(j * MathF.Tau / tube);
        // The normal is already of unit length, so the point is the centre line plus the normal
        // times the tube radius: i = 0 and j = 0 give (0.64, 0, 0) for the ring.
        var normal = new Vector3(cu * cv, sv, su * cv);
        return (new Vector3(cu * major, 0f, su * major) + (normal * minor), normal);
    }

    private static Mesh Gem(float radius, int sides)
    {
        // The radius moves only the girdle; the table's 0.28 and both heights are fixed, so
        // another radius changes the gem's proportions.
        var b = new MeshBuilder();
        var table = new Vector3(0f, 0.22f, 0f);
        var culet = new Vector3(0f, -0.38f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / sides);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / sides);
            var g0 = new Vector3(c0 * radius, 0f, s0 * radius);
            var g1 = new Vector3(c1 * radius, 0f, s1 * radius);
            var t0 = new Vector3(c0 * 0.28f, table.Y, s0 * 0.28f);
            var t1 = new Vector3(c1 * 0.28f, table.Y, s1 * 0.28f);
            var mid = (g0 + g1) / 2f;
            Face(b, table, t0, t1, Vector3.UnitY, true);
            // The two triangles of a crown side share this direction and so light as one facet.
            // Its slant is a chosen value, not derived from the corners.
            var crown = Vector3.Normalize(new Vector3(mid.X, 0f, mid.Z)) + new Vector3(0f, 1.2f, 0f);
            Face(b, t0, g0, g1, crown, true);
            Face(b, t0, g1, t1, crown, true);
            Face(b, culet, g0, g1, Vector3.Normalize(new Vector3(mid.X, 0f, mid.Z)) - new Vector3(0f, 0.9f, 0f), true);
        }

        return b.Build("Gem");
    }
}

using System.Numerics;

namespace Pellmorrow.Engine.Rendering;

/// <summary>
/// Procedural meshes of unit size centred on the origin. Texture coordinates have (0, 0) at the
/// top-left of the image. Made once per shape and shared; scale them with the transform.
/// </summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> CubeMesh = new(() => Box(Vector3.One, "Cube"));
    private static readonly Lazy<Mesh> PlaneMesh = new(BuildPlane);
    private static readonly Lazy<Mesh> QuadMesh = new(BuildQuad);
    private static readonly Lazy<Mesh> SphereMesh = new(() => BuildSphere(24, 16));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => Cylinder(0.5f, 1f, 32, "Cylinder"));

    /// <summary>A 1 x 1 x 1 box.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A 1 x 1 square in the xz plane facing up.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A 1 x 1 square in the xy plane facing the -z direction (towards a camera looking along +z).</summary>
    public static Mesh Quad => QuadMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    public static Mesh Cylinder1 => CylinderMesh.Value;

    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // Each face: corners clockwise seen from outside (left-handed).
        b.AddQuad(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z), -Vector3.UnitZ);
        b.AddQuad(new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), Vector3.UnitZ);
        b.AddQuad(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitX);
        b.AddQuad(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
        b.AddQuad(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitY);
        b.AddQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), -Vector3.UnitY);
        return b.Build(name, closed: true);
    }

    /// <summary>A cylinder along y; the caps map the whole texture, the side wraps once around.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, string name = "Cylinder")
    {
        var b = new MeshBuilder();
        AddCap(b, radius, height * 0.5f, segments, up: true);
        AddCap(b, radius, -height * 0.5f, segments, up: false);
        AddSide(b, radius, radius, -height * 0.5f, height * 0.5f, segments, outward: true);
        return b.Build(name, closed: true);
    }

    /// <summary>
    /// A disc of <paramref name="radius"/> and <paramref name="thickness"/> along y (a medal, a
    /// token, a lid), whose two faces carry a raised rim of <paramref name="rimWidth"/> standing
    /// <paramref name="rimHeight"/> above the recessed face. The face maps the whole texture, so an
    /// emblem drawn on it sits inside the rim.
    /// </summary>
    public static Mesh RimmedDisc(float radius, float thickness, float rimWidth, float rimHeight, int segments = 40)
    {
        var b = new MeshBuilder();
        var top = thickness * 0.5f;
        var face = top - rimHeight;
        var inner = radius - rimWidth;
        foreach (var sign in new[] { 1f, -1f })
        {
            var up = sign > 0;
            AddCap(b, inner, face * sign, segments, up, inner / radius);
            AddRing(b, inner, radius, top * sign, segments, up);
            AddSide(b, inner, inner, MathF.Min(face, top) * sign, MathF.Max(face, top) * sign, segments, outward: false, flip: !up);
        }

        AddSide(b, radius, radius, -top, top, segments, outward: true);
        return b.Build("RimmedDisc", closed: true);
    }

    private static void AddCap(MeshBuilder b, float radius, float y, int segments, bool up, float uvScale = 1f)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var (s, c) = MathF.SinCos(a);
            b.AddVertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + (c * 0.5f * uvScale), 0.5f - (s * 0.5f * uvScale)));
        }

        for (var i = 0; i < segments; i++)
        {
            // Seen from above (looking down -y) angles run counter-clockwise, so the top fan reverses.
            if (up)
            {
                b.AddTriangle(center, first + i + 1, first + i);
            }
            else
            {
                b.AddTriangle(center, first + i, first + i + 1);
            }
        }
    }

    private static void AddRing(MeshBuilder b, float innerRadius, float outerRadius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            b.AddVertex(new Vector3(c * innerRadius, y, s * innerRadius), normal, new Vector2(0.5f + (c * 0.45f), 0.5f - (s * 0.45f)));
            b.AddVertex(new Vector3(c * outerRadius, y, s * outerRadius), normal, new Vector2(0.5f + (c * 0.5f), 0.5f - (s * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            var i0 = first + (i * 2);
            if (up)
            {
                b.AddTriangle(i0, i0 + 2, i0 + 1);
                b.AddTriangle(i0 + 1, i0 + 2, i0 + 3);
            }
            else
            {
                b.AddTriangle(i0, i0 + 1, i0 + 2);
                b.AddTriangle(i0 + 1, i0 + 3, i0 + 2);
            }
        }
    }

    private static void AddSide(MeshBuilder b, float bottomRadius, float topRadius, float yBottom, float yTop, int segments, bool outward, bool flip = false)
    {
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            var normal = new Vector3(c, 0, s) * (outward ? 1f : -1f);
            var u = i / (float)segments;
            b.AddVertex(new Vector3(c * bottomRadius, yBottom, s * bottomRadius), normal, new Vector2(u, 1));
            b.AddVertex(new Vector3(c * topRadius, yTop, s * topRadius), normal, new Vector2(u, 0));
        }

        var reverse = outward == flip;
        for (var i = 0; i < segments; i++)
        {
            var i0 = first + (i * 2);
            if (!reverse)
            {
                b.AddTriangle(i0, i0 + 1, i0 + 2);
                b.AddTriangle(i0 + 1, i0 + 3, i0 + 2);
            }
            else
            {
                b.AddTriangle(i0, i0 + 2, i0 + 1);
                b.AddTriangle(i0 + 1, i0 + 2, i0 + 3);
            }
        }
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY);
        return b.Build("Plane");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    private static Mesh BuildSphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            var (sp, cp) = MathF.SinCos(phi);
            for (var s = 0; s <= segments; s++)
            {
                var (st, ct) = MathF.SinCos(MathF.Tau * s / segments);
                var n = new Vector3(sp * ct, cp, sp * st);
                b.AddVertex(n * 0.5f, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i0 = (r * row) + s;
                b.AddTriangle(i0, i0 + 1, i0 + row);
                b.AddTriangle(i0 + 1, i0 + row + 1, i0 + row);
            }
        }

        return b.Build("Sphere");
    }
}

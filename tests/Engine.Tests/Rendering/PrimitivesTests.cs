/*
 * Checks the geometry of generated meshes: the size and face heights of a rimmed disc, and for
 * closed shapes that each triangle's corner order agrees with its normals. The second matters
 * because back-face culling goes by corner order, and a wrongly wound triangle would vanish when
 * seen from outside.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Physics;

namespace Pellmorrow.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    [Theory]
    [InlineData(5f, 1.6f, 1f, 0.224f, 36)]
    [InlineData(0.5f, 1f, 0.07f, 0.15f, 40)]
    public void ARimmedDiscSpansItsRadiusAndThicknessWithBothFacesSunkInsideTheRim(float radius, float thickness, float rimWidth, float rimHeight, int segments)
    {
        var mesh = Primitives.RimmedDisc(radius, thickness, rimWidth, rimHeight, segments);
        var top = thickness / 2f;
        var inner = radius - rimWidth;

        Assert.Equal(new Vector3(radius, top, radius), mesh.BoundsMax, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(-radius, -top, -radius), mesh.BoundsMin, new Vector3Comparer(1e-4f));
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            var facing = mesh.Normals[i].Y;
            var across = new Vector2(v.X, v.Z).Length();
            // Side walls have no single height to check, and at the inner radius the sunken face
            // meets the rim, so a vertex there may be at either height.
            if (MathF.Abs(facing) < 0.5f || MathF.Abs(across - inner) < 1e-4f)
            {
                continue;
            }

            // Inside the rim a face lies rimHeight below the rim's top, on either side.
            var expected = across < inner ? top - rimHeight : top;
            // For the first row the face lies at 0.8 - 0.224 = 0.576 within radius 4 and the rim
            // at 0.8; the sign turns both over for the underside.
            Assert.Equal(expected * MathF.Sign(facing), v.Y, 4);
        }
    }

    public static TheoryData<string, Mesh, bool> Shapes => new()
    {
        { "box", Primitives.Box(new Vector3(2f, 1f, 3f)), true },
        { "cylinder", Primitives.Cylinder(0.5f, 1f, 12), true },
        { "rimmed disc", Primitives.RimmedDisc(5f, 1.6f, 1f, 0.224f, 24), true },
        { "plane", Primitives.Plane, false },
        { "quad", Primitives.Quad, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AClosedMeshWindsEveryTriangleToFaceOutSoCullingItsBackFacesHidesNothingSeen(string shape, Mesh mesh, bool closed)
    {
        Assert.Equal(closed, mesh.IsClosed);
        if (!closed)
        {
            return;
        }

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var wound = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var facing = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Swapping two corners turns the cross product round and makes this negative; a
            // triangle with no area gives zero and fails as well.
            Assert.True(Vector3.Dot(wound, facing) > 0f, $"Triangle {t / 3} of the {shape} is wound against its normals.");
        }
    }
}

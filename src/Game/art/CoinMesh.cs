using System.Collections.Concurrent;
using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>
/// The coin shape (raised rim, recessed faces) with texture coordinates for
/// <see cref="CoinFacePainter"/>: both faces and the rim project straight onto the painted disc,
/// the edge samples the strip in the texture's corner. One mesh per size, shared by every coin of
/// every host in the process (the window backend keeps its GPU handle per window); thread-safe.
/// </summary>
internal static class CoinMesh
{
    // A coin is at most about 50 pixels across in the game view: 24 sides stray from the circle by
    // under half a pixel even drawn at twice the size, at two thirds of the vertices of 36.
    private const int Segments = 24;
    private static readonly ConcurrentDictionary<(float Radius, float Thickness), Lazy<Mesh>> Made = new();

    public static Mesh Of(float radius, float thickness) =>
        Made.GetOrAdd((radius, thickness), static size => new Lazy<Mesh>(() => Build(size.Radius, size.Thickness), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static Mesh Build(float radius, float thickness)
    {
        var rim = radius * (1f - CoinFacePainter.FaceShare);
        var mesh = Primitives.RimmedDisc(radius, thickness, rim, thickness * 0.14f, Segments);
        var half = thickness / 2f;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            var n = mesh.Normals[i];
            var outerEdge = MathF.Abs(n.Y) < 0.5f && new Vector2(v.X, v.Z).Length() > radius - 1e-3f;
            mesh.Uvs[i] = outerEdge
                ? new Vector2(0.03f, 0.01f + (0.12f * (half - v.Y) / thickness))
                : new Vector2(0.5f + (v.X / (2f * radius) * (n.Y < -0.5f ? -1f : 1f)), 0.5f - (v.Z / (2f * radius)));
        }

        mesh.MarkChanged();
        return mesh;
    }
}

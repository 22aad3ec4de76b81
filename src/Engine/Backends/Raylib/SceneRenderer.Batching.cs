using Raylib_cs;
using EngineColor = Pellmorrow.Engine.Rendering.Color;
using MeshRenderer = Pellmorrow.Engine.Rendering.MeshRenderer;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Small unlit transparent meshes (a coin's contact shadow, a card) go into one batch of
/// world-space quads instead of a draw call each: on a software renderer the call, not the few
/// pixels, was most of their cost. raylib's batch shader gives texture times colour, which is what
/// the lit shader gives an unlit material without emission, so they look the same.
/// </summary>
internal sealed partial class SceneRenderer
{
    // Past a few quads, transforming the vertices here costs more than the call saves.
    private const int MaximumBatchedIndices = 12;
    private bool _batching;

    private static bool IsBatched(MeshRenderer r)
    {
        var material = r.Material!;
        var mesh = r.Mesh!;
        return material.Unlit && material.Emission == EngineColor.Black && !mesh.IsClosed && mesh.Indices.Length <= MaximumBatchedIndices;
    }

    private void AddToBatch(MeshRenderer r)
    {
        if (!_batching)
        {
            // Open meshes show both faces; the batch draws with whatever culling is set when it flushes.
            SetCulling(false);
            _batching = true;
        }

        var material = r.Material!;
        var mesh = r.Mesh!;
        var m = r.Transform.LocalToWorldMatrix;
        Rlgl.SetTexture((material.Texture is null ? _gpu.White : _gpu.Get(material.Texture)).Id);
        Rlgl.Begin(DrawMode.Quads);
        var indices = mesh.Indices;
        for (var t = 0; t + 3 <= indices.Length; t += 3)
        {
            // Each triangle as a quad with its last corner twice, as raylib's batch draws triangles.
            Rlgl.CheckRenderBatchLimit(4);
            for (var corner = 0; corner < 4; corner++)
            {
                var index = indices[t + Math.Min(corner, 2)];
                var color = mesh.Colors is { } colors ? material.Color * colors[index] : material.Color;
                var position = System.Numerics.Vector3.Transform(mesh.Vertices[index], m);
                var uv = mesh.Uvs[index];
                Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex3f(position.X, position.Y, position.Z);
            }
        }

        Rlgl.End();
    }

    private void EndBatch()
    {
        if (!_batching)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        _batching = false;
    }
}

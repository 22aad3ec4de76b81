using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// The triangles of one UI graphic in its local space (design pixels, origin at the pivot,
/// y up), grouped into runs that share a texture. Texture coordinates are fractions of the
/// texture with the origin at its top-left. Built when the graphic changes and reused while it
/// does not.
/// </summary>
public sealed class UiMesh : IGrownBuffer
{
    private readonly List<MeshBatch> _batches = [];
    private Vertex2D[] _vertices = new Vertex2D[24];
    // Only meshes with copies under them (shadows, outlines) need the second buffer.
    private Vertex2D[] _scratch = [];
    private int _count;

    /// <summary>Glyph quads are moved to whole screen pixels when drawn unrotated, which keeps small text sharp.</summary>
    public bool SnapToPixels { get; set; }

    public int VertexCount => _count;

    /// <summary>The vertices the mesh holds without growing.</summary>
    public int Capacity => Math.Max(_vertices.Length, _scratch.Length);

    internal ReadOnlySpan<Vertex2D> Vertices => _vertices.AsSpan(0, _count);

    internal List<MeshBatch> Batches => _batches;

    public void Clear()
    {
        _count = 0;
        _batches.Clear();
        SnapToPixels = false;
    }

    /// <summary>Becomes a copy of <paramref name="source"/>, growing only when it holds fewer vertices.</summary>
    public void CopyFrom(UiMesh source)
    {
        Clear();
        if (_vertices.Length < source._count && _scratch.Length >= source._count)
        {
            (_vertices, _scratch) = (_scratch, _vertices);
        }

        Reserve(source._count);
        Array.Copy(source._vertices, _vertices, source._count);
        _count = source._count;
        _batches.AddRange(source._batches);
        SnapToPixels = source.SnapToPixels;
    }

    /// <summary>Adds a rectangle (local space, y up) showing the <paramref name="uv"/> part of a texture (top-left origin).</summary>
    public void AddQuad(RectF rect, RectF uv, Color color, Texture2D? texture)
    {
        var bl = new Vertex2D(new Vector2(rect.X, rect.Y), new Vector2(uv.X, uv.YMax), color);
        var tl = new Vertex2D(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.Y), color);
        var tr = new Vertex2D(new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.Y), color);
        var br = new Vertex2D(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.YMax), color);
        AddTriangle(bl, tl, tr, texture);
        AddTriangle(bl, tr, br, texture);
    }

    public void AddTriangle(Vertex2D a, Vertex2D b, Vertex2D c, Texture2D? texture)
    {
        Reserve(_count + 3);
        if (_batches.Count == 0 || _batches[^1].Texture != texture)
        {
            _batches.Add(new MeshBatch(texture, _count, 0));
        }

        _vertices[_count++] = a;
        _vertices[_count++] = b;
        _vertices[_count++] = c;
        var last = _batches[^1];
        _batches[^1] = last with { Count = last.Count + 3 };
    }

    /// <summary>
    /// Puts a copy of every triangle under the originals for each offset, in one colour whose
    /// alpha follows each vertex's: the shape of a shadow or an outline.
    /// </summary>
    public void AddCopiesUnder(ReadOnlySpan<Vector2> offsets, Color color)
    {
        var total = _count * (offsets.Length + 1);
        if (_scratch.Length < total)
        {
            _scratch = new Vertex2D[total * 2];
        }

        var n = 0;
        for (var b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[b];
            var start = n;
            foreach (var offset in offsets)
            {
                for (var i = batch.Start; i < batch.Start + batch.Count; i++)
                {
                    var v = _vertices[i];
                    _scratch[n++] = new Vertex2D(v.Position + offset, v.Uv, color with { A = color.A * v.Color.A });
                }
            }

            Array.Copy(_vertices, batch.Start, _scratch, n, batch.Count);
            n += batch.Count;
            _batches[b] = batch with { Start = start, Count = n - start };
        }

        (_vertices, _scratch) = (_scratch, _vertices);
        _count = n;

        // Both buffers end as large as the copies need, so building the mesh again (or another
        // graphic reusing it) does not grow the other one then.
        if (_scratch.Length < _vertices.Length)
        {
            _scratch = new Vertex2D[_vertices.Length];
        }
    }

    private void Reserve(int count)
    {
        if (_vertices.Length < count)
        {
            Array.Resize(ref _vertices, Math.Max(count, _vertices.Length * 2));
        }
    }
}

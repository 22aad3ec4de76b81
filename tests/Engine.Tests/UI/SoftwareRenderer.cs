/*
 * Draws the engine's 2D layers into an array of colours, so tests can check real pixels without a
 * graphics device. Render creates a renderer of the host's screen size, fills the background and
 * lets each layer call the drawing methods. Those all end in Triangle, which cuts to the current
 * clip, tests pixel centres and hands each covered one to Blend. Pixels are stored from the top
 * row down, while AtScreenPoint converts from the bottom-left origin used by the interface. The
 * order of drawing matters, as each colour is blended over what is already there.
 */
using System.IO.Compression;
using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Tests.UI;

/// <summary>
/// A tiny CPU renderer for tests: fills triangles by pixel centres with nearest texture samples
/// and straight-alpha blending, honours the clip stack, and can save what it drew as a PNG.
/// </summary>
public sealed class SoftwareRenderer : IRenderer2D
{
    /// <summary>
    /// Each entry is already cut to the one beneath it, so the top entry alone is the effective
    /// clip.
    /// </summary>
    private readonly Stack<RectF> _clips = new();

    public SoftwareRenderer(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    /// <summary>
    /// Counts triangles submitted, including those that turn out empty or fully clipped; a
    /// rectangle adds two.
    /// </summary>
    public int TriangleCount { get; private set; }

    /// <summary>
    /// One entry for each DrawTriangles call, null when it had no texture; rectangles drawn through
    /// Quad are not listed.
    /// </summary>
    public List<Texture2D?> Textures { get; } = [];

    /// <summary>
    /// Counts y from the top row down, unlike AtScreenPoint.
    /// </summary>
    public Color this[int x, int y] => Pixels[(y * Width) + x];

    /// <summary>Draws every 2D layer of the host, as a backend does after the 3D scene.</summary>
    public static SoftwareRenderer Render(EngineHost host, Color? background = null)
    {
        var r = new SoftwareRenderer(host.ScreenWidth, host.ScreenHeight);
        Array.Fill(r.Pixels, background ?? Color.Black);
        foreach (var layer in host.Rendering.Layers)
        {
            layer.Draw(r);
        }

        return r;
    }

    /// <summary>Pixel at a screen point given with the origin bottom-left, as UI and input use.</summary>
    public Color AtScreenPoint(float x, float y) => this[(int)x, Height - 1 - (int)y];

    public void DrawTexture(Texture2D texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0, Vector2 origin = default)
    {
        // Converts texels to the 0 to 1 range that Triangle samples with: a source starting at
        // texel 16 of 64 becomes 0.25.
        var uv = new RectF(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height);
        Quad(destination, uv, tint, texture);
    }

    public void FillRectangle(RectF rectangle, Color color) => Quad(rectangle, new RectF(0, 0, 1, 1), color, null);

    public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture)
    {
        Textures.Add(texture);
        // Three vertices make a triangle and none are shared; one or two left over at the end are
        // ignored.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Triangle(vertices[i], vertices[i + 1], vertices[i + 2], texture);
        }
    }

    /// <summary>
    /// Intersecting with the current clip means a nested clip can only narrow the area, never
    /// reopen it.
    /// </summary>
    public void PushClip(RectF rectangle) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rectangle) : rectangle);

    /// <summary>
    /// Needs a matching PushClip, as popping an empty stack throws.
    /// </summary>
    public void PopClip() => _clips.Pop();

    public void SavePng(string path)
    {
        // PNG rows start with a filter byte, hence the extra one per row; it stays 0, meaning
        // unfiltered.
        var raw = new byte[(Width * 4 + 1) * Height];
        for (var y = 0; y < Height; y++)
        {
            var row = y * ((Width * 4) + 1);
            for (var x = 0; x < Width; x++)
            {
                var c = this[x, y];
                raw[row + 1 + (x * 4)] = c.R8;
                raw[row + 2 + (x * 4)] = c.G8;
                raw[row + 3 + (x * 4)] = c.B8;
                // The file is written opaque whatever alpha the pixel holds.
                raw[row + 4 + (x * 4)] = 255;
            }
        }

        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, Width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // Eight bits per channel, and below it colour type 6, which is RGBA; the remaining header
        // bytes stay 0 for the default methods.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // The inner block closes the compressor before the bytes are read, as its last data is
        // written only on dispose; the true argument keeps the memory stream open.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, true))
        {
            z.Write(raw);
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private void Quad(RectF r, RectF uv, Color color, Texture2D? texture)
    {
        var tl = new Vertex2D(r.Min, uv.Min, color);
        var tr = new Vertex2D(new Vector2(r.XMax, r.Y), new Vector2(uv.XMax, uv.Y), color);
        var br = new Vertex2D(r.Max, uv.Max, color);
        var bl = new Vertex2D(new Vector2(r.X, r.YMax), new Vector2(uv.X, uv.YMax), color);
        // Both triangles share the diagonal from top-left to bottom-right.
        Triangle(tl, tr, br, texture);
        Triangle(tl, br, bl, texture);
    }

    private void Triangle(Vertex2D a, Vertex2D b, Vertex2D c, Texture2D? texture)
    {
        TriangleCount++;
        var bounds = RectF.FromMinMax(Vector2.Min(a.Position, Vector2.Min(b.Position, c.Position)), Vector2.Max(a.Position, Vector2.Max(b.Position, c.Position)));
        // The second intersection keeps the loops inside the pixel array even when a clip reaches
        // past the screen.
        bounds = bounds.Intersect(_clips.Count > 0 ? _clips.Peek() : new RectF(0, 0, Width, Height)).Intersect(new RectF(0, 0, Width, Height));
        // Twice the signed area. The weights below are divided by it with its sign, so both
        // winding orders are filled.
        var area = Cross(b.Position - a.Position, c.Position - a.Position);
        // Leaves before dividing by a near-zero area, and when nothing remains inside the clip.
        if (MathF.Abs(area) < 1e-9f || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        for (var y = (int)MathF.Floor(bounds.Y); y < (int)MathF.Ceiling(bounds.YMax); y++)
        {
            for (var x = (int)MathF.Floor(bounds.X); x < (int)MathF.Ceiling(bounds.XMax); x++)
            {
                // Nudged off the centre so that a pixel on the edge two triangles share is filled once.
                var p = new Vector2(x + 0.5f + 1.7e-4f, y + 0.5f + 2.9e-4f);
                // The loops round outwards to whole pixels, so this drops those whose sample point
                // is outside a fractional edge.
                if (!bounds.Contains(p))
                {
                    continue;
                }

                // Each weight is the share of the area opposite its vertex: at a itself w0 is 1
                // and the others are 0. A negative weight means the point is outside.
                var w0 = Cross(b.Position - p, c.Position - p) / area;
                var w1 = Cross(c.Position - p, a.Position - p) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                {
                    continue;
                }

                var color = Mix(a.Color, w0, b.Color, w1, c.Color, w2);
                if (texture is not null)
                {
                    var uv = (a.Uv * w0) + (b.Uv * w1) + (c.Uv * w2);
                    // Picks the nearest texel. The clamp catches coordinates at the far edge: 1.0
                    // * 8 gives 8, which becomes 7.
                    var tx = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
                    var ty = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
                    // The vertex colour tints the texel by multiplication, so white leaves it
                    // unchanged.
                    color *= texture.GetPixel(tx, ty);
                }

                Blend(x, y, color);
            }
        }
    }

    private void Blend(int x, int y, Color top)
    {
        // A reference into the array, so the assignment below changes the pixel in place. White at
        // alpha 0.5 over black gives 0.5, and a second such layer gives 0.75.
        ref var dst = ref Pixels[(y * Width) + x];
        var a = top.A;
        dst = new Color((top.R * a) + (dst.R * (1 - a)), (top.G * a) + (dst.G * (1 - a)), (top.B * a) + (dst.B * (1 - a)), a + (dst.A * (1 - a)));
    }

    private static Color Mix(Color a, float wa, Color b, float wb, Color c, float wc) =>
        new((a.R * wa) + (b.R * wb) + (c.R * wc), (a.G * wa) + (b.G * wb) + (c.G * wc), (a.B * wa) + (b.B * wb) + (c.B * wc), (a.A * wa) + (b.A * wb) + (c.A * wc));

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>
    /// Writes length, four-letter type, data and checksum, with the numbers big-endian. The
    /// checksum covers type and data but not the length, hence the slice from byte 4.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        var crc = Crc(head.AsSpan(4), data);
        var tail = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the lowest: it starts with all bits
    /// set, runs over type and data as one sequence, and is inverted at the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var part in new[] { type.ToArray(), data.ToArray() })
        {
            foreach (var b in part)
            {
                crc ^= b;
                for (var k = 0; k < 8; k++)
                {
                    crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
                }
            }
        }

        return ~crc;
    }
}

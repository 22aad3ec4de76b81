/*
 * Loads an image file into a managed array and answers questions about its pixels. Read fills the
 * array once; the indexer converts one pixel to the engine's Color, and IsNear and DarkPixels are
 * built on the indexer.
 */
using Pellmorrow.Engine.Rendering;
using Color = Pellmorrow.Engine.Rendering.Color;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>The pixels of a PNG read on the CPU, addressed with the origin at the top-left.</summary>
internal sealed unsafe class Screenshot
{
    private readonly Raylib_cs.Color[] _pixels;

    private Screenshot(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows lie one after another, so x must stay below Width: an x equal to it lands on the next
    /// row's first pixel.
    /// </summary>
    public Color this[int x, int y]
    {
        get
        {
            var c = _pixels[(y * Width) + x];
            return Color.FromBytes(c.R, c.G, c.B, c.A);
        }
    }

    public static Screenshot Read(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            var colors = Raylib_cs.Raylib.LoadImageColors(image);
            var pixels = new Raylib_cs.Color[image.Width * image.Height];
            // Copied while the native buffer still exists, since the next line frees it.
            new ReadOnlySpan<Raylib_cs.Color>(colors, pixels.Length).CopyTo(pixels);
            Raylib_cs.Raylib.UnloadImageColors(colors);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public bool IsNear(int x, int y, Color expected)
    {
        var c = this[x, y];
        return MathF.Abs(c.R - expected.R) < 0.06f && MathF.Abs(c.G - expected.G) < 0.06f && MathF.Abs(c.B - expected.B) < 0.06f;
    }

    /// <summary>
    /// Edges are cut to whole pixels and the far ones left out, so x from 10.7 to 20.9 covers 10 to
    /// 19. A pixel is dark when its three channels sum to less than 1.2.
    /// </summary>
    public int DarkPixels(RectF area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                var c = this[x, y];
                count += c.R + c.G + c.B < 1.2f ? 1 : 0;
            }
        }

        return count;
    }
}

using Pellmorrow.Engine.Diagnostics;
using Raylib_cs;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// Turns characters of one face into coverage bitmaps with raylib's CPU-side font loader
/// (stb_truetype underneath), which needs no window, so text works headless too.
/// </summary>
internal static class GlyphRasterizer
{
    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of <paramref name="face"/> at an em of
    /// <paramref name="emPixels"/> and packs their ink into <paramref name="atlas"/>. Characters the
    /// face lacks come back as <see cref="Glyph.Missing"/>.
    /// </summary>
    public static unsafe void Rasterize(FontFace face, int emPixels, ReadOnlySpan<int> codepoints, FontAtlas atlas, Span<Glyph> results)
    {
        results.Fill(Glyph.Missing);
        if (codepoints.IsEmpty)
        {
            return;
        }

        // The loader sizes a face by ascender-to-descender height and truncates its offsets the same way.
        var rasterHeight = face.RasterHeightFor(emPixels);
        var baseline = (int)(face.Ascender * (rasterHeight / (float)(face.Ascender - face.Descender)));
        GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* codes = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, face.Data.Length, rasterHeight, codes, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            Log.Error($"Font face '{face.Name}' could not be read by the rasteriser; its characters are left out.");
            return;
        }

        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                if (g.AdvanceX == 0 && image.Width == 0)
                {
                    continue;
                }

                var hasInk = image.Data is not null && image.Format == PixelFormat.UncompressedGrayscale && HasInk((byte*)image.Data, image.Width * image.Height);
                if (hasInk && !atlas.Fits(image.Width, image.Height))
                {
                    Log.Warning($"A {image.Width} x {image.Height} glyph of '{face.Name}' is too large for the atlas; U+{codepoints[i]:X4} is drawn blank at {emPixels} px.");
                    hasInk = false;
                }

                if (!hasInk)
                {
                    results[i] = new Glyph(true, g.AdvanceX, 0, 0, 0, 0, null, default);
                    continue;
                }

                var (page, uv) = atlas.Add((byte*)image.Data, image.Width, image.Height);
                results[i] = new Glyph(true, g.AdvanceX, g.OffsetX, baseline - g.OffsetY, image.Width, image.Height, page, uv);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static unsafe bool HasInk(byte* coverage, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (coverage[i] != 0)
            {
                return true;
            }
        }

        return false;
    }
}

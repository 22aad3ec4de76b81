/*
 * Paints the crate face and the beach ball's wrap pixel by pixel into new textures. Each public
 * method passes PaintCache a key made of the picture's name and pixel size, along with the private
 * painter that builds it. A new parameter that changes the look must also go into the key, or two
 * looks would share one.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>Painted textures of the toy-like board items.</summary>
internal static class ToyTextures
{
    /// <summary>A wooden crate face: planks in a dark frame around a gold coin marked "20".</summary>
    public static Texture2D Crate(int size = 128) => PaintCache.Texture($"Crate {size}", () => PaintCrate(size));

    /// <summary>A beach ball: six bright panels around the sphere's wrap.</summary>
    public static Texture2D BeachBall(int width = 96, int height = 16) => PaintCache.Texture($"BeachBall {width}x{height}", () => PaintBeachBall(width, height));

    private static Texture2D PaintCrate(int size)
    {
        var texture = new Texture2D(size, size, null, "Crate");
        var wood = Color.FromHex("#C98A4B");
        var woodDark = Color.FromHex("#6E4526");
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) / (size / 2f)) - Vector2.One;
                // The product runs from 0 to 5 down the face, giving planks 0 to 4; at size 128,
                // row 64 gives about 2.52, so plank 2.
                var plank = (int)((p.Y + 1f) * 2.5f);
                var grain = 0.06f * MathF.Sin((p.X * 23f) + (plank * 1.7f));
                var color = Color.Lerp(wood, woodDark, (plank % 2 * 0.12f) + grain);
                var seam = MathF.Abs((((p.Y + 1f) * 2.5f) % 1f) - 0.5f) > 0.46f;
                if (seam)
                {
                    color = Color.Lerp(color, woodDark, 0.6f);
                }

                var frame = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
                if (frame > 0.8f)
                {
                    color = Color.Lerp(woodDark, wood, (1f - frame) * 2f);
                }

                var disc = p.Length() - 0.44f;
                // Distance in pixels becomes coverage: 0.5 on the rim, 1 from half a pixel inside
                // and 0 from half a pixel outside, which smooths the edge at any size.
                var coin = Math.Clamp(0.5f - (disc / pixel), 0f, 1f);
                var ink = Math.Clamp(0.5f - (Emblems.Text(p, "20", 0.36f, 0.11f) / pixel), 0f, 1f);
                color = Color.Lerp(color, Color.Lerp(CoinLook.GoldLight, CoinLook.GoldDark, (p.Length() / 0.44f) * 0.5f), coin);
                color = Color.Lerp(color, Color.FromHex("#7A5418"), ink * coin);
                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }

    private static Texture2D PaintBeachBall(int width, int height)
    {
        var texture = new Texture2D(width, height, null, "BeachBall");
        Color[] panels = [Color.FromHex("#F2563B"), Color.White, Color.FromHex("#35C8F0"), Color.FromHex("#FFD23F"), Color.White, Color.FromHex("#5BC236")];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Multiplying before the integer division keeps the index in range: at width 96 a
                // panel takes 16 columns, and x = 95 gives 570 / 96 = 5, the last one.
                texture.SetPixel(x, y, panels[x * panels.Length / width]);
            }
        }

        return texture;
    }
}

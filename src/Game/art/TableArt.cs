using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>Painted surfaces of the machine: the wooden table top, its icy look, the letter tiles and the sky behind.</summary>
internal static partial class TableArt
{
    private static readonly Color Wood = Color.FromHex("#A8703F");
    private static readonly Color WoodDark = Color.FromHex("#6E4526");

    /// <summary>Planks running along the table, with a soft grain.</summary>
    public static Texture2D Planks(int width = 64, int height = 256) => PaintCache.Texture($"Planks {width}x{height}", () => PaintPlanks(width, height));

    /// <summary>Frosted ice over the planks, for the iced table top.</summary>
    public static Texture2D Ice(int width = 64, int height = 256) => PaintCache.Texture($"IcePlanks {width}x{height}", () => PaintIce(width, height));

    /// <summary>A letter of the letter board: a dark capital on a cream tile with a gold frame.</summary>
    public static Texture2D LetterTile(char letter, int size = 64) => PaintCache.Texture($"Letter{letter} {size}", () => PaintLetterTile(letter, size));

    /// <summary>A round blob of soft shadow, darkest at its middle and gone at its edge.</summary>
    public static Texture2D ContactShadow(int size = 32) => PaintCache.Texture($"ContactShadow {size}", () => PaintContactShadow(size));

    private static Texture2D PaintContactShadow(int size)
    {
        var texture = new Texture2D(size, size, null, "ContactShadow");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                var alpha = d >= 1f ? 0f : 0.45f * (1f - MathF.Pow(d, 2.2f));
                texture.SetPixel(x, y, new Color(0.12f, 0.07f, 0.03f, alpha));
            }
        }

        return texture;
    }

    private static Texture2D PaintPlanks(int width, int height)
    {
        var texture = new Texture2D(width, height, null, "Planks");
        const int planks = 7;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var across = x * planks / (float)width;
                var plank = (int)across;
                var grain = 0.08f * MathF.Sin((y * 0.11f) + (plank * 2.3f) + (MathF.Sin(y * 0.031f + plank) * 2f));
                var color = Color.Lerp(Wood, WoodDark, 0.12f + (plank % 3 * 0.07f) + grain);
                if (across - plank < 0.05f)
                {
                    color = Color.Lerp(color, WoodDark, 0.7f);
                }

                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }

    private static Texture2D PaintIce(int width, int height)
    {
        var planks = Planks(width, height);
        var frost = Color.FromHex("#CFF3FF");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var crack = MathF.Abs(MathF.Sin((x * 0.37f) + (y * 0.13f)) * MathF.Sin((x * 0.11f) - (y * 0.29f)));
                planks.SetPixel(x, y, Color.Lerp(Color.Lerp(planks.GetPixel(x, y), frost, 0.72f), Color.White, crack > 0.93f ? 0.6f : 0f));
            }
        }

        planks.Name = "IcePlanks";
        return planks;
    }

    private static Texture2D PaintLetterTile(char letter, int size)
    {
        var texture = new Texture2D(size, size, null, "Letter" + letter);
        var pixel = 2f / size;
        var text = letter.ToString();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) / (size / 2f)) - Vector2.One;
                var frame = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
                var color = frame > 0.84f ? CoinLook.Gold : Color.FromHex("#FFF8E7");
                var ink = Math.Clamp(0.5f - (Emblems.Text(p, text, 1.1f, 0.24f) / pixel), 0f, 1f);
                texture.SetPixel(x, y, Color.Lerp(color, Color.FromHex("#4A2E12"), ink));
            }
        }

        return texture;
    }

    /// <summary>
    /// The sky at the top and the bottom of the table's view: the middle of a fade from deep blue
    /// high up to pale at the horizon, as much of it as the camera takes in.
    /// </summary>
    public static (Color Top, Color Bottom) Sky()
    {
        var high = Color.FromHex("#8FD3F4");
        var horizon = Color.FromHex("#E6F7FF");
        return (Color.Lerp(horizon, high, 0.675f), Color.Lerp(horizon, high, 0.325f));
    }
}

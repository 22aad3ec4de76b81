using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>The plaque on the machine's sign that says a touch there opens the pay table.</summary>
internal static partial class TableArt
{
    public const string PlaqueText = "PAY TABLE";

    /// <summary>A cream plaque with a gold frame and dark lettering, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static Texture2D Plaque(int width = 256, int height = 48) => PaintCache.Texture($"Plaque {width}x{height}", () => PaintPlaque(width, height));

    private static Texture2D PaintPlaque(int width, int height)
    {
        var texture = new Texture2D(width, height, null, "Plaque");
        var half = height / 2f;
        var aspect = width / (float)height;
        var pixel = 1f / half;
        var cream = Color.FromHex("#FFF8E7");
        var ink = Color.FromHex("#2A6B37");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Square cells, so the letters keep their shape on a wide plaque.
                var p = new Vector2(((x + 0.5f) / half) - aspect, ((y + 0.5f) / half) - 1f);
                var frame = MathF.Max(MathF.Abs(p.X) - aspect + 1f, MathF.Abs(p.Y));
                var color = frame > 0.8f ? CoinLook.Gold : cream;
                var letters = Math.Clamp(0.5f - (Emblems.Text(p, PlaqueText, 1.05f, 0.2f) / pixel), 0f, 1f);
                texture.SetPixel(x, y, Color.Lerp(color, ink, letters));
            }
        }

        return texture;
    }
}

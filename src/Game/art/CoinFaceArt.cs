using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>Paints coin faces: a gold disc with a raised-looking ring and a five-point star, clear outside the disc.</summary>
internal static class CoinFaceArt
{
    private static readonly Color Face = Color.FromHex("#F6C343");
    private static readonly Color Highlight = Color.FromHex("#FFE48A");
    private static readonly Color Shadow = Color.FromHex("#B8862B");

    public static Texture2D Star(int size = 128) => PaintCache.Texture($"CoinStar {size}", () => PaintStar(size));

    private static Texture2D PaintStar(int size)
    {
        var texture = new Texture2D(size, size, null, "CoinStar");
        var center = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) - center) / (size / 2f);
                var r = p.Length();
                // A light from the upper left: brighter towards it.
                var shade = Math.Clamp(0.5f - (0.35f * Vector2.Dot(p, Vector2.Normalize(new Vector2(1, 1)))), 0f, 1f);
                var color = Color.Lerp(Face, Highlight, shade * 0.6f);
                if (r > 0.84f)
                {
                    color = Color.Lerp(Highlight, Shadow, Math.Clamp((r - 0.84f) / 0.16f, 0f, 1f));
                }
                else if (r > 0.74f)
                {
                    color = Color.Lerp(color, Shadow, 0.35f);
                }

                var star = Emblems.Star(p) / 0.55f;
                var starMix = Math.Clamp(0.5f - (star * size * 0.2f), 0f, 1f);
                color = Color.Lerp(color, Color.Lerp(Highlight, Color.White, 0.25f), starMix);

                // Clear outside the disc, with a one-pixel soft edge, so the face also serves as an icon.
                var edge = Math.Clamp((1f - r) * size * 0.5f, 0f, 1f);
                texture.SetPixel(x, y, color.WithAlpha(edge));
            }
        }

        return texture;
    }
}

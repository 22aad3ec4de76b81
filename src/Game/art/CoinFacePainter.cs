using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>
/// Paints coin textures for <see cref="CoinMesh"/>: the face inside 0.8 of the radius, the raised
/// rim ring outside it, and in the top-left corner (outside the disc) the strip the coin's edge
/// samples. Light comes from the upper left, as on the table.
/// </summary>
internal static class CoinFacePainter
{
    /// <summary>Where the recessed face ends and the rim begins, as a share of the radius.</summary>
    public const float FaceShare = 0.8f;

    private static readonly Vector2 ToLight = Vector2.Normalize(new Vector2(-1f, -1f));

    /// <summary>The face of the coin kind <paramref name="name"/>; a kind's name stands for its look, so the face is painted once per process.</summary>
    public static Texture2D Paint(CoinLook look, string name, int size = 128) => PaintCache.Texture($"CoinFace {name} {size}", () => PaintFace(look, name, size));

    private static Texture2D PaintFace(CoinLook look, string name, int size)
    {
        var texture = new Texture2D(size, size, null, name);
        var centre = new Vector2(size / 2f);
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) - centre) / (size / 2f);
                texture.SetPixel(x, y, Shade(look, p, pixel, y / (float)size));
            }
        }

        return texture;
    }

    private static Color Shade(CoinLook look, Vector2 p, float pixel, float row)
    {
        var r = p.Length();
        var towardsLight = r > 1e-4f ? Vector2.Dot(p / r, ToLight) : 0f;
        if (r > 1f)
        {
            // The coin's edge: bright at its top, darker below.
            return Color.Lerp(look.Light, look.Dark, Math.Clamp(row / 0.14f, 0f, 1f));
        }

        if (r > FaceShare)
        {
            var across = (r - FaceShare) / (1f - FaceShare);
            var lit = Color.Lerp(look.Dark, look.Light, 0.5f + (0.5f * towardsLight));
            return Color.Lerp(lit, look.Dark, MathF.Max(0f, across - 0.7f) * 1.6f);
        }

        var face = look.FacePaint?.Invoke(p) ?? Color.Lerp(look.Face, look.Light, 0.25f + (0.25f * towardsLight * r));
        face = Color.Lerp(face, look.Dark, Math.Clamp((r - (FaceShare - 0.08f)) / 0.08f, 0f, 1f) * 0.45f);
        var d = look.Emblem(p);
        var shadow = look.Emblem(p - new Vector2(0.03f, 0.03f));
        face = Color.Lerp(face, look.Dark, Coverage(-shadow, pixel) * 0.5f * (1f - Coverage(-d, pixel)));
        var ink = Color.Lerp(look.Ink, Color.White, Math.Clamp(-d * 3f, 0f, 0.25f) * (0.5f + (0.5f * towardsLight)));
        face = Color.Lerp(face, look.Outline, Coverage(0.045f - d, pixel));
        return Color.Lerp(face, ink, Coverage(-d, pixel));
    }

    /// <summary>Antialiased coverage of a shape at signed distance -<paramref name="inside"/>, one pixel soft.</summary>
    private static float Coverage(float inside, float pixel) => Math.Clamp((inside / pixel) + 0.5f, 0f, 1f);
}

using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Scenes.Templates;

/// <summary>Paints the unlock popup's pictures: the light that turns behind the icon and the Orchard's badge.</summary>
internal static class UnlockPopupArt
{
    private static readonly Color Glow = Color.FromHex("#FFE48A");
    private static readonly Color Green = Color.FromHex("#3E9B4F");
    private static readonly Color GreenLight = Color.FromHex("#5BC236");
    private static readonly Color GreenDark = Color.FromHex("#2A6B37");
    private static readonly Color Wood = Color.FromHex("#A8703F");
    private static readonly Color WoodDark = Color.FromHex("#6E4526");
    private static readonly Color SkyTop = Color.FromHex("#8FD3F4");
    private static readonly Color SkyBottom = Color.FromHex("#E6F7FF");
    private static readonly Color Apple = Color.FromHex("#F2563B");
    private static readonly Color AppleDark = Color.FromHex("#B8362A");

    /// <summary>Twelve soft rays of warm light fading out from the centre.</summary>
    public static Texture2D Sunburst(int size = 320) => PaintCache.Texture($"UnlockLight {size}", () => PaintSunburst(size));

    /// <summary>A round badge: an apple tree under a summer sky in a green ring, lit from the upper left.</summary>
    public static Texture2D OrchardBadge(int size = 160) => PaintCache.Texture($"OrchardBadge {size}", () => PaintOrchardBadge(size));

    private static Texture2D PaintSunburst(int size)
    {
        var texture = new Texture2D(size, size, null, "UnlockLight");
        var center = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) - center) / (size / 2f);
                var r = p.Length();
                var ray = 0.5f + (0.5f * MathF.Cos(12f * MathF.Atan2(p.Y, p.X)));
                var fade = MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.5f);
                texture.SetPixel(x, y, Glow.WithAlpha(Math.Clamp(((ray * ray * 0.9f) + 0.2f) * fade, 0f, 1f)));
            }
        }

        return texture;
    }

    private static Texture2D PaintOrchardBadge(int size)
    {
        var texture = new Texture2D(size, size, null, "OrchardBadge");
        var scale = size / 2f;
        Vector2[] apples = [new(-0.28f, -0.12f), new(0.22f, -0.22f), new(0.05f, 0.08f), new(0.3f, 0.1f)];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Unit coordinates, y down as the rows run; d* are signed distances in texels.
                var p = (new Vector2(x + 0.5f, y + 0.5f) / scale) - Vector2.One;
                var r = p.Length();
                var color = Color.Lerp(SkyTop, SkyBottom, Math.Clamp((p.Y + 1f) / 2f, 0f, 1f));
                color = Layer(color, Color.Lerp(GreenLight, Green, 0.4f), (0.55f - p.Y) * scale);

                var trunk = Box(p, new Vector2(0f, 0.38f), new Vector2(0.09f, 0.25f)) * scale;
                color = Layer(color, WoodDark, trunk);
                color = Layer(color, Wood, trunk + 2f);

                var crown = (Vector2.Distance(p, new Vector2(0f, -0.1f)) - 0.5f) * scale;
                var crownLight = Math.Clamp(0.5f - (0.6f * Vector2.Dot(p - new Vector2(0f, -0.1f), Vector2.Normalize(new Vector2(1, 1)))), 0f, 1f);
                color = Layer(color, GreenDark, crown);
                color = Layer(color, Color.Lerp(Green, GreenLight, crownLight), crown + 2f);

                foreach (var apple in apples)
                {
                    var d = (Vector2.Distance(p, apple) - 0.1f) * scale;
                    color = Layer(color, AppleDark, d);
                    color = Layer(color, Apple, d + 2f);
                    color = Layer(color, Color.White, (Vector2.Distance(p, apple + new Vector2(-0.035f, -0.035f)) - 0.025f) * scale);
                }

                var ring = (r - 0.86f) * scale;
                color = Layer(color, Green, -ring);
                color = Layer(color, GreenDark, -(ring - 5f));
                texture.SetPixel(x, y, color.WithAlpha(Math.Clamp((1f - r) * scale, 0f, 1f)));
            }
        }

        return texture;
    }

    /// <summary><paramref name="top"/> over <paramref name="under"/> where the signed distance <paramref name="d"/> (texels) is inside, with a one-texel soft edge.</summary>
    private static Color Layer(Color under, Color top, float d) => Color.Lerp(under, top, Math.Clamp(0.5f - d, 0f, 1f));

    /// <summary>Signed distance to an axis-aligned box, in the units of <paramref name="p"/>.</summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }
}

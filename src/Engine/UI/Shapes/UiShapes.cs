using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI.Shapes;

/// <summary>
/// Nine-slice sprites of the game's basic UI shapes, drawn at run time with anti-aliased edges:
/// rounded panels with an edge and a soft shadow, and pill buttons with a darker bottom edge.
/// Show them with <see cref="ImageType.Sliced"/>; sizes are in texels, one per design pixel.
/// Each call makes a new texture; keep the sprite.
/// </summary>
public static class UiShapes
{
    /// <summary>A rounded rectangle filled with <paramref name="fill"/> inside an <paramref name="edgeWidth"/> edge, over a shadow <paramref name="shadow"/> texels deep.</summary>
    public static Sprite RoundedPanel(Color fill, Color edge, int radius = 16, int edgeWidth = 3, int shadow = 4, Color? shadowColor = null)
    {
        radius = Math.Max(1, radius);
        shadow = Math.Max(0, shadow);
        var corner = radius + shadow;
        var size = (2 * corner) + 2;
        var texture = new Texture2D(size, size, null, "rounded panel");
        var shade = shadowColor ?? new Color(0f, 0f, 0f, 0.25f);
        var centre = new Vector2(size * 0.5f, size * 0.5f);
        var half = new Vector2(radius + 1, radius + 1);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);

                // The shadow falls below the panel: offset down by half its depth and blurred over its depth.
                var color = Color.Clear;
                if (shadow > 0)
                {
                    var ds = RoundedBoxDistance(p - new Vector2(0f, shadow * 0.5f), centre, half, radius);
                    color = Over(color, shade, shade.A * (1f - SmoothStep(-shadow * 0.5f, shadow * 0.5f, ds)));
                }

                var d = RoundedBoxDistance(p, centre, half, radius);
                color = Over(color, edge, edge.A * Coverage(d));
                color = Over(color, fill, fill.A * Coverage(d + edgeWidth));
                texture.SetPixel(x, y, color);
            }
        }

        return Sprite.FromTexture(texture, "rounded panel", new Vector4(corner, corner, corner, corner));
    }

    /// <summary>
    /// A pill of <paramref name="height"/> texels whose face sits on a darker edge
    /// <paramref name="edgeDepth"/> texels deep; <paramref name="pressed"/> lowers the face by two
    /// texels onto the edge, the pressed look of a button.
    /// </summary>
    public static Sprite Pill(Color fill, Color bottomEdge, int height = 56, int edgeDepth = 4, bool pressed = false)
    {
        height = Math.Max(4, height);
        edgeDepth = Math.Max(0, edgeDepth);
        var radius = height * 0.5f;
        var width = height + 2;
        var total = height + edgeDepth;
        var texture = new Texture2D(width, total, null, pressed ? "pill pressed" : "pill");
        var drop = pressed ? Math.Min(2, edgeDepth) : 0;
        var half = new Vector2(width * 0.5f, radius);
        for (var y = 0; y < total; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var edgeCentre = new Vector2(width * 0.5f, radius + edgeDepth);
                var faceCentre = new Vector2(width * 0.5f, radius + drop);
                var color = Over(Color.Clear, bottomEdge, bottomEdge.A * Coverage(RoundedBoxDistance(p, edgeCentre, half, radius)));
                color = Over(color, fill, fill.A * Coverage(RoundedBoxDistance(p, faceCentre, half, radius)));
                texture.SetPixel(x, y, color);
            }
        }

        var r = (int)radius;
        return Sprite.FromTexture(texture, texture.Name, new Vector4(r, r + edgeDepth, r, r));
    }

    /// <summary>Signed distance from <paramref name="p"/> to a rounded box, negative inside.</summary>
    private static float RoundedBoxDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius, radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The share of a texel inside an edge at signed distance <paramref name="d"/>.</summary>
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Straight-alpha "over": <paramref name="top"/> at coverage <paramref name="alpha"/> on <paramref name="bottom"/>.</summary>
    private static Color Over(Color bottom, Color top, float alpha)
    {
        if (alpha <= 0f)
        {
            return bottom;
        }

        var a = alpha + (bottom.A * (1f - alpha));
        if (a <= 0f)
        {
            return Color.Clear;
        }

        var k = bottom.A * (1f - alpha);
        return new Color(((top.R * alpha) + (bottom.R * k)) / a, ((top.G * alpha) + (bottom.G * k)) / a, ((top.B * alpha) + (bottom.B * k)) / a, a);
    }
}

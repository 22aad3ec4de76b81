using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The spin wheel's pictures: the turning face with one slice per sector, the rim and the pointer.</summary>
internal static partial class HudIcons
{
    private const float FaceRadius = 31f;

    private static readonly Color[] PrizeSlices = [Color.FromHex("#FF6B6B"), Gold, Positive, GemBlue, Purple, Color.FromHex("#FF9F43")];
    private static readonly Color[] MultiplierSlices = [Color.FromHex("#5E2E9C"), Color.FromHex("#2A4BA8"), Color.FromHex("#A8301D"), Color.FromHex("#2A6B37")];

    /// <summary>
    /// The wheel's face for sector widths <paramref name="sites"/> (20-degree units, row 0 centred
    /// at the top, the rest following counter-clockwise): warm slices for the prize ring, deep ones
    /// for the multiplier ring. Painted once per process for each layout.
    /// </summary>
    public static Sprite WheelFace(IReadOnlyList<int> sites, bool multiplier, int size = 256)
    {
        var name = (multiplier ? "wheel_x_" : "wheel_") + string.Join('-', sites);
        return PaintCache.Sprite(name, () => PaintWheelFace(sites.ToArray(), multiplier, size, name));
    }

    /// <summary>The gold rim round the face, with its bolts.</summary>
    public static Sprite WheelRim(int size = 256)
    {
        var p = new IconPainter(size, size, "wheel_rim");
        p.Fill(Sdf.Move(Sdf.Ring(32, 32, 30.5f, 4f), 0, 1f), Shadow);
        p.Paint(Sdf.Ring(32, 32, 30.5f, 3.2f), Gold, GoldDark, 0.6f);
        p.Fill(Sdf.Ring(32, 32, 30.2f, 0.8f), GoldLight);
        p.Paint(Sdf.Circle(32, 32, 5.5f), Gold, GoldDark, 1.2f);
        p.Fill(Sdf.Circle(30.5f, 30.5f, 2f), GoldLight);
        return p.ToSprite();
    }

    /// <summary>The pointer over the top of the wheel, tip down.</summary>
    public static Sprite WheelPointer(int size = 64)
    {
        var p = new IconPainter(size, size, "wheel_pointer");
        var arrow = Sdf.Union(Sdf.Polygon(new(18, 14), new(46, 14), new(32, 60)), Sdf.Circle(32, 16, 13));
        p.Fill(Sdf.Move(arrow, 0, 2), Shadow);
        p.Paint(arrow, Warning, WarningDark, 2.5f);
        p.Paint(Sdf.Circle(32, 16, 5), GoldLight, GoldDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>
    /// One pass over the pixels: each takes its slice's colour from its angle, lighter near the
    /// hub, with a white spoke along every seam; the rim's edge is smoothed over one pixel. A
    /// single pass keeps the first opening of the wheel free of a long paint.
    /// </summary>
    private static Sprite PaintWheelFace(int[] sites, bool multiplier, int size, string name)
    {
        var texture = new Texture2D(size, size, null, name);
        var slices = multiplier ? MultiplierSlices : PrizeSlices;
        var colours = new Color[sites.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = slices[i % slices.Length];
        }

        // A ring of one more slice than a whole number of colour runs would close on two slices of one colour.
        if (colours.Length > 1 && (colours.Length - 1) % slices.Length == 0)
        {
            colours[^1] = slices[1];
        }

        var start = 90f - (sites.Length > 0 ? sites[0] * 10f : 0f);
        var half = size / 2f;
        var radius = half * FaceRadius / 32f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = half - (y + 0.5f);
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var cover = Math.Clamp(radius - r + 0.5f, 0f, 1f);
                if (cover <= 0f || sites.Length == 0)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }

                var angle = (MathF.Atan2(dy, dx) * 180f / MathF.PI) - start;
                angle = ((angle % 360f) + 360f) % 360f;
                var slice = 0;
                var seam = 0f;
                var nearest = float.MaxValue;
                for (var i = 0; i < sites.Length; i++)
                {
                    var end = seam + (sites[i] * 20f);
                    nearest = MathF.Min(nearest, MathF.Abs(Wrap(angle - seam)));
                    if (angle >= seam && angle < end)
                    {
                        slice = i;
                    }

                    seam = end;
                }

                var colour = colours[slice];
                if (r < radius * 0.55f)
                {
                    colour = Color.Lerp(colour, White, 0.16f);
                }

                // The spoke, about two pixels wide: the distance to the nearest seam along the arc.
                var spoke = Math.Clamp(1.5f - (nearest * MathF.PI / 180f * r), 0f, 1f);
                colour = Color.Lerp(colour, White, spoke * 0.85f);
                texture.SetPixel(x, y, colour.WithAlpha(cover));
            }
        }

        return Sprite.FromTexture(texture, name);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}

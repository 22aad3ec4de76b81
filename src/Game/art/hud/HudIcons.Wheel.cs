using System.Numerics;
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

    private static Sprite PaintWheelFace(int[] sites, bool multiplier, int size, string name)
    {
        var p = new IconPainter(size, size, name);
        var slices = multiplier ? MultiplierSlices : PrizeSlices;
        p.Fill(Sdf.Circle(32, 32, FaceRadius), multiplier ? Ink : White);
        var start = 90f - (sites.Length > 0 ? sites[0] * 10f : 0f);
        for (var i = 0; i < sites.Length; i++)
        {
            var width = sites[i] * 20f;
            var colour = slices[i % slices.Length];

            // An odd ring would put two slices of one colour side by side where it closes.
            if (i == sites.Length - 1 && i > 0 && i % slices.Length == 0)
            {
                colour = slices[1];
            }

            p.Fill(Slice(start, width, FaceRadius - 0.3f), colour);
            p.Fill(Slice(start, width, FaceRadius * 0.55f), White with { A = 0.16f });
            p.Fill(Spoke(start), White with { A = 0.85f });
            start += width;
        }

        p.Fill(Sdf.Ring(32, 32, FaceRadius * 0.36f, 0.8f), White with { A = 0.5f });
        return p.ToSprite();
    }

    /// <summary>The slice from <paramref name="from"/> degrees, <paramref name="width"/> degrees counter-clockwise, out to <paramref name="radius"/>.</summary>
    private static Shape Slice(float from, float width, float radius)
    {
        var middle = from + (width / 2f);
        var half = width / 2f;
        return q =>
        {
            var d = new Vector2(q.X - 32f, 32f - q.Y);
            var r = d.Length();
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            var off = MathF.Abs(Wrap(angle - middle));
            var side = (off - half) * MathF.PI / 180f * MathF.Max(r, 1f);
            return MathF.Max(r - radius, side);
        };
    }

    /// <summary>A thin line from the hub to the rim along <paramref name="degrees"/>.</summary>
    private static Shape Spoke(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return Sdf.Capsule(32f, 32f, 32f + (MathF.Cos(a) * FaceRadius), 32f - (MathF.Sin(a) * FaceRadius), 0.35f);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}

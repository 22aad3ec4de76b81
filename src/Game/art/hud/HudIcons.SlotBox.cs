using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The slot box's lights and the prize ball of the slot.</summary>
internal static partial class HudIcons
{
    /// <summary>Frames of each light sequence over the slot box.</summary>
    public const int LightFrames = 6;

    /// <summary>A toy capsule: a clear dome with a star inside over a red cup, joined by a gold band.</summary>
    public static Sprite Ball(int size = 96)
    {
        var p = new IconPainter(size, size, "ball");
        var capsule = Sdf.Circle(32, 32, 26);
        p.Fill(Sdf.Ellipse(32, 60, 20, 3.5f), Shadow);
        p.Paint(capsule, GemLight, GemDark, 2.5f);
        p.Paint(Sdf.Star(32, 22, 10, 4.5f), GoldLight, GoldDark, 1.5f);
        p.Shade(capsule, Sdf.Box(32, 48, 30, 16), Warning);
        p.Fill(Sdf.Intersect(capsule, Sdf.Box(32, 33, 30, 2.2f)), Gold);
        p.Fill(Sdf.Ellipse(20, 18, 5, 7), White with { A = 0.7f });
        return p.ToSprite();
    }

    /// <summary>The capsule sprung open: the clear dome lifted off the red cup and the star rising out.</summary>
    public static Sprite BallOpen(int size = 96)
    {
        var p = new IconPainter(size, size, "ball_open");
        var cup = Sdf.Intersect(Sdf.Circle(32, 40, 22), Sdf.Box(32, 52, 24, 12));
        var dome = Sdf.Turn(Sdf.Intersect(Sdf.Circle(32, 28, 22), Sdf.Box(32, 16, 24, 12)), 32, 26, -28f);
        p.Fill(Sdf.Ellipse(32, 62, 20, 2.5f), Shadow);
        p.Fill(Sdf.Circle(32, 34, 16), Glow);
        p.Paint(Sdf.Star(32, 30, 12, 5), GoldLight, GoldDark, 1.5f);
        p.Paint(cup, Warning, WarningDark, 2.5f);
        p.Paint(Sdf.Move(dome, 4, -10), GemLight with { A = 0.85f }, GemDark, 2.5f);
        return p.ToSprite();
    }

    /// <summary>
    /// Frame <paramref name="frame"/> of the flash over the slot box: a ring of sparks opening out
    /// in <paramref name="tint"/>, wide for the big box. Painted 128 x 64, the box's shape.
    /// </summary>
    public static Sprite SlotFlash(int frame, Color tint, string name)
    {
        var p = new IconPainter(128, 64, name + frame, 128f);
        var t = (frame + 1f) / LightFrames;
        var fade = 1f - (t * 0.7f);
        p.Fill(Sdf.Ellipse(64, 36, 20 + (t * 38), 8 + (t * 14)), tint with { A = 0.5f * fade });
        p.Fill(Sdf.Ellipse(64, 36, 12 + (t * 24), 5 + (t * 8)), White with { A = 0.7f * fade });
        for (var i = 0; i < 8; i++)
        {
            var a = (i * MathF.Tau / 8f) + (frame * 0.2f);
            var x = 64 + (MathF.Cos(a) * (14 + (t * 44)));
            var y = 34 + (MathF.Sin(a) * (6 + (t * 20)));
            p.Paint(Sdf.Star(x, y, 8 - (t * 2), 3f - (t * 0.6f), 4), (i % 2 == 0 ? tint : White) with { A = fade }, GoldDark with { A = fade }, 1f);
        }

        return p.ToSprite();
    }
}

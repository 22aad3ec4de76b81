using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The slot box's lights, the prize ball of the slot and the online clock.</summary>
internal static partial class HudIcons
{
    /// <summary>Frames of each light sequence over the slot box.</summary>
    public const int LightFrames = 6;

    /// <summary>A capsule ball, red over white, as a toy machine drops it.</summary>
    public static Sprite Ball(int size = 96)
    {
        var p = new IconPainter(size, size, "ball");
        var ball = Sdf.Circle(32, 32, 26);
        p.Fill(Sdf.Ellipse(32, 60, 20, 3.5f), Shadow);
        p.Paint(ball, White, Ink, 2.5f);
        p.Shade(ball, Sdf.Box(32, 18, 30, 14), Warning);
        p.Fill(Sdf.Box(32, 32, 26, 1.6f), Ink);
        p.Paint(Sdf.Circle(32, 32, 5), Gold, GoldDark, 1.5f);
        p.Fill(Sdf.Ellipse(22, 16, 6, 4), White with { A = 0.6f });
        return p.ToSprite();
    }

    /// <summary>The ball sprung open: the red cap lifted off the white cup, with a sparkle where the prize comes out.</summary>
    public static Sprite BallOpen(int size = 96)
    {
        var p = new IconPainter(size, size, "ball_open");
        var cup = Sdf.Intersect(Sdf.Circle(32, 40, 22), Sdf.Box(32, 52, 24, 12));
        var cap = Sdf.Turn(Sdf.Intersect(Sdf.Circle(32, 28, 22), Sdf.Box(32, 16, 24, 12)), 32, 26, -28f);
        p.Fill(Sdf.Ellipse(32, 62, 20, 2.5f), Shadow);
        p.Fill(Sdf.Circle(32, 34, 16), Glow);
        p.Paint(Sdf.Star(32, 30, 12, 5), GoldLight, GoldDark, 1.5f);
        p.Paint(cup, White, Ink, 2.5f);
        p.Paint(Sdf.Move(cap, 4, -10), Warning, WarningDark, 2.5f);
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
        p.Fill(Sdf.Ellipse(64, 36, 20 + (t * 38), 8 + (t * 14)), tint with { A = 0.28f * fade });
        p.Fill(Sdf.Ellipse(64, 36, 12 + (t * 24), 5 + (t * 8)), White with { A = 0.45f * fade });
        for (var i = 0; i < 8; i++)
        {
            var a = (i * MathF.Tau / 8f) + (frame * 0.2f);
            var x = 64 + (MathF.Cos(a) * (14 + (t * 44)));
            var y = 34 + (MathF.Sin(a) * (6 + (t * 20)));
            p.Fill(Sdf.Star(x, y, 6 - (t * 2), 2.2f - (t * 0.6f), 4), (i % 2 == 0 ? tint : White) with { A = fade });
        }

        return p.ToSprite();
    }

    /// <summary>A clock face, for the seconds to the next online coins.</summary>
    public static Sprite Clock(int size = 48)
    {
        var p = new IconPainter(size, size, "clock");
        var face = Sdf.Circle(32, 32, 24);
        p.Paint(face, PanelFill, GoldDark, 3.5f);
        p.Fill(Sdf.Capsule(32, 32, 32, 16, 2.8f), TextDark);
        p.Fill(Sdf.Capsule(32, 32, 44, 36, 2.8f), TextDark);
        p.Fill(Sdf.Circle(32, 32, 3.5f), Warning);
        return p.ToSprite();
    }
}

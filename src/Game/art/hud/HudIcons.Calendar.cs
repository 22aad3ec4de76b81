using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The login calendar's marks: a taken day's tick and a missed day's cross.</summary>
internal static partial class HudIcons
{
    public static Sprite Tick(int size = 64)
    {
        var p = new IconPainter(size, size, "tick");
        var disc = Sdf.Circle(32, 32, 24);
        p.Fill(Sdf.Circle(32, 35, 24), Shadow);
        p.Paint(disc, Positive, GreenDark);
        p.Shade(disc, LightSide, GreenLight with { A = 0.5f });
        p.Paint(Sdf.Union(Sdf.Capsule(19, 33, 28, 42, 4f), Sdf.Capsule(28, 42, 45, 23, 4f)), White, GreenDark, 1.5f);
        return p.ToSprite();
    }

    public static Sprite Cross(int size = 64)
    {
        var p = new IconPainter(size, size, "cross");
        var cross = Sdf.Union(Sdf.Capsule(18, 18, 46, 46, 5f), Sdf.Capsule(46, 18, 18, 46, 5f));
        p.Fill(Sdf.Move(cross, 0, 3), Shadow);
        p.Paint(cross, Locked, Ink, 2f);
        return p.ToSprite();
    }
}

/*
 * Paints the skill panel's marks, each call on its own IconPainter, from shapes placed in a
 * 64-unit square that is scaled to the requested size, so even the 32-pixel tick is centred on 32.
 * The methods share only the palette's colours, and within each one the order of calls decides
 * what covers what.
 */
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The skill panel's pictures: the unlit level star, the ready tick, the lock, and the clock and moon of the two coin production skills.</summary>
internal static partial class HudIcons
{
    public static Sprite StarOff(int size = 48)
    {
        var p = new IconPainter(size, size, "star off");
        var star = Sdf.Star(32, 34, 30, 15);
        p.Paint(star, Locked with { A = 0.55f }, TextOutline with { A = 0.45f }, 2.5f);
        return p.ToSprite();
    }

    public static Sprite Tick(int size = 32)
    {
        var p = new IconPainter(size, size, "tick");
        p.Paint(Sdf.Circle(32, 32, 26), Positive, GreenDark, 4f);
        p.Fill(Sdf.Union(Sdf.Capsule(18, 33, 28, 43, 5f), Sdf.Capsule(28, 43, 46, 22, 5f)), White);
        return p.ToSprite();
    }

    public static Sprite Lock(int size = 64)
    {
        var p = new IconPainter(size, size, "lock");
        // Painted first so that the body, whose top edge is at y 26, covers the ring's lower half
        // and leaves an arch.
        p.Paint(Sdf.Ring(32, 26, 12, 6), Locked, Ink, 2f);
        var body = Sdf.Box(32, 40, 18, 14, 4);
        p.Fill(Sdf.Move(body, 0, 3), Shadow);
        p.Paint(body, Gold, GoldDark, 2.5f);
        p.Fill(Sdf.Union(Sdf.Circle(32, 38, 4), Sdf.Capsule(32, 38, 32, 47, 2f)), GoldDark);
        return p.ToSprite();
    }

    /// <summary>Coins made while playing: a clock face.</summary>
    public static Sprite Clock(int size = 64)
    {
        var p = new IconPainter(size, size, "clock");
        var face = Sdf.Circle(32, 32, 26);
        p.Fill(Sdf.Circle(32, 35, 26), Shadow);
        p.Paint(face, PanelFill, Blue, 4f);
        p.Fill(Sdf.Union(Sdf.Capsule(32, 32, 32, 15, 3f), Sdf.Capsule(32, 32, 44, 38, 3f)), Ink);
        p.Fill(Sdf.Circle(32, 32, 4), Warning);
        return p.ToSprite();
    }

    /// <summary>Coins made while away: a crescent moon.</summary>
    public static Sprite Moon(int size = 64)
    {
        var p = new IconPainter(size, size, "moon");
        // The circles' centres lie 14.4 units apart, and 14.4 + 20 exceeds 24, so the cut breaks
        // through the upper right edge and leaves an open crescent, not a hole.
        var moon = Sdf.Subtract(Sdf.Circle(30, 32, 24), Sdf.Circle(42, 24, 20));
        p.Fill(Sdf.Move(moon, 0, 3), Shadow);
        p.Paint(moon, GoldLight, GoldDark, 2.5f);
        p.Fill(Sdf.Star(48, 44, 7, 3, 4), White);
        return p.ToSprite();
    }
}

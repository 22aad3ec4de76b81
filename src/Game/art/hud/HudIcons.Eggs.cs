/*
 * Draws the hen and the two halves of a cracked golden egg, each on its own IconPainter in the
 * same 64-unit square as the other HUD icons. The halves cut one egg outline, the one Egg uses,
 * with two matching zigzags, so they belong together when shown at the same place and size.
 */
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The golden-egg panel's hen and the pieces of a broken shell.</summary>
internal static partial class HudIcons
{
    /// <summary>The hen that hides the prizes: a round white body, red comb, orange beak.</summary>
    public static Sprite Hen(int size = 128)
    {
        var p = new IconPainter(size, size, "hen");
        p.Fill(Sdf.Ellipse(32, 60, 18, 3), Shadow);
        p.Paint(Sdf.Union(Sdf.Circle(24, 16, 6), Sdf.Circle(30, 12, 6), Sdf.Circle(36, 15, 5.5f)), Warning, WarningDark, 1.5f);
        p.Paint(Sdf.Polygon(new(10, 34), new(4, 26), new(14, 28)), Gold, GoldDark, 1.2f);
        // Head and trunk are joined so that no outline runs between them; painted after the comb,
        // they cover its lower part.
        var body = Sdf.Union(Sdf.Ellipse(33, 40, 20, 17), Sdf.Circle(26, 28, 12));
        p.Paint(body, White, TextOutline, 2f);
        p.Shade(body, Sdf.Ellipse(40, 52, 18, 8), PanelFill);
        p.Paint(Sdf.Polygon(new(16, 26), new(8, 29), new(16, 31)), Color.FromHex("#FF9F43"), WoodDark, 1f);
        p.Fill(Sdf.Circle(22, 24, 2.2f), Ink);
        // The glint lies wholly inside the pupil and must follow it to be seen.
        p.Fill(Sdf.Circle(21.3f, 23.3f, 0.8f), White);
        p.Paint(Sdf.Ellipse(38, 40, 9, 6), PanelFill, TextOutline, 1.2f);
        p.Paint(Sdf.Union(Sdf.Capsule(28, 56, 26, 61, 1.2f), Sdf.Capsule(38, 56, 40, 61, 1.2f)), Color.FromHex("#FF9F43"), WoodDark, 0.5f);
        return p.ToSprite();
    }

    /// <summary>A golden egg's top half, jagged along the break.</summary>
    public static Sprite EggTop(int size = 96)
    {
        var p = new IconPainter(size, size, "egg_top");
        // The polygon keeps what lies above the zigzag, and its upper corners reach the square's
        // edges so that only the break cuts the egg.
        var top = Sdf.Intersect(Sdf.Union(Sdf.Ellipse(32, 38, 21, 21), Sdf.Ellipse(32, 28, 16, 22)), Sdf.Polygon(new(0, 0), new(64, 0), new(64, 34), new(53, 40), new(44, 32), new(34, 41), new(24, 32), new(14, 40), new(0, 34)));
        p.Paint(top, Gold, GoldDark, 2.5f);
        p.Shade(top, Sdf.Ellipse(24, 22, 8, 12), GoldLight);
        return p.ToSprite();
    }

    /// <summary>A golden egg's bottom half, jagged along the break.</summary>
    public static Sprite EggBottom(int size = 96)
    {
        var p = new IconPainter(size, size, "egg_bottom");
        // This zigzag has the same x values as the one in EggTop, each point 4 units lower (41
        // becomes 45), which leaves an even crack between the halves. Move both lines together.
        var bottom = Sdf.Intersect(Sdf.Union(Sdf.Ellipse(32, 38, 21, 21), Sdf.Ellipse(32, 28, 16, 22)), Sdf.Polygon(new(0, 38), new(14, 44), new(24, 36), new(34, 45), new(44, 36), new(53, 44), new(64, 38), new(64, 64), new(0, 64)));
        p.Fill(Sdf.Ellipse(32, 60, 18, 3.5f), Shadow);
        p.Paint(bottom, Gold, GoldDark, 2.5f);
        return p.ToSprite();
    }
}

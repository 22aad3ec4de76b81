/*
 * Draws the HUD's button and panel pictures from simple shapes combined through Sdf. Each drawing
 * method makes its own IconPainter, lays shapes on it and returns the finished sprite; none of
 * them keeps it for a later call. Coordinates belong to a 64-unit square with y growing downwards,
 * whatever pixel size is asked for. Order matters throughout: shadows go first, then bodies,
 * highlights and small details, because later strokes cover earlier ones. Parts meant to share one
 * outline are joined with Sdf.Union before they are painted.
 */
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>Pictures of the side buttons and of the panels they open.</summary>
internal static partial class HudIcons
{
    /// <summary>
    /// BonusBadge, in the offers' part of this class, also tints its burst with this red, so a
    /// change here reaches beyond the side buttons.
    /// </summary>
    private static readonly Color Red = Color.FromHex("#E8483A");
    private static readonly Color Leaf = Color.FromHex("#5BC236");

    /// <summary>The daily quest: a scroll with a tick.</summary>
    public static Sprite Quest(int size = 64)
    {
        var p = new IconPainter(size, size, "quest");
        var paper = Sdf.Box(32, 33, 19, 23, 3);
        p.Fill(Sdf.Move(paper, 0, 3), Shadow);
        p.Paint(paper, PanelFill, PanelEdge);
        // The rolls are centred on the paper's ends, y = 10 and y = 56, and must follow the paper
        // so that they hide its top and bottom outline.
        p.Paint(Sdf.Union(Sdf.Box(32, 10, 22, 4, 4), Sdf.Box(32, 56, 22, 4, 4)), Wood, WoodDark, 1.5f);
        p.Fill(Sdf.Union(Sdf.Capsule(20, 22, 44, 22, 1.3f), Sdf.Capsule(20, 29, 38, 29, 1.3f)), PanelEdge);
        p.Paint(Sdf.Union(Sdf.Capsule(22, 40, 29, 47, 3f), Sdf.Capsule(29, 47, 44, 33, 3f)), Positive, GreenDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>The goal: a red pennant on a pole.</summary>
    public static Sprite Goal(int size = 64)
    {
        var p = new IconPainter(size, size, "goal");
        p.Fill(Sdf.Ellipse(32, 56, 16, 4), Shadow);
        p.Paint(Sdf.Capsule(20, 8, 20, 55, 2.5f), Wood, WoodDark, 1.5f);
        // The flag's straight side at x = 22 lies just inside the pole, which reaches 22.5, so no
        // gap shows between them.
        var flag = Sdf.Polygon(new(22, 9), new(54, 18), new(22, 33));
        p.Paint(flag, Red, WarningDark);
        p.Shade(flag, Sdf.Box(36, 12, 20, 4), White with { A = 0.3f });
        p.Paint(Sdf.Star(33, 20, 5.5f, 2.5f), GoldLight, GoldDark, 1f);
        return p.ToSprite();
    }

    /// <summary>The festival: a paper lantern.</summary>
    public static Sprite Festival(int size = 64)
    {
        var p = new IconPainter(size, size, "festival");
        p.Fill(Sdf.Capsule(32, 2, 32, 10, 1.5f), WoodDark);
        var lantern = Sdf.Ellipse(32, 33, 21, 18);
        p.Paint(lantern, Red, WarningDark);
        p.Shade(lantern, Sdf.Circle(24, 24, 14), White with { A = 0.25f });
        // The crossbar is half a unit wider than the lantern on each side and the upright oval
        // slightly taller, so intersecting with the lantern trims both to its outline. Joining
        // them first also keeps the translucent colour from doubling where they cross.
        p.Fill(Sdf.Intersect(Sdf.Union(Sdf.Ellipse(32, 33, 9, 18.5f), Sdf.Box(32, 33, 22, 0.9f)), lantern), WarningDark with { A = 0.6f });
        p.Paint(Sdf.Union(Sdf.Box(32, 13, 10, 3, 1), Sdf.Box(32, 53, 10, 3, 1)), Gold, GoldDark, 1.5f);
        p.Paint(Sdf.Capsule(32, 56, 32, 62, 2f), Gold, GoldDark, 1f);
        return p.ToSprite();
    }

    /// <summary>The skills: a lightning bolt on a blue medal.</summary>
    public static Sprite Skill(int size = 64)
    {
        var p = new IconPainter(size, size, "skill");
        var medal = Sdf.Circle(32, 32, 26);
        p.Fill(Sdf.Circle(32, 35, 26), Shadow);
        p.Paint(medal, Blue, BlueDark);
        p.Shade(medal, LightSide, White with { A = 0.22f });
        var bolt = Sdf.Polygon(new(36, 10), new(20, 35), new(30, 35), new(26, 54), new(44, 27), new(34, 27), new(40, 10));
        p.Paint(bolt, Gold, GoldDark, 1.8f);
        return p.ToSprite();
    }

    /// <summary>The collectibles: an apple with a leaf.</summary>
    public static Sprite Fav(int size = 64)
    {
        var p = new IconPainter(size, size, "fav");
        // The two upper circles cross at y = 36 - 15 = 21 on the middle line, which makes the dip
        // at the top; the stalk starts at exactly that point.
        var apple = Sdf.Union(Sdf.Circle(24, 36, 17), Sdf.Circle(40, 36, 17), Sdf.Ellipse(32, 44, 16, 12));
        p.Fill(Sdf.Move(apple, 0, 3), Shadow);
        p.Paint(apple, Red, WarningDark);
        p.Shade(apple, Sdf.Circle(20, 28, 9), White with { A = 0.35f });
        p.Paint(Sdf.Capsule(32, 21, 34, 10, 2f), WoodDark, WoodDark, 0.5f);
        // The turn is about the leaf's own centre, so it tilts without moving; a new position has
        // to be changed in both calls.
        var leaf = Sdf.Turn(Sdf.Ellipse(44, 12, 9, 4.5f), 44, 12, -25);
        p.Paint(leaf, Leaf, GreenDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>The achievements: a gold cup.</summary>
    public static Sprite Achieve(int size = 64)
    {
        var p = new IconPainter(size, size, "achieve");
        var handles = Sdf.Union(Sdf.Ring(15, 24, 7, 3.5f), Sdf.Ring(49, 24, 7, 3.5f));
        // The ellipse reaches from y = -6 to 42, and the box cuts it off at y = 10, leaving a bowl
        // with a flat brim.
        var cup = Sdf.Intersect(Sdf.Ellipse(32, 18, 17, 24), Sdf.Box(32, 26, 18, 16));
        var foot = Sdf.Union(Sdf.Box(32, 46, 4, 6), Sdf.Box(32, 55, 13, 4, 2));
        // One union gives the cup a single shadow and outline; painted separately, handles and
        // foot would show edges where they meet the bowl.
        var all = Sdf.Union(handles, cup, foot);
        p.Fill(Sdf.Move(all, 0, 3), Shadow);
        p.Paint(all, Gold, GoldDark);
        p.Shade(cup, Sdf.Box(25, 22, 5, 14), GoldLight with { A = 0.7f });
        p.Paint(Sdf.Star(32, 25, 7, 3), GoldLight, GoldDark, 1f);
        return p.ToSprite();
    }

    /// <summary>The settings: a cog.</summary>
    public static Sprite Settings(int size = 64)
    {
        var p = new IconPainter(size, size, "settings");
        var gear = Sdf.Gear(32, 32, 27, 8, 8);
        p.Fill(Sdf.Move(gear, 0, 3), Shadow);
        p.Paint(gear, Color.FromHex("#8FA3BF"), Color.FromHex("#4B5D78"));
        p.Shade(gear, Sdf.Circle(24, 22, 16), White with { A = 0.3f });
        return p.ToSprite();
    }

    /// <summary>The rewarded video: a play button on a screen.</summary>
    public static Sprite Video(int size = 64)
    {
        var p = new IconPainter(size, size, "video");
        var screen = Sdf.Box(32, 33, 26, 19, 6);
        p.Fill(Sdf.Move(screen, 0, 3), Shadow);
        p.Paint(screen, Red, WarningDark);
        // The band is wider than the screen, so the highlight relies on Shade holding it to the
        // shape passed first.
        p.Shade(screen, Sdf.Box(32, 18, 28, 5), White with { A = 0.25f });
        // The triangle's corners average to (32, 33), the screen's centre, so the play sign looks
        // balanced there.
        p.Paint(Sdf.Polygon(new(26, 22), new(44, 33), new(26, 44)), White, WarningDark, 1f);
        return p.ToSprite();
    }

    /// <summary>The machines: a little orchard house.</summary>
    public static Sprite Scene(int size = 64)
    {
        var p = new IconPainter(size, size, "scene");
        var house = Sdf.Box(32, 42, 18, 14, 2);
        var roof = Sdf.Polygon(new(8, 30), new(32, 9), new(56, 30));
        p.Fill(Sdf.Move(Sdf.Union(house, roof), 0, 3), Shadow);
        p.Paint(house, PanelFill, PanelEdge);
        // Painted after the house, the roof hides the top of the walls: they start at y = 28 and
        // the eaves lie at y = 30.
        p.Paint(roof, Green, GreenDark);
        p.Paint(Sdf.Box(32, 47, 5, 9, 2), Wood, WoodDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>The slot machine: a red cabinet with a 7 in its window.</summary>
    public static Sprite SlotMachine(int size = 64)
    {
        var p = new IconPainter(size, size, "slot");
        // The cabinet sits two units left of the middle and ends at x = 52, which leaves room for
        // the lever at x = 56.
        var cabinet = Sdf.Box(30, 34, 22, 24, 5);
        p.Fill(Sdf.Move(cabinet, 0, 3), Shadow);
        p.Paint(cabinet, Red, WarningDark);
        p.Paint(Sdf.Box(30, 30, 15, 11, 3), White, WarningDark, 1.5f);
        p.Fill(Sdf.Union(Sdf.Capsule(23, 23, 37, 23, 2.4f), Sdf.Capsule(37, 23, 27, 37, 2.4f)), Red);
        p.Paint(Sdf.Capsule(56, 14, 56, 34, 2f), Locked, Ink, 1f);
        p.Paint(Sdf.Circle(56, 12, 4.5f), Red, WarningDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>The gift: a box with a gold ribbon.</summary>
    public static Sprite Gift(int size = 64)
    {
        var p = new IconPainter(size, size, "gift");
        var box = Sdf.Box(32, 40, 22, 17, 3);
        p.Fill(Sdf.Move(box, 0, 3), Shadow);
        p.Paint(box, Red, WarningDark);
        p.Paint(Sdf.Box(32, 24, 25, 6, 2), Red, WarningDark);
        p.Fill(Sdf.Union(Sdf.Box(32, 38, 4, 22), Sdf.Box(32, 24, 25, 2)), Gold);
        p.Paint(Sdf.Union(Sdf.Ring(24, 13, 6, 3), Sdf.Ring(40, 13, 6, 3)), Gold, GoldDark, 1.2f);
        return p.ToSprite();
    }

    /// <summary>The golden egg.</summary>
    public static Sprite Egg(int size = 96)
    {
        var p = new IconPainter(size, size, "egg");
        // EggTop and EggBottom repeat this outline, so a change to the egg's form must be made in
        // all three places to keep the broken shell matching.
        var egg = Sdf.Union(Sdf.Ellipse(32, 38, 21, 21), Sdf.Ellipse(32, 28, 16, 22));
        p.Fill(Sdf.Ellipse(32, 60, 18, 3.5f), Shadow);
        p.Paint(egg, Gold, GoldDark, 2.5f);
        p.Shade(egg, Sdf.Ellipse(24, 22, 8, 12), GoldLight);
        p.Fill(Sdf.Star(40, 42, 5, 2), White with { A = 0.8f });
        return p.ToSprite();
    }

    /// <summary>The spin wheel: six coloured slices and a gold hub.</summary>
    public static Sprite Spin(int size = 96)
    {
        var p = new IconPainter(size, size, "spin");
        Color[] slices = [Red, Gold, Positive, GemBlue, Purple, Color.FromHex("#FF9F43")];
        var wheel = Sdf.Circle(32, 32, 27);
        p.Paint(wheel, White, WoodDark, 3f);
        for (var i = 0; i < slices.Length; i++)
        {
            // Angles start at twelve o'clock and, with y pointing down, run clockwise; with six
            // slices each spans 60 degrees, the first from -90 to -30.
            var a0 = (i * MathF.Tau / slices.Length) - (MathF.PI / 2f);
            var a1 = a0 + (MathF.Tau / slices.Length);
            // The outer corners lie 40 units out so that the straight side between them stays
            // clear of the wheel: its nearest point is 40 * cos 30°, about 34.6, beyond the radius
            // of 25. The intersection below then gives each slice a round rim.
            var slice = Sdf.Polygon(new(32, 32), new(32 + (MathF.Cos(a0) * 40), 32 + (MathF.Sin(a0) * 40)), new(32 + (MathF.Cos(a1) * 40), 32 + (MathF.Sin(a1) * 40)));
            p.Fill(Sdf.Intersect(slice, Sdf.Circle(32, 32, 25)), slices[i]);
        }

        p.Paint(Sdf.Circle(32, 32, 6), Gold, GoldDark, 1.5f);
        // Drawn last so that it overlaps the rim; its tip lies on the line between the last slice
        // and the first.
        p.Paint(Sdf.Polygon(new(27, 2), new(37, 2), new(32, 12)), White, WoodDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>A soft white glow behind big cards.</summary>
    public static Sprite Shine(int size = 128)
    {
        var p = new IconPainter(size, size, "shine");
        // Seven discs, with radii from 30 down to 6, are stacked. The rim gets one faint layer and
        // the middle all seven, about 0.48 opaque under ordinary alpha blending, which makes the
        // soft falloff.
        for (var r = 30f; r > 4f; r -= 4f)
        {
            p.Fill(Sdf.Circle(32, 32, r), White with { A = 0.09f });
        }

        for (var i = 0; i < 8; i++)
        {
            // The ray is drawn pointing up and turned about the centre in 45-degree steps, so
            // eight of them close the circle.
            var ray = Sdf.Turn(Sdf.Polygon(new(30, 32), new(34, 32), new(32, 1)), 32, 32, i * 45f);
            p.Fill(ray, Glow);
        }

        return p.ToSprite();
    }

    /// <summary>An upward pointer over what a panel or guide points at.</summary>
    public static Sprite Arrow(int size = 64) => Arrow(Positive, GreenDark, "arrow", size);

    /// <summary>The arrow in <paramref name="fill"/> with a <paramref name="edge"/> outline.</summary>
    public static Sprite Arrow(Color fill, Color edge, string name, int size = 64)
    {
        var p = new IconPainter(size, size, name);
        // The tip is at y = 60, the bottom of the square, so the sprite points down as drawn; a
        // caller wanting another direction has to turn it.
        var arrow = Sdf.Polygon(new(32, 60), new(56, 32), new(42, 32), new(42, 6), new(22, 6), new(22, 32), new(8, 32));
        p.Paint(arrow, fill, edge, 2.5f);
        p.Shade(arrow, Sdf.Box(26, 20, 6, 18), White with { A = 0.3f });
        return p.ToSprite();
    }
}

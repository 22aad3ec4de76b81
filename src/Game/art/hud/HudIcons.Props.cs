/*
 * Paints the prop pictures in code, each call working on a fresh IconPainter and handing back its
 * sprite. Shapes are laid out in a 64-unit square with y growing downwards, whatever pixel size is
 * asked for, so a larger size changes no coordinate. Later calls cover earlier ones, so shadows
 * come first and highlights and small details last. PropCoin adds a second stage: it runs another
 * painter through a delegate and blends that texture onto its coin pixel by pixel, counting in
 * texture pixels instead of units.
 */
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The props and what they do to the board: walls, the long push, the spider claw, the bigger slot box and the shake.</summary>
internal static partial class HudIcons
{
    private static readonly Color Brick = Color.FromHex("#D9643A");
    private static readonly Color BrickDark = Color.FromHex("#8E3A1E");
    private static readonly Color Mortar = Color.FromHex("#F6D2B0");

    public static Sprite Wall(int size = 64)
    {
        var p = new IconPainter(size, size, "wall");
        var wall = Sdf.Box(32, 34, 24, 19, 4);
        p.Fill(Sdf.Move(wall, 0, 3), Shadow);
        p.Paint(wall, Brick, BrickDark);
        for (var row = 0; row < 3; row++)
        {
            var y = 23 + (row * 11);
            p.Fill(Sdf.Intersect(Sdf.Box(32, y + 5.5f, 24, 0.9f), wall), Mortar);
            // Odd rows shift by half a brick: joints fall at x 16, 32 and 48 in rows 0 and 2, but
            // at 24 and 40 in row 1, where 56 fails the loop's test.
            var offset = row % 2 == 0 ? 0f : 8f;
            for (var x = 16f + offset; x < 56f; x += 16f)
            {
                p.Fill(Sdf.Intersect(Sdf.Box(x, y, 0.9f, 5.5f), wall), Mortar);
            }
        }

        p.Shade(wall, Sdf.Box(32, 17, 26, 3), White with { A = 0.3f });
        return p.ToSprite();
    }

    /// <summary>The long push: the pusher plate with a big forward arrow.</summary>
    public static Sprite Push(int size = 64)
    {
        var p = new IconPainter(size, size, "push");
        var plate = Sdf.Box(32, 48, 24, 8, 3);
        p.Fill(Sdf.Move(plate, 0, 3), Shadow);
        p.Paint(plate, Wood, WoodDark);
        p.Shade(plate, Sdf.Box(32, 42, 26, 2.5f), Color.FromHex("#C99266"));
        var arrow = Sdf.Polygon(new(32, 6), new(50, 24), new(39, 24), new(39, 38), new(25, 38), new(25, 24), new(14, 24));
        p.Paint(arrow, Positive, GreenDark);
        p.Shade(arrow, Sdf.Box(24, 20, 10, 20), White with { A = 0.3f });
        return p.ToSprite();
    }

    /// <summary>The spider claw's spider: a round body, eight bent legs and bright eyes.</summary>
    public static Sprite Spider(int size = 64)
    {
        var p = new IconPainter(size, size, "spider");
        var legs = new List<Shape>();
        for (var i = 0; i < 4; i++)
        {
            var y = 26 + (i * 7);
            // This is the x of the leg's outer end, while the bend sits at x 14. It alternates
            // between 10 and 7, and 64 - knee mirrors it on the right. For i = 1 the left leg runs
            // (32, 33), (14, 28), (7, 39).
            var knee = 10 - (i % 2 * 3);
            legs.Add(Sdf.Union(Sdf.Capsule(32, y, 14, y - 8 + (i * 3), 2.2f), Sdf.Capsule(14, y - 8 + (i * 3), knee, y + 6, 2.2f)));
            legs.Add(Sdf.Union(Sdf.Capsule(32, y, 50, y - 8 + (i * 3), 2.2f), Sdf.Capsule(50, y - 8 + (i * 3), 64 - knee, y + 6, 2.2f)));
        }

        // Thread and legs go down before the body, which hides the thread's lower end and the
        // legs' inner ends at x 32.
        p.Fill(Sdf.Capsule(32, 0, 32, 16, 1.4f), WoodDark);
        p.Paint(Sdf.Union([.. legs]), Ink, Ink, 0.5f);
        var body = Sdf.Union(Sdf.Circle(32, 38, 15), Sdf.Circle(32, 22, 10));
        p.Paint(body, Color.FromHex("#5B4A70"), Ink);
        p.Shade(body, Sdf.Circle(26, 30, 10), White with { A = 0.2f });
        p.Fill(Sdf.Union(Sdf.Circle(28, 21, 4.2f), Sdf.Circle(36, 21, 4.2f)), White);
        p.Fill(Sdf.Union(Sdf.Circle(28.8f, 21.8f, 2f), Sdf.Circle(36.8f, 21.8f, 2f)), Ink);
        p.Fill(Sdf.Capsule(27, 30, 37, 30, 1.3f), Warning);
        return p.ToSprite();
    }

    /// <summary>The bigger slot box: a green box with arrows pushing outwards.</summary>
    public static Sprite SlotLarger(int size = 64)
    {
        var p = new IconPainter(size, size, "slot larger");
        var box = Sdf.Box(32, 38, 16, 13, 3);
        p.Fill(Sdf.Move(box, 0, 3), Shadow);
        p.Paint(box, Green, GreenDark);
        p.Fill(Sdf.Intersect(Sdf.Box(32, 31, 10, 3), box), GreenDark);
        p.Shade(box, Sdf.Box(32, 27, 17, 2), GreenLight);
        var left = Sdf.Polygon(new(2, 38), new(12, 28), new(12, 48));
        var right = Sdf.Polygon(new(62, 38), new(52, 28), new(52, 48));
        p.Paint(Sdf.Union(left, right), Gold, GoldDark, 1.5f);
        var up = Sdf.Polygon(new(32, 4), new(42, 15), new(22, 15));
        p.Paint(up, Gold, GoldDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>The table shake: a coin jumping between motion marks.</summary>
    public static Sprite Shake(int size = 64)
    {
        var p = new IconPainter(size, size, "shake");
        var coin = Sdf.Ellipse(32, 30, 17, 17);
        p.Paint(coin, Gold, GoldDark);
        p.Shade(coin, Sdf.Circle(26, 24, 12), GoldLight with { A = 0.6f });
        // Two chevrons pointing at the coin, the right one mirrored as 64 - x.
        var marks = Sdf.Union(
            Sdf.Capsule(6, 20, 10, 28, 2.2f), Sdf.Capsule(10, 28, 6, 36, 2.2f),
            Sdf.Capsule(58, 20, 54, 28, 2.2f), Sdf.Capsule(54, 28, 58, 36, 2.2f));
        p.Fill(marks, WoodDark);
        p.Paint(Sdf.Box(32, 56, 22, 4, 2), Wood, WoodDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>A coin carrying a prop's picture: what a prop item looks like in flight.</summary>
    public static Sprite PropCoin(Func<int, Sprite> prop, string name, int size = 64)
    {
        var p = new IconPainter(size, size, name);
        var disc = Sdf.Circle(32, 32, 29);
        p.Paint(disc, GoldLight, GoldDark);
        p.Fill(Sdf.Circle(32, 32, 24), PanelFill);
        // The coin must be painted before the loop, which reads it back as the layer under the
        // prop.
        var inner = prop(size).Texture;
        // Allows for a prop texture of another resolution. It comes from the width alone but
        // serves both axes, so it expects a square picture.
        var scale = inner.Width / (float)size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The prop sits at 70 % in the middle of the coin.
                var u = ((x - (size * 0.15f)) / 0.7f * scale) + 0.5f;
                var v = ((y - (size * 0.15f)) / 0.7f * scale) + 0.5f;
                // Tested before the cast, because (int) cuts towards zero and would turn -0.36
                // into column 0. With size 64 and scale 1, x 9 gives u -0.36 and is skipped, 10
                // gives 1.07, 54 gives 63.93 and 55 is past the edge.
                if (u < 0 || v < 0 || u >= inner.Width || v >= inner.Height)
                {
                    continue;
                }

                var top = inner.GetPixel((int)u, (int)v);
                var under = p.Texture.GetPixel(x, y);
                var a = top.A;
                // The prop's alpha weighs the colours, while the larger alpha is kept, so a prop
                // pixel of 0.3 over a solid coin stays solid.
                p.Texture.SetPixel(x, y, new Color(
                    (top.R * a) + (under.R * (1 - a)),
                    (top.G * a) + (under.G * (1 - a)),
                    (top.B * a) + (under.B * (1 - a)),
                    MathF.Max(under.A, a)));
            }
        }

        return p.ToSprite();
    }
}

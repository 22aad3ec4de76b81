using System.Numerics;
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>Pictures of the board's small panels: the settings switches and links, the language badges, the guide's hand and the peeking mouse.</summary>
internal static partial class HudIcons
{
    private static readonly Color Slate = Color.FromHex("#8FA3BF");
    private static readonly Color SlateDark = Color.FromHex("#4B5D78");

    /// <summary>A switch's face: the symbol on a round button, green while on, grey and struck through while off.</summary>
    public static Sprite Switch(Shape symbol, bool on, string name, int size = 64)
    {
        var p = new IconPainter(size, size, name + (on ? " on" : " off"));
        var face = Sdf.Circle(32, 32, 27);
        p.Fill(Sdf.Circle(32, 35, 27), Shadow);
        p.Paint(face, on ? Positive : Locked, on ? GreenDark : SlateDark);
        p.Shade(face, LightSide, White with { A = 0.25f });
        p.Paint(symbol, White, on ? GreenDark : SlateDark, 1.5f);
        if (!on)
        {
            p.Paint(Sdf.Capsule(16, 48, 48, 16, 3.2f), Warning, WarningDark, 1.5f);
        }

        return p.ToSprite();
    }

    /// <summary>The music switch's note.</summary>
    public static Shape Note => Sdf.Union(
        Sdf.Ellipse(24, 44, 7, 5.5f), Sdf.Ellipse(42, 40, 7, 5.5f), Sdf.Capsule(29.5f, 44, 29.5f, 18, 2f),
        Sdf.Capsule(47.5f, 40, 47.5f, 14, 2f), Sdf.Polygon(new(28, 16), new(49, 12), new(49, 20), new(28, 24)));

    /// <summary>The sound switch's loudspeaker.</summary>
    public static Shape Speaker => Sdf.Union(
        Sdf.Polygon(new(14, 26), new(22, 26), new(34, 16), new(34, 48), new(22, 38), new(14, 38)),
        Sdf.Intersect(Sdf.Ring(34, 32, 10, 3f), Sdf.Box(46, 32, 8, 14)),
        Sdf.Intersect(Sdf.Ring(34, 32, 17, 3f), Sdf.Box(50, 32, 8, 20)));

    /// <summary>The notice switch's bell.</summary>
    public static Shape Bell => Sdf.Union(
        Sdf.Polygon(new(20, 42), new(22, 26), new(32, 16), new(42, 26), new(44, 42), new(48, 46), new(16, 46)),
        Sdf.Circle(32, 50, 4), Sdf.Circle(32, 15, 3));

    /// <summary>A settings link: a symbol on the cream round face.</summary>
    public static Sprite Link(Shape symbol, Color fill, Color edge, string name, int size = 64)
    {
        var p = new IconPainter(size, size, name);
        p.Paint(symbol, fill, edge, 2f);
        return p.ToSprite();
    }

    public static Shape Question => Sdf.Union(
        Sdf.Intersect(Sdf.Ring(32, 24, 10, 5f), Sdf.Subtract(Sdf.Box(32, 24, 16, 16), Sdf.Polygon(new(18, 28), new(32, 30), new(18, 40)))),
        Sdf.Capsule(32, 34, 32, 40, 2.6f), Sdf.Circle(32, 50, 3.6f));

    public static Shape Letter => Sdf.Union(
        Sdf.Subtract(Sdf.Box(32, 34, 20, 14, 3), Sdf.Box(32, 34, 17, 11, 1)),
        Sdf.Capsule(14, 22, 32, 36, 2f), Sdf.Capsule(50, 22, 32, 36, 2f));

    public static Shape RateStar => Sdf.Star(32, 33, 24, 11);

    public static Shape Tiles => Sdf.Union(Sdf.Box(21, 21, 9, 9, 3), Sdf.Box(43, 21, 9, 9, 3), Sdf.Box(21, 43, 9, 9, 3), Sdf.Box(43, 43, 9, 9, 3));

    public static Shape Globe => Sdf.Union(
        Sdf.Ring(32, 32, 22, 3.5f), Sdf.Intersect(Sdf.Ring(32, 32, 23, 3f), Sdf.Ellipse(32, 32, 9, 23)),
        Sdf.Subtract(Sdf.Ellipse(32, 32, 10, 22), Sdf.Ellipse(32, 32, 7, 19)), Sdf.Box(32, 32, 22, 1.6f),
        Sdf.Intersect(Sdf.Box(32, 20, 20, 1.4f), Sdf.Circle(32, 32, 22)), Sdf.Intersect(Sdf.Box(32, 44, 20, 1.4f), Sdf.Circle(32, 32, 22)));

    public static Shape Shield => Sdf.Polygon(new(32, 8), new(52, 16), new(50, 36), new(32, 56), new(14, 36), new(12, 16));

    /// <summary>A language badge: a speech bubble in the language's colour carrying its mark.</summary>
    public static Sprite LanguageBadge(Color fill, Color edge, Shape mark, string name, int size = 64)
    {
        var p = new IconPainter(size, size, name);
        var bubble = Sdf.Union(Sdf.Box(32, 28, 26, 20, 8), Sdf.Polygon(new(16, 44), new(28, 44), new(14, 58)));
        p.Fill(Sdf.Move(bubble, 0, 3), Shadow);
        p.Paint(bubble, fill, edge);
        p.Shade(bubble, Sdf.Box(32, 14, 26, 6), White with { A = 0.25f });
        p.Paint(mark, White, edge, 1.5f);
        return p.ToSprite();
    }

    /// <summary>"A" with its bar: the mark of the Latin-script language.</summary>
    public static Shape LatinMark => Sdf.Union(Sdf.Capsule(22, 40, 32, 14, 3f), Sdf.Capsule(42, 40, 32, 14, 3f), Sdf.Capsule(26, 31, 38, 31, 2.6f));

    /// <summary>A brush mark of three strokes: the Chinese scripts' badge, one stroke heavier for the traditional script.</summary>
    public static Shape BrushMark(bool heavy) => Sdf.Union(
        Sdf.Capsule(18, 18, 46, 18, heavy ? 3.4f : 2.6f), Sdf.Capsule(32, 12, 32, 42, 2.6f),
        Sdf.Capsule(32, 26, 18, 40, 2.6f), Sdf.Capsule(32, 26, 46, 40, 2.6f));

    /// <summary>The guide's pointing hand, the finger up.</summary>
    public static Sprite Hand(int size = 96)
    {
        var p = new IconPainter(size, size, "hand");
        var hand = Sdf.Union(Sdf.Capsule(30, 10, 30, 34, 6f), Sdf.Box(36, 44, 15, 12, 7), Sdf.Capsule(39, 30, 39, 36, 5.5f), Sdf.Capsule(47, 32, 47, 38, 5f), Sdf.Capsule(20, 46, 14, 36, 4.5f));
        p.Fill(Sdf.Move(hand, 2, 3), Shadow);
        p.Paint(hand, White, TextOutline, 2.5f);
        p.Fill(Sdf.Box(36, 58, 13, 3, 2), PanelEdge);
        return p.ToSprite();
    }

    /// <summary>The mouse that peeks over the bottom edge: round ears, a pink nose and whiskers.</summary>
    public static Sprite Mouse(int size = 96)
    {
        var p = new IconPainter(size, size, "mouse");
        var head = Sdf.Ellipse(32, 38, 20, 17);
        var ears = Sdf.Union(Sdf.Circle(15, 20, 11), Sdf.Circle(49, 20, 11));
        p.Fill(Sdf.Move(Sdf.Union(head, ears), 0, 3), Shadow);
        p.Paint(ears, Slate, SlateDark);
        p.Fill(Sdf.Union(Sdf.Circle(15, 20, 6.5f), Sdf.Circle(49, 20, 6.5f)), Color.FromHex("#F4A6B8"));
        p.Paint(head, Slate, SlateDark);
        p.Shade(head, Sdf.Circle(24, 28, 12), White with { A = 0.3f });
        p.Fill(Sdf.Union(Sdf.Circle(25, 34, 3f), Sdf.Circle(39, 34, 3f)), Ink);
        p.Fill(Sdf.Union(Sdf.Circle(26, 33, 1f), Sdf.Circle(40, 33, 1f)), White);
        p.Paint(Sdf.Circle(32, 43, 3.5f), Color.FromHex("#F4A6B8"), WarningDark, 1f);
        p.Fill(Sdf.Union(Sdf.Capsule(8, 40, 24, 43, 0.8f), Sdf.Capsule(8, 47, 24, 45, 0.8f), Sdf.Capsule(40, 43, 56, 40, 0.8f), Sdf.Capsule(40, 45, 56, 47, 0.8f)), SlateDark);
        return p.ToSprite();
    }

    /// <summary>A ring of light behind the video button; two turn against each other.</summary>
    public static Sprite LightRing(int size = 128)
    {
        var p = new IconPainter(size, size, "light ring");
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var at = new Vector2(32 + (24 * MathF.Cos(a)), 32 + (24 * MathF.Sin(a)));
            p.Fill(Sdf.Circle(at.X, at.Y, i % 2 == 0 ? 3.2f : 2f), GoldLight with { A = 0.9f });
        }

        p.Fill(Sdf.Ring(32, 32, 28, 1.5f), Gold with { A = 0.6f });
        return p.ToSprite();
    }
}

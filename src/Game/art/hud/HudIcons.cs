using System.Numerics;
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The HUD's icons, drawn in a 64-unit square: flat colour, one highlight, one shadow, and a 2-unit outline in the dark tone.</summary>
internal static partial class HudIcons
{
    /// <summary>Upper-left light: the highlight side of every round icon.</summary>
    private static readonly Shape LightSide = Sdf.Circle(20, 18, 26);

    public static Sprite Coin(int size = 64)
    {
        var p = new IconPainter(size, size, "coin");
        var disc = Sdf.Circle(32, 32, 27);
        p.Fill(Sdf.Circle(32, 35, 27), Shadow);
        p.Paint(disc, Gold, GoldDark);
        p.Shade(disc, LightSide, GoldLight with { A = 0.55f });
        p.Fill(Sdf.Ring(32, 32, 21, 2.2f), GoldDark with { A = 0.55f });
        var star = Sdf.Star(32, 33, 13, 6);
        p.Paint(star, GoldLight, GoldDark, 1.5f);
        return p.ToSprite();
    }

    public static Sprite Gem(int size = 64)
    {
        var p = new IconPainter(size, size, "gem");
        Vector2[] outline = [new(18, 12), new(46, 12), new(58, 26), new(32, 56), new(6, 26)];
        var gem = Sdf.Polygon(outline);
        p.Fill(Sdf.Move(gem, 0, 3), Shadow);
        p.Paint(gem, GemBlue, GemDark);
        p.Fill(Sdf.Polygon(new(18, 12), new(46, 12), new(58, 26), new(6, 26)), GemBlue with { R = 0.55f, G = 0.9f });
        p.Fill(Sdf.Polygon(new(22, 26), new(42, 26), new(32, 52)), GemDark with { A = 0.35f });
        p.Fill(Sdf.Polygon(new(20, 15), new(30, 15), new(24, 24), new(12, 24)), GemLight);
        return p.ToSprite();
    }

    /// <summary>The level badge: a plump star that the level number sits on.</summary>
    public static Sprite LevelStar(int size = 80)
    {
        var p = new IconPainter(size, size, "level star");
        var star = Sdf.Star(32, 34, 30, 17);
        p.Fill(Sdf.Move(star, 0, 3), Shadow);
        p.Paint(star, Gold, GoldDark, 2.5f);
        p.Shade(star, Sdf.Circle(24, 22, 18), GoldLight with { A = 0.6f });
        return p.ToSprite();
    }

    /// <summary>An experience orb showing its amount: purple with a white number.</summary>
    public static Sprite ExpOrb(int amount, int size = 64)
    {
        var p = new IconPainter(size, size, amount + "xp");
        var orb = Sdf.Circle(32, 32, 27);
        p.Fill(Sdf.Circle(32, 35, 27), Shadow);
        p.Paint(orb, Purple, PurpleDark);
        p.Shade(orb, LightSide, PurpleLight with { A = 0.5f });
        var digits = amount < 10 ? 22f : 17f;
        var number = DigitStrokes.Number(amount, 32, 27, digits, 2.6f);
        p.Paint(number, White, PurpleDark, 2f);
        var x = Sdf.Union(Sdf.Capsule(21, 43, 29, 51, 1.6f), Sdf.Capsule(29, 43, 21, 51, 1.6f));
        var pLetter = Sdf.Union(Sdf.Capsule(34, 43, 34, 51, 1.6f), Sdf.Ring(38, 45.5f, 2.8f, 2.4f));
        p.Paint(Sdf.Union(x, Sdf.Intersect(pLetter, Sdf.Box(38, 47, 7, 6))), GoldLight, PurpleDark, 1.2f);
        return p.ToSprite();
    }

    /// <summary>A small red count badge behind a prop's number.</summary>
    public static Sprite CountBadge(int size = 32)
    {
        var p = new IconPainter(size, size, "count badge");
        p.Paint(Sdf.Circle(32, 32, 27), Warning, White, 5f);
        return p.ToSprite();
    }

    /// <summary>The "new" mark: a red dot with an exclamation mark.</summary>
    public static Sprite NewBadge(int size = 28)
    {
        var p = new IconPainter(size, size, "new badge");
        p.Paint(Sdf.Circle(32, 32, 26), Warning, White, 5f);
        p.Fill(Sdf.Union(Sdf.Capsule(32, 18, 32, 35, 5f), Sdf.Circle(32, 46, 5.5f)), White);
        return p.ToSprite();
    }

    /// <summary>A white disc for radial timer fills; tinted by the image.</summary>
    public static Sprite Disc(int size = 64)
    {
        var p = new IconPainter(size, size, "disc");
        p.Fill(Sdf.Circle(32, 32, 31), White);
        return p.ToSprite();
    }

    /// <summary>A white ring around a round button, for the gauges that fill around it; tinted by the image.</summary>
    public static Sprite GaugeRing(int size = 72)
    {
        var p = new IconPainter(size, size, "gauge ring");
        p.Fill(Sdf.Ring(32, 32, 28.5f, 5f), White);
        return p.ToSprite();
    }

    /// <summary>A four-pointed white sparkle; tinted by the image.</summary>
    public static Sprite Spark(int size = 32)
    {
        var p = new IconPainter(size, size, "spark");
        p.Fill(Sdf.Star(32, 32, 31, 7, 4), White);
        p.Fill(Sdf.Circle(32, 32, 6), White);
        return p.ToSprite();
    }

    /// <summary>A round button face for the prop bar and side buttons.</summary>
    public static Sprite RoundButton(Color fill, Color edge, int size = 72)
    {
        var p = new IconPainter(size, size, "round button");
        p.Fill(Sdf.Circle(32, 34.5f, 29), edge);
        var face = Sdf.Circle(32, 31, 29);
        p.Paint(face, fill, edge, 2.5f);
        p.Shade(face, Sdf.Circle(32, 8, 26), White with { A = 0.28f });
        return p.ToSprite();
    }

    /// <summary>A bar of <paramref name="width"/> x <paramref name="height"/> pixels with fully round ends.</summary>
    public static Sprite Bar(int width, int height, Color fill, Color edge, float edgeWidth = 2f)
    {
        var p = new IconPainter(width, height, "bar", width);
        var bar = Sdf.Box(width / 2f, height / 2f, (width / 2f) - edgeWidth, (height / 2f) - edgeWidth, (height / 2f) - edgeWidth);
        p.Paint(bar, fill, edge, edgeWidth);
        p.Shade(bar, Sdf.Box(width / 2f, height * 0.2f, width, height * 0.22f), White with { A = 0.3f });
        return p.ToSprite();
    }
}

using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Social;

/// <summary>The social screen's pictures: place medals, a stand-in head, and the sign-in and like buttons.</summary>
internal static class SocialArt
{
    private static readonly Color Silver = Color.FromHex("#C9D1D9");
    private static readonly Color SilverDark = Color.FromHex("#7D8793");
    private static readonly Color Bronze = Color.FromHex("#D98C4A");
    private static readonly Color BronzeDark = Color.FromHex("#8A5226");

    /// <summary>Gold, silver and bronze medals for places 1 to 3, then a plain disc that carries the place number.</summary>
    public static Sprite[] Medals() => [Medal(Gold, GoldDark, "medal 1"), Medal(Silver, SilverDark, "medal 2"), Medal(Bronze, BronzeDark, "medal 3"), Plain()];

    /// <summary>A round head-and-shoulders outline on a soft green, shown until an avatar arrives.</summary>
    public static Sprite Head(int size = 72)
    {
        var p = new IconPainter(size, size, "head");
        var disc = Sdf.Circle(32, 32, 29);
        p.Paint(disc, GreenLight, GreenDark, 2f);
        p.Fill(Sdf.Intersect(Sdf.Union(Sdf.Circle(32, 25, 11), Sdf.Ellipse(32, 56, 20, 15)), disc), White with { A = 0.9f });
        return p.ToSprite();
    }

    /// <summary>The sign-in button: a blue disc with a person and a plus.</summary>
    public static Sprite SignIn(int size = 72)
    {
        var p = new IconPainter(size, size, "sign in");
        p.Fill(Sdf.Circle(32, 34.5f, 29), BlueDark);
        var face = Sdf.Circle(32, 31, 29);
        p.Paint(face, Blue, BlueDark, 2.5f);
        p.Fill(Sdf.Union(Sdf.Circle(28, 24, 8), Sdf.Intersect(Sdf.Ellipse(28, 45, 14, 10), Sdf.Box(28, 41, 16, 6))), White);
        p.Fill(Sdf.Union(Sdf.Capsule(46, 22, 46, 34, 2.4f), Sdf.Capsule(40, 28, 52, 28, 2.4f)), White);
        return p.ToSprite();
    }

    /// <summary>The like button once signed in: a red disc with a white heart.</summary>
    public static Sprite Like(int size = 72)
    {
        var p = new IconPainter(size, size, "like");
        p.Fill(Sdf.Circle(32, 34.5f, 29), WarningDark);
        var face = Sdf.Circle(32, 31, 29);
        p.Paint(face, Warning, WarningDark, 2.5f);
        var heart = Sdf.Union(Sdf.Circle(25, 26, 8), Sdf.Circle(39, 26, 8), Sdf.Polygon(new(18, 30), new(46, 30), new(32, 45)));
        p.Fill(heart, White);
        return p.ToSprite();
    }

    private static Sprite Medal(Color fill, Color dark, string name)
    {
        var p = new IconPainter(56, 56, name);
        p.Fill(Sdf.Union(Sdf.Polygon(new(20, 34), new(28, 34), new(22, 62), new(14, 58)), Sdf.Polygon(new(36, 34), new(44, 34), new(50, 58), new(42, 62))), Warning);
        var disc = Sdf.Circle(32, 28, 22);
        p.Fill(Sdf.Circle(32, 31, 22), Shadow);
        p.Paint(disc, fill, dark, 2.5f);
        p.Fill(Sdf.Star(32, 29, 11, 5), White with { A = 0.85f });
        return p.ToSprite();
    }

    private static Sprite Plain()
    {
        var p = new IconPainter(48, 48, "place");
        p.Paint(Sdf.Circle(32, 32, 26), Locked, Ink with { A = 0.6f }, 2.5f);
        return p.ToSprite();
    }
}

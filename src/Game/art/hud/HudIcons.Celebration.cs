using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The celebration popups' pictures: the ring lamps in two designs and the burst's stars.</summary>
internal static partial class HudIcons
{
    /// <summary>A round bulb of the lamp ring, lit or unlit.</summary>
    public static Sprite BulbLamp(bool lit, int size = 32)
    {
        var p = new IconPainter(size, size, lit ? "lamp_bulb_on" : "lamp_bulb_off");
        if (lit)
        {
            p.Fill(Sdf.Circle(32, 32, 31), Glow);
        }

        var bulb = Sdf.Circle(32, 32, 19);
        p.Paint(bulb, lit ? GoldLight : Locked, lit ? GoldDark : Ink, 4f);
        p.Shade(bulb, Sdf.Circle(25, 24, 9), White with { A = lit ? 0.7f : 0.3f });
        return p.ToSprite();
    }

    /// <summary>A star-shaped lamp of the lamp ring, lit or unlit.</summary>
    public static Sprite StarLamp(bool lit, int size = 32)
    {
        var p = new IconPainter(size, size, lit ? "lamp_star_on" : "lamp_star_off");
        if (lit)
        {
            p.Fill(Sdf.Circle(32, 32, 31), Glow);
        }

        p.Paint(Sdf.Star(32, 33, 24, 11), lit ? White : Locked, lit ? Gold : Ink, 4f);
        return p.ToSprite();
    }

    /// <summary>One star of the burst in a colour of its own.</summary>
    public static Sprite BurstStar(Color fill, Color edge, string name, int size = 40)
    {
        var p = new IconPainter(size, size, name);
        p.Paint(Sdf.Star(32, 33, 28, 12), fill, edge, 3f);
        return p.ToSprite();
    }
}

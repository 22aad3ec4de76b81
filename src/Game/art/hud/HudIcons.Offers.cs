using System.Numerics;
using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The offers' pictures: piles of gems and coins that grow with the amount sold, and the bonus badge.</summary>
internal static partial class HudIcons
{
    /// <summary>Where each piece of a pile of 1 to 5 sits (64-unit square), back row first so the front ones cover it.</summary>
    private static readonly (float X, float Y)[][] PileSpots =
    [
        [(32, 34)],
        [(22, 36), (42, 36)],
        [(32, 24), (20, 40), (44, 40)],
        [(24, 22), (42, 22), (18, 42), (46, 42)],
        [(22, 20), (42, 20), (32, 30), (16, 44), (48, 44)],
    ];

    /// <summary>A pile of <paramref name="pieces"/> gems (1 to 5): the gem packs from small to large.</summary>
    public static Sprite GemPile(int pieces, int size = 96)
    {
        var p = new IconPainter(size, size, "gem_pile_" + pieces);
        var scale = pieces == 1 ? 1f : 0.62f;
        foreach (var (x, y) in Spots(pieces))
        {
            var gem = GemShape(x, y, 26f * scale);
            p.Fill(Sdf.Move(gem, 0, 2), Shadow);
            p.Paint(gem, GemBlue, GemDark, 1.6f);
            p.Fill(Sdf.Polygon(new Vector2(x - (10 * scale), y - (16 * scale)), new Vector2(x - (3 * scale), y - (16 * scale)), new Vector2(x - (8 * scale), y - (8 * scale)), new Vector2(x - (17 * scale), y - (8 * scale))), GemLight);
        }

        return p.ToSprite();
    }

    /// <summary>A pile of <paramref name="pieces"/> coins (1 to 5): the coin packs from small to large.</summary>
    public static Sprite CoinPile(int pieces, int size = 96)
    {
        var p = new IconPainter(size, size, "coin_pile_" + pieces);
        var radius = pieces == 1 ? 26f : 15f;
        foreach (var (x, y) in Spots(pieces))
        {
            SmallCoin(p, x, y, radius, 1.6f);
        }

        return p.ToSprite();
    }

    /// <summary>The red burst the bonus percentage is written on.</summary>
    public static Sprite BonusBadge(int size = 96)
    {
        var p = new IconPainter(size, size, "bonus_badge");
        var burst = Sdf.Star(32, 32, 30, 24, 14);
        p.Fill(Sdf.Move(burst, 0, 2), Shadow);
        p.Paint(burst, Warning, WarningDark, 2f);
        p.Shade(burst, Sdf.Circle(24, 22, 20), Red with { A = 0.45f });
        return p.ToSprite();
    }

    /// <summary>A gold coin with a star of a pile or a shower, its shadow below it.</summary>
    private static void SmallCoin(IconPainter p, float x, float y, float radius, float edge)
    {
        var disc = Sdf.Circle(x, y, radius);
        p.Fill(Sdf.Move(disc, 0, 2), Shadow);
        p.Paint(disc, Gold, GoldDark, edge);
        p.Paint(Sdf.Star(x, y + 1, radius * 0.5f, radius * 0.23f), GoldLight, GoldDark, 1f);
    }

    private static (float X, float Y)[] Spots(int pieces) => PileSpots[Math.Clamp(pieces, 1, PileSpots.Length) - 1];

    /// <summary>A gem of height about <paramref name="height"/> centred on (x, y).</summary>
    private static Shape GemShape(float x, float y, float height)
    {
        var s = height / 44f;
        return Sdf.Polygon(
            new Vector2(x - (14 * s), y - (22 * s)),
            new Vector2(x + (14 * s), y - (22 * s)),
            new Vector2(x + (26 * s), y - (8 * s)),
            new Vector2(x, y + (22 * s)),
            new Vector2(x - (26 * s), y - (8 * s)));
    }
}

using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The slot reels' symbols that have no HUD icon of their own, and the reel window and lamps.</summary>
internal static partial class HudIcons
{
    /// <summary>The coin rain: three coins falling in a slant.</summary>
    public static Sprite CoinShower(int size = 64)
    {
        var p = new IconPainter(size, size, "slot_coinrain");
        (float X, float Y)[] coins = [(18, 18), (44, 28), (24, 46)];
        foreach (var (x, y) in coins)
        {
            SmallCoin(p, x, y, 13f, 1.8f);
        }

        return p.ToSprite();
    }

    /// <summary>The coin fountain's lucky seven.</summary>
    public static Sprite LuckySeven(int size = 64)
    {
        var p = new IconPainter(size, size, "slot_seven");
        var seven = DigitStrokes.Number(7, 32, 32, 44, 7f);
        p.Fill(Sdf.Move(seven, 0, 3), Shadow);
        p.Paint(seven, Red, WarningDark, 2.5f);
        return p.ToSprite();
    }

    /// <summary>The ice: a pale six-pointed crystal.</summary>
    public static Sprite IceCrystal(int size = 64)
    {
        var p = new IconPainter(size, size, "slot_ice");
        var crystal = Sdf.Star(32, 32, 27, 10, 6);
        p.Fill(Sdf.Move(crystal, 0, 3), Shadow);
        p.Paint(crystal, GemLight, GemDark, 2f);
        p.Fill(Sdf.Circle(32, 32, 6), White);
        return p.ToSprite();
    }

    /// <summary>The large coin: a big coin with a crown of rays.</summary>
    public static Sprite LargeCoin(int size = 64)
    {
        var p = new IconPainter(size, size, "slot_largecoin");
        var disc = Sdf.Circle(32, 32, 29);
        p.Fill(Sdf.Circle(32, 35, 29), Shadow);
        p.Paint(disc, Gold, GoldDark, 2.5f);
        p.Fill(Sdf.Ring(32, 32, 23, 3f), GoldDark with { A = 0.6f });
        p.Paint(DigitStrokes.Number(10, 32, 32, 22, 4f), White, GoldDark, 1.5f);
        return p.ToSprite();
    }

    /// <summary>The window a reel shows its symbol in.</summary>
    public static Sprite ReelWindow(int size = 64)
    {
        var p = new IconPainter(size, size, "slot_reel");
        p.Paint(Sdf.Box(32, 32, 29, 29, 8), White, GoldDark, 3f);
        p.Fill(Sdf.Box(32, 14, 26, 8, 6), Ink with { A = 0.08f });
        p.Fill(Sdf.Box(32, 50, 26, 8, 6), Ink with { A = 0.08f });
        return p.ToSprite();
    }

    /// <summary>One lamp of the waiting runs, lit or unlit.</summary>
    public static Sprite SlotLamp(bool lit, int size = 32)
    {
        var p = new IconPainter(size, size, lit ? "slot_lamp_on" : "slot_lamp_off");
        if (lit)
        {
            p.Fill(Sdf.Circle(32, 32, 30), Glow);
        }

        p.Paint(Sdf.Circle(32, 32, 20), lit ? Gold : Locked, lit ? GoldDark : Ink, 4f);
        return p.ToSprite();
    }
}

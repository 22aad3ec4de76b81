/*
 * Keeps the HUD's colours as static values built once, when the type is first initialised, so a
 * painter that runs later reads a finished colour and parses nothing; the picture tables import
 * the names statically and use them bare.
 */
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art.Hud;

/// <summary>The game's colours for the HUD: one highlight and one shadow tone per icon colour, the shadow also its outline.</summary>
internal static class HudPalette
{
    public static readonly Color Gold = Color.FromHex("#F6C343");
    public static readonly Color GoldLight = Color.FromHex("#FFE48A");
    public static readonly Color GoldDark = Color.FromHex("#B8862B");
    public static readonly Color GemBlue = Color.FromHex("#35C8F0");
    public static readonly Color GemLight = Color.FromHex("#E9FBFF");
    public static readonly Color GemDark = Color.FromHex("#1C7FA8");
    public static readonly Color Green = Color.FromHex("#3E9B4F");
    public static readonly Color GreenDark = Color.FromHex("#2A6B37");
    public static readonly Color GreenLight = Color.FromHex("#7CCB6A");
    public static readonly Color Wood = Color.FromHex("#A8703F");
    public static readonly Color WoodDark = Color.FromHex("#6E4526");
    /// <summary>
    /// With PanelEdge it makes the panel, slot frame, cream button and resting tab, so changing
    /// either restyles those together.
    /// </summary>
    public static readonly Color PanelFill = Color.FromHex("#FFF8E7");
    public static readonly Color PanelEdge = Color.FromHex("#E2A341");
    public static readonly Color TextDark = Color.FromHex("#4A2E12");
    public static readonly Color TextOutline = Color.FromHex("#5A3A12");
    public static readonly Color Positive = Color.FromHex("#5BC236");
    public static readonly Color Warning = Color.FromHex("#F2563B");
    public static readonly Color WarningDark = Color.FromHex("#A8301D");
    /// <summary>
    /// Has no dark partner of its own: the disabled pill pairs it with TextOutline.
    /// </summary>
    public static readonly Color Locked = Color.FromHex("#9AA0A6");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color PurpleDark = Color.FromHex("#5E2E9C");
    public static readonly Color PurpleLight = Color.FromHex("#C9A6F5");
    public static readonly Color Blue = Color.FromHex("#4F7CF2");
    public static readonly Color BlueDark = Color.FromHex("#2A4BA8");
    public static readonly Color Ink = Color.FromHex("#3B2F4A");
    public static readonly Color White = Color.White;
    /// <summary>
    /// Translucent: painted at full coverage over an opaque channel of 0.4 it gives 0.4 × 0.65 +
    /// 0.35 = 0.61.
    /// </summary>
    public static readonly Color Glow = new(1f, 1f, 1f, 0.35f);
    /// <summary>
    /// Darkens without hiding what is below: an opaque red of 0.6 becomes 0.6 × 0.78 + 0.2 × 0.22 =
    /// 0.512.
    /// </summary>
    public static readonly Color Shadow = new(0.2f, 0.12f, 0.05f, 0.22f);
}

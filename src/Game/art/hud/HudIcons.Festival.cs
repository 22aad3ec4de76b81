using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>Pictures of the festival panel that belong to the game, not to an event's bundle.</summary>
internal static partial class HudIcons
{
    /// <summary>A reward not yet revealed: a cream card with a question mark.</summary>
    public static Sprite UnknownReward(int size = 72)
    {
        var p = new IconPainter(size, size, "unknown reward");
        var card = Sdf.Box(32, 32, 24, 27, 7);
        p.Fill(Sdf.Move(card, 0, 3), Shadow);
        p.Paint(card, PanelFill, PanelEdge, 2.5f);
        var hook = Sdf.Subtract(Sdf.Ring(32, 23, 9, 6), Sdf.Box(24, 30, 9, 6));
        var mark = Sdf.Union(hook, Sdf.Capsule(34, 31, 32, 38, 3f), Sdf.Circle(32, 47, 3.8f));
        p.Paint(mark, Purple, PurpleDark, 1.5f);
        return p.ToSprite();
    }
}

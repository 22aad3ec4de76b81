using Pellmorrow.Engine.Rendering;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The login calendar's mark of a missed day: a grey cross. A taken day has the skill panel's tick.</summary>
internal static partial class HudIcons
{
    public static Sprite Cross(int size = 64)
    {
        var p = new IconPainter(size, size, "cross");
        var cross = Sdf.Union(Sdf.Capsule(18, 18, 46, 46, 5f), Sdf.Capsule(46, 18, 18, 46, 5f));
        p.Fill(Sdf.Move(cross, 0, 3), Shadow);
        p.Paint(cross, Locked, Ink, 2f);
        return p.ToSprite();
    }
}

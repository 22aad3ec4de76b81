using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Machine.Hud;

/// <summary>Where a HUD element pinned over a board object goes: the object's screen point plus an offset given for an 800-pixel-high screen.</summary>
public static class HudPin
{
    public static Vector3 Over(Camera camera, Vector3 world, Vector3 offset)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, 0f) + (offset * (Screen.Height / (float)Screen.DesignHeight));
    }
}

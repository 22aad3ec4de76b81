using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Scenes.Hud;

/// <summary>A HUD button that opens a panel template under the UI canvas.</summary>
public sealed class HudPanelOpener : Behaviour
{
    public string Path { get; set; } = string.Empty;

    public void Open()
    {
        if (Assets.Load<GameObject>(Path) is { } template && GameObject.Find("cvs_Main/cvs_UI") is { } canvas)
        {
            Instantiate(template, canvas.Transform, false);
        }
    }
}

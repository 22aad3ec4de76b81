using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Scenes.Models;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>The spider claw over the table and its mask on the HUD: a light veil over the whole screen that takes the tap choosing the catch, with the claw's title and seconds left at the top.</summary>
internal sealed class SpiderLayer : IOrchardSceneLayer
{
    public void Build(GameObject mainCamera)
    {
        SpiderModel.Build();
        if (GameObject.Find("cvs_Main/cvs_UI") is not { } ui)
        {
            return;
        }

        var mask = HudBuilder.Stretch("im_spidermask", ui);
        mask.Tint(new Color(0.1f, 0.05f, 0.2f, 0.18f), true);
        mask.AddComponent<Button>().Transition = SelectionTransition.None;
        var card = HudBuilder.Node("im_countdown", mask, 0, 170, 260, 92, HudBuilder.Bottom);
        card.Picture(Art.Hud.HudSprites.Hud + "panel", ImageType.Sliced);
        HudBuilder.Node("lb_title", card, 0, 18, 240, 36).Localized("UI", "Spider.SelectOne", 24, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.Node("lb_countdown", card, 0, -20, 120, 36).Label("0", 28, Warning);
        mask.SetActive(false);
    }
}

using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Store.Offers;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Offers;

/// <summary>
/// The offers service's canvas "cvs_Offer" over every scene, hidden until an offer applies: the
/// offer button "btn_bonus" at the left edge with its countdown, and the panels it opens.
/// </summary>
internal static class OfferCanvas
{
    /// <summary>Over the play scene and its popups, under the shop and the purchase notice.</summary>
    public const int SortingOrder = 20;

    public static void Build(GameObject services)
    {
        var resources = Engine.Hosting.EngineHost.Current.Resources;
        OfferTemplates.Register(resources);
        var offers = services.GetComponent<OfferConfigManager>()!;
        var canvas = new GameObject(OfferConfigManager.OfferCanvas, new RectTransform()).Under(services);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvas.GetComponent<Canvas>()!.MatchWidthOrHeight = 0.5f;
        // The panels' templates are built at their first opening: painting them would slow the boot.
        var script = canvas.AddComponent<OfferScript>();

        var button = HudBuilder.IconButton("btn_bonus", canvas, 44, -300, HudSprites.Offer + "bonus_badge", HudBuilder.TopLeft, 64);
        button.Press(script, nameof(OfferScript.OnClick), 2);
        HudBuilder.Node("lb_sale", button, 0, 4, 56, 30).Label("%", 26);
        var plate = HudBuilder.Node("go_time", button, 0, -40, 84, 24);
        plate.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        offers.Lb_Time = HudBuilder.Node("Lb_Time", plate, 0, 0, 80, 22).Label(string.Empty, 15, White);
        offers.btn_bonus = button;
        button.SetActive(false);
        canvas.SetActive(false);
    }
}

/*
 * Builds the prop purchase dialog and returns its root, without registering it anywhere itself.
 * All four buttons call PropsLayerBase.OnClick with a number: 0 for close, 1 for plus, 2 for minus
 * and 3 for buy. No picture or text is stored in a field of the dialog, so the node names are the
 * handle for finding them in the built tree.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Props;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>"PropLayer": the prop purchase dialog, a card with the prop's picture and what it does, the count between minus and plus, and the buy button with its gem price.</summary>
internal static class PropLayerTemplate
{
    public static GameObject Build()
    {
        var root = HudDialogs.Dimmed("PropLayer");
        var dialog = root.AddComponent<PropsLayerBase>();
        var card = HudBuilder.Node("im_bg", root, 0, 20, 400, 440);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(card, 200, "PropLayer.Title", "Buy props");
        Round(card, "btn_close", 176, 196, "×", dialog, 0);
        HudBuilder.Node("im_props", card, 0, 100, 96, 96).Picture(HudSprites.Hud + "spider");
        HudBuilder.Node("lb_desc", card, 0, 10, 340, 70).Localized("UI", string.Empty, 19, TextDark, TextAnchor.MiddleCenter, false);

        // The plate reaches 60 to each side and the round buttons begin at 84, which leaves 24
        // between them.
        var count = HudBuilder.Node("im_count_bg", card, 0, -70, 120, 52);
        count.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("lb_count", count, 0, 0, 110, 44).Label("1", 28);
        Round(card, "btn_minus", -110, -70, "-", dialog, 2);
        Round(card, "btn_plus", 110, -70, "+", dialog, 1);

        var buy = HudBuilder.PillButton("btn_buy", card, 0, -160, 220, string.Empty, dialog, nameof(PropsLayerBase.OnClick), 3);
        // The pill's own label is switched off because the gem and the price take its place. The
        // child must be called "label", or this line throws.
        buy.Transform.Find("label")!.GameObject.SetActive(false);
        // The gem spans -58 to -22 and the price box starts at -15, so they stand side by side.
        HudBuilder.Node("im_gem", buy, -40, 2, 36, 36).Picture(HudSprites.Gem);
        HudBuilder.Node("lb_price", buy, 40, 2, 110, 44).Label("0", 26, null, TextAnchor.MiddleLeft);
        return root;
    }

    /// <summary>A round green button with a sign on it.</summary>
    private static void Round(GameObject card, string name, float x, float y, string sign, PropsLayerBase dialog, int index)
    {
        var button = HudBuilder.Node(name, card, x, y, 52, 52);
        button.Picture(HudSprites.Hud + "button_green");
        HudBuilder.Node("sign", button, 0, 2, 48, 48).Label(sign, 32);
        button.Press(dialog, nameof(PropsLayerBase.OnClick), index);
    }
}

/*
 * Builds the shop's count picker as a tree of nodes and registers it, along with the message
 * panel, in a resource catalogue. BuildCountPicker adds the ModifyCountPanel component first,
 * because the later nodes are stored in its fields or bound to its OnClick. Every button reports
 * to that one method and is told apart by its index: 0 for both action pills, 1 for plus, 2 for
 * minus and 3 for close.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Scenes.Templates;
using Pellmorrow.Store.Picker;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Shop;

/// <summary>
/// The shop's templates: the count picker "Prefabs/UI/ModifyCountPanel", a dimmed screen with a
/// card that shows the thing counted, how many are owned, minus, the count and plus, and the
/// action button in its plain form ("btn_Ok") and its priced form ("btn_Sell").
/// </summary>
internal static class ShopTemplates
{
    public const string CountPicker = "Prefabs/UI/ModifyCountPanel";

    private static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.45f);

    public static void Register(ResourceCatalog catalog)
    {
        // A path the catalogue already holds keeps its template, so calling this twice, or after
        // another registration of the same path, registers nothing again.
        if (!catalog.Contains(MessagePanelTemplate.Path))
        {
            catalog.RegisterTemplate(MessagePanelTemplate.Path, MessagePanelTemplate.Build);
        }

        if (!catalog.Contains(CountPicker))
        {
            catalog.RegisterTemplate(CountPicker, BuildCountPicker);
        }
    }

    private static GameObject BuildCountPicker()
    {
        var root = HudDialogs.Dimmed("ModifyCountPanel", Dim);
        var panel = root.AddComponent<ModifyCountPanel>();
        var card = HudBuilder.Node("bg", root, 0, 0, 360, 340);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        panel.Icon = HudBuilder.Node("im_icon", card, 0, 104, 64, 64).Picture(HudSprites.Gem);
        HudBuilder.Node("lb_owned", card, -30, 52, 120, 30).Localized("UI", "Shop_Owned", 18, TextDark, TextAnchor.MiddleRight, false);
        panel.ContentText = HudBuilder.Node("lb_content", card, 80, 52, 80, 30).Label("0", 20, TextDark, TextAnchor.MiddleLeft, false);

        HudBuilder.Node("im_count", card, 0, -4, 120, 56).Picture(HudSprites.Hud + "row", ImageType.Sliced);
        panel.CountText = HudBuilder.Node("lb_count", card, 0, -4, 110, 50).Label("1", 34, GoldLight);
        Step(card, "btn_reduce", -110, "-", panel, 2);
        Step(card, "btn_add", 110, "+", panel, 1);

        var sell = HudBuilder.PillButton("btn_Sell", card, 0, -100, 240, string.Empty, panel, nameof(ModifyCountPanel.OnClick), 0);
        panel.btn_Sell = sell;
        var sellLabel = sell.Transform.Find("label")!;
        // Shifts the label 50 to the left and narrows it to 100, which makes room on the pill for
        // the currency icon at x 22 and the price at x 72.
        sellLabel.LocalPosition += new System.Numerics.Vector3(-50, 0, 0);
        ((RectTransform)sellLabel).SizeDelta = new System.Numerics.Vector2(100, 44);
        panel.SellBtnText = sellLabel.GameObject.GetComponent<Text>();
        // The gem and the coin share one position and would overlap if both were visible, so the
        // panel gets a reference to each node.
        panel.im_diamond = HudBuilder.Node("im_diamond", sell, 22, 2, 32, 32);
        panel.im_diamond.Picture(HudSprites.Gem);
        panel.im_coin = HudBuilder.Node("im_coin", sell, 22, 2, 32, 32);
        panel.im_coin.Picture(HudSprites.Coin);
        panel.sellPrice = HudBuilder.Node("lb_price", sell, 72, 2, 70, 40).Label("0", 24, alignment: TextAnchor.MiddleLeft);

        // Takes the same place as the priced pill and passes the same index 0, so OnClick cannot
        // tell from the index which of the two was pressed.
        var ok = HudBuilder.PillButton("btn_Ok", card, 0, -100, 200, string.Empty, panel, nameof(ModifyCountPanel.OnClick), 0);
        panel.btn_Ok = ok;
        panel.OkBtnText = ok.Transform.Find("label")!.GameObject.GetComponent<Text>();

        var close = HudBuilder.IconButton("btn_close", card, -24, -24, HudSprites.Hud + "button_cream", HudBuilder.TopRight, 44);
        HudBuilder.Node("x", close, 0, 2, 36, 36).Label("X", 22, TextDark, outline: false);
        close.Press(panel, nameof(ModifyCountPanel.OnClick), 3);
        // The picker is returned inactive and stays hidden until something activates it.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Adds a button beside the count, level with it at y -4; x is -110 or 110, clear of the
    /// count's backdrop, which ends 60 from the centre.
    /// </summary>
    private static void Step(GameObject card, string name, float x, string sign, ModifyCountPanel panel, int index)
    {
        var button = HudBuilder.IconButton(name, card, x, -4, HudSprites.Hud + "button_green", HudBuilder.Centre, 56);
        HudBuilder.Node("sign", button, 0, 2, 44, 44).Label(sign, 34);
        button.Press(panel, nameof(ModifyCountPanel.OnClick), index);
    }
}

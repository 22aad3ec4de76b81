/*
 * Builds the pay table dialog as a tree of nodes and registers the builder under the helper's
 * panel path. Build makes the dimmed root with its PayTablePanel, then the card, the masked scroll
 * window and the close button. It hands the panel two things to work with: the content node, and
 * one hidden sample row that Row puts together.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Features.PayTable;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The pay table as a template: a scrolling list in a card, its hidden row template, and the close button.</summary>
internal static class PayTableDialogs
{
    /// <summary>
    /// Card, window, ribbon and close button are all placed from this height: 520 gives a card of
    /// 670, a ribbon at 318 and a button at -302.
    /// </summary>
    private const float ViewHeight = 520f;

    public static void Register(ResourceCatalog catalog) => HudDialogs.Add(catalog, PayTableHelper.PanelPath, Build);

    private static GameObject Build()
    {
        var root = HudDialogs.Dimmed("PayTable");
        var panel = root.AddComponent<PayTablePanel>();
        var card = HudBuilder.Node("card", root, 0, 10, 452, ViewHeight + 150);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(card, (ViewHeight / 2) + 58, "PT.Title", "Pay table");
        var view = HudBuilder.Node("ScrollView", card, 0, 8, PayTablePanel.ContentWidth, ViewHeight);
        // The tint is almost clear, so the mask has a graphic to work with while the card still
        // shows through.
        view.Tint(new Color(1f, 1f, 1f, 0.01f), true);
        view.AddComponent<Mask>();

        // The content hangs from the window's top edge, so rows count down from it.
        var content = HudBuilder.Node("Content", view, 0, 0, PayTablePanel.ContentWidth, ViewHeight, HudBuilder.Top);
        var rect = (RectTransform)content.Transform;
        rect.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Horizontal = false;
        panel.ItemContainer = rect;
        // The sample row hangs on the root, not in the content, so it is not one of the scrolled
        // rows.
        panel.payTableDetails = Row(root);
        HudBuilder.PillButton("btn_close", card, 0, -(ViewHeight / 2) - 42, 200, "Close", panel, nameof(PayTablePanel.OnClick), 0).LocalizedPill("PT.Close");
        return root;
    }

    private static PayTableDetails Row(GameObject root)
    {
        // Ten less than RowStep leaves a gap of 10 between rows set one step apart.
        var row = HudBuilder.Node("PayTableDetails", root, 0, 0, PayTablePanel.ContentWidth - 12, PayTablePanel.RowStep - 10, HudBuilder.Top);
        row.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        var details = row.AddComponent<PayTableDetails>();
        details.icon1 = Icon(row, "icon1", -168);
        details.icon2 = Icon(row, "icon2", -118);
        details.icon3 = Icon(row, "icon3", -68);
        details.DescText = HudBuilder.Node("desc", row, 80, 0, 240, 92).Label(string.Empty, 17, TextDark, TextAnchor.MiddleLeft, false);
        row.SetActive(false);
        return details;
    }

    private static Image Icon(GameObject row, string name, float x) => HudBuilder.Node(name, row, x, 0, 48, 48).Picture(HudSprites.Coin);
}

/*
 * Builds the two offer panels and registers their builders, which OfferCanvas triggers while
 * setting up its canvas. Both builders follow one path: a dimmed root gets its panel script, Body
 * adds the card, the contents go on the card, and Countdown and Buy finish it. The script is added
 * before Body because the buttons are wired to it. Texts that change are stored in the script's
 * fields, and both buttons call OfferPanel.OnClick with a word that tells them apart.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Store.Offers;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Offers;

/// <summary>
/// The offer panels "Prefabs/UI/Sale" and "Prefabs/UI/Bonus": a dimmed screen and the sliding body
/// "bg", a card with a title ribbon, what is sold, the countdown, the buy button ("buy") and the
/// close button ("close").
/// </summary>
internal static class OfferTemplates
{
    public const string Sale = OfferScript.SaleTemplate;
    public const string Bonus = OfferScript.BonusTemplate;

    /// <summary>
    /// Each name completes both a HUD sprite path and the node names, so it must match a sprite;
    /// the order is left to right on the card.
    /// </summary>
    private static readonly string[] PropIcons = ["wall", "push", "spider", "slot_larger"];

    public static void Register(ResourceCatalog catalog)
    {
        // The builders fetch their pictures by sprite path, so the sprites are registered ahead of
        // the panels.
        HudSprites.Register(catalog);
        HudDialogs.Add(catalog, Sale, BuildSale);
        HudDialogs.Add(catalog, Bonus, BuildBonus);
    }

    private static GameObject BuildSale()
    {
        var root = HudDialogs.Dimmed("Sale");
        var panel = root.AddComponent<Sale>();
        var card = Body(root, panel, 400, 540, "Offer.SaleTitle", "First purchase sale");
        HudBuilder.Node("shine", card, 0, 140, 230, 230).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("im_gift", card, 0, 140, 130, 130).Picture(HudSprites.Hud + "gift");
        HudBuilder.Node("im_coin", card, -56, 40, 52, 52).Picture(HudSprites.Coin);
        // The coin count, the "x2" labels and the price below are fixed text that is not handed to
        // the script, so a change in what is sold must be repeated here.
        HudBuilder.Node("lb_coins", card, 30, 40, 120, 56).Label("600", 44, GoldLight);
        for (var i = 0; i < PropIcons.Length; i++)
        {
            // Four columns 90 apart, centred on the card: -135, -45, 45 and 135. Another number of
            // icons needs another start value to stay centred.
            var x = -135 + (i * 90);
            HudBuilder.Node("im_" + PropIcons[i], card, x, -30, 48, 48).Picture(HudSprites.Hud + PropIcons[i]);
            HudBuilder.Node("lb_" + PropIcons[i], card, x + 30, -46, 40, 28).Label("x2", 20, White);
        }

        HudBuilder.Node("lb_text", card, 0, -82, 340, 30).Localized("UI", "Offer.SaleText", 19, TextDark, TextAnchor.MiddleCenter, false);
        panel.Lb_time = Countdown(card, -130);
        Buy(card, panel, "$1.99");
        return root;
    }

    private static GameObject BuildBonus()
    {
        var root = HudDialogs.Dimmed("Bonus");
        var panel = root.AddComponent<Store.Offers.Bonus>();
        var card = Body(root, panel, 400, 540, "Offer.BonusTitle", "Limited offer");
        HudBuilder.Node("shine", card, -50, 130, 220, 220).Picture(HudSprites.Hud + "shine");
        panel.Icon = HudBuilder.Node("Icon", card, -50, 130, 96, 96).Picture(HudSprites.ItemPiles[2]);
        // Holds a sprite for each pile in the order of ItemPiles, so an index means the same in
        // both; the icon starts with index 2.
        panel.ItemSprite = [.. HudSprites.ItemPiles.Select(HudBuilder.Sprite)];
        HudBuilder.Node("im_badge", card, 110, 150, 120, 120).Picture(HudSprites.Offer + "bonus_badge");
        panel.bonus = HudBuilder.Node("bonus", card, 110, 150, 96, 70).Label("0%\nBONUS", 22);
        // Right-aligned here and left-aligned for Amount2, so longer numbers grow away from the
        // plus sign between them.
        panel.Amount1 = HudBuilder.Node("Amount1", card, -60, 24, 150, 56).Label("0", 44, GoldLight, TextAnchor.MiddleRight);
        HudBuilder.Node("lb_plus", card, 34, 24, 40, 56).Label("+", 40, Positive);
        panel.Amount2 = HudBuilder.Node("Amount2", card, 112, 30, 100, 48).Label("0", 36, Positive, TextAnchor.MiddleLeft);
        HudBuilder.Node("lb_bonus", card, 112, -2, 100, 24).Localized("UI", "Offer.Bonus", 17, TextDark, TextAnchor.MiddleLeft, false);
        HudBuilder.Node("lb_text", card, 0, -60, 340, 30).Localized("UI", "Offer.BonusText", 19, TextDark, TextAnchor.MiddleCenter, false);
        panel.Lb_time = Countdown(card, -118);
        // The label starts empty and is kept on the panel, so the script can write the price into
        // it.
        panel.price = Buy(card, panel, string.Empty);
        return root;
    }

    /// <summary>The sliding body "bg" and its card with the title and the close button.</summary>
    private static GameObject Body(GameObject root, OfferPanel panel, float width, float height, string titleKey, string title)
    {
        var body = HudBuilder.Node("bg", root, 0, 0, width, height);
        body.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);
        // The ribbon's height follows the card's: for 540 it is 270 - 10 = 260. The close button
        // is anchored to the top right corner, so it also keeps its place when the size changes.
        HudDialogs.Ribbon(body, (height / 2) - 10, titleKey, title);
        var close = HudBuilder.IconButton("close", body, -26, -44, HudSprites.Hud + "button_cream", HudBuilder.TopRight, 46);
        HudBuilder.Node("x", close, 0, 2, 36, 36).Label("X", 22, TextDark, outline: false);
        close.Press(panel, nameof(OfferPanel.OnClick), "close");
        return body;
    }

    /// <summary>
    /// Returns only the time's text, not the caption's; the caller must store it in Lb_time for the
    /// script to reach it.
    /// </summary>
    private static Text Countdown(GameObject card, float y)
    {
        var plate = HudBuilder.Node("go_time", card, 0, y, 240, 64);
        plate.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        HudBuilder.Node("lb_ends", plate, 0, 14, 220, 24).Localized("UI", "Offer.EndsIn", 16, TextDark, TextAnchor.MiddleCenter, false);
        return HudBuilder.Node("Lb_time", plate, 0, -10, 220, 34).Label("00:00:00", 28, WarningDark, TextAnchor.MiddleCenter, false);
    }

    /// <summary>The buy button "buy"; its label shows the price.</summary>
    private static Text Buy(GameObject card, OfferPanel panel, string price)
    {
        var buy = HudBuilder.PillButton("buy", card, 0, -210, 240, price, panel, nameof(OfferPanel.OnClick), "buy");
        // The text is found by the child name "label", so PillButton has to keep that name;
        // without the child, building the panel would fail here with a null reference.
        return buy.Transform.Find("label")!.GameObject.GetComponent<Text>()!;
    }
}

/*
 * Assembles the shop screen in code and wires it to its ShopScene component. Build goes in a fixed
 * order: register the sprites and templates, create the root canvas and the component, lay out the
 * frame and tabs, then fill the three lists. List makes a container, Pack and Prop hang rows in
 * it, and PriceButton gives each row a buy button that calls back into that row's own component.
 * The containers and row components are stored on ShopScene as they are made, and this class
 * changes none of its own fields.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Scenes.Templates;
using Pellmorrow.Store.Purchases;
using Pellmorrow.Store.Shop;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Shop;

/// <summary>
/// "ShopScene", loaded over the play scene: a dimmed screen that keeps taps off the table, the
/// player's coins and gems, a close button, the tabs "banner/btn_coins", "btn_gems", "btn_props"
/// and under "banner/Mask" one list per tab: five coin packs, the five gem packs and the special
/// pack, and the four props.
/// </summary>
internal sealed class ShopSceneData : ISceneDefinition
{
    /// <summary>Over the play scene's canvases, under the purchase notice.</summary>
    public const int SortingOrder = 50;

    /// <summary>As many coin packs as the shipped tables price; a pack the tables do not price hides itself.</summary>
    public const int CoinPacks = 4;

    /// <summary>The store packs the gems tab offers, by catalogue id, with the icon of each.</summary>
    private static readonly (string Id, string Icon, string Caption)[] StorePacks =
    [
        ("20gem", HudSprites.Gem, "GEMS"), ("55gem", HudSprites.Gem, "GEMS"), ("115gem", HudSprites.Gem, "GEMS"),
        ("275gem", HudSprites.Gem, "GEMS"), ("625gem", HudSprites.Gem, "GEMS"), ("special", HudSprites.Hud + "gift", "Shop_Special"),
    ];

    /// <summary>
    /// An entry's position is the prop's number: Prop uses the same index for the icon, the row's
    /// place, its object name and its PropIndex. Reordering these names alone puts an icon on
    /// another prop's row.
    /// </summary>
    private static readonly string[] PropIcons = ["wall", "push", "spider", "slot_larger"];

    private static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.6f);

    public string Name => ShopScene.SceneName;

    public void Build()
    {
        var resources = EngineHost.Current.Resources;
        // Both registrations come before the sprites and the count picker are fetched by path
        // further down.
        HudSprites.Register(resources);
        ShopTemplates.Register(resources);

        var root = new GameObject("ShopScene", new RectTransform());
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.GetComponent<Canvas>()!.MatchWidthOrHeight = 0.5f;
        // Added before the children, because the close button and the tabs need it as the target
        // of their presses.
        var shop = root.AddComponent<ShopScene>();
        shop.msgPanel = Assets.Load<GameObject>(MessagePanelTemplate.Path);
        shop.modifyCountPanel = Assets.Load<GameObject>(ShopTemplates.CountPicker);
        // The three tabs share one pair of sprites. This one is the picture Tab gives each button
        // at first, so the two must be changed together.
        shop.CoinBtnSprite = shop.DiamondBtnSprite = shop.PropBtnSprite = HudBuilder.Sprite(HudSprites.Hud + "tab");
        shop.CoinBtnOnSprite = shop.DiamondBtnOnSprite = shop.PropBtnOnSprite = HudBuilder.Sprite(HudSprites.Hud + "tab_on");

        // Created first so that the header, the card and the lists are later siblings and lie over
        // the veil.
        HudBuilder.Stretch("bg", root).Tint(Dim, true);
        HudBuilder.Node("header", root, 0, -40, 480, 80, HudBuilder.Top).Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("card", root, 0, -30, 460, 704).Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        Totals(root);
        var close = HudBuilder.IconButton("btn_close", root, -36, -40, HudSprites.Hud + "button_cream", HudBuilder.TopRight, 52);
        HudBuilder.Node("x", close, 0, 2, 40, 40).Label("X", 26, TextDark, outline: false);
        close.Press(shop, nameof(ShopScene.OnClick), 3);

        var banner = HudBuilder.Stretch("banner", root);
        // Tabs 136 wide, set 148 apart, leave a gap of 12. The last argument is the number OnClick
        // receives: 0 to 2 for the tabs and 3 for the close button above, so a further button must
        // not reuse one of these.
        Tab(banner, "btn_coins", -148, "Shop_Coins", shop, 0);
        Tab(banner, "btn_gems", 0, "Shop_Gems", shop, 1);
        Tab(banner, "btn_props", 148, "Shop_Props", shop, 2);
        // Its pivot is moved to the top edge, which makes -130 the offset of that edge; a change
        // of height then moves only the bottom.
        var masks = HudBuilder.Node("Mask", banner, 0, -130, 440, 640, HudBuilder.Top);
        ((RectTransform)masks.Transform).Pivot = new Vector2(0.5f, 1f);

        // List gives back one container in two forms: the transform kept by ShopScene, and the
        // object the rows are parented to.
        shop.CoinTransform = List(masks, "go_coins_mask", "Shop_CoinHint", out var coins);
        for (var i = 0; i < CoinPacks; i++)
        {
            // Count and price both start at "0", since this class holds no coin prices. The final
            // true selects the price button with a gem on it.
            shop.CoinShopItems.Add(Pack(coins, "coin" + i.ToString(CultureInfo.InvariantCulture), i, ShopType.Coins, string.Empty, HudSprites.Coin, "COINS", "0", "0", true));
        }

        shop.DiamondTransform = List(masks, "go_gems_mask", "Shop_GemHint", out var gems);
        for (var i = 0; i < StorePacks.Length; i++)
        {
            var (id, icon, caption) = StorePacks[i];
            // IDs and USDs are read as parallel arrays, so a pack's position in one must match the
            // other. For an id that is not in the catalogue IndexOf gives -1; the test below then
            // skips the price lookup, which would be out of range, and the row is still added.
            var usd = Array.IndexOf(IAPInterface.IDs, id);
            // The invariant culture keeps the decimal point whatever the device's language: 1.5
            // becomes "$1.50".
            var price = usd >= 0 ? "$" + IAPInterface.USDs[usd].ToString("0.00", CultureInfo.InvariantCulture) : string.Empty;
            // The amount is the part of the id before its first 'g', so "20gem" shows "20", while
            // "special" has its own case and shows "600". A new id without a 'g' needs such a case
            // too, or the slice throws.
            shop.DiamondShopItems.Add(Pack(gems, id, i, ShopType.Diamonds, id, icon, caption, ProductAmountText(id), price, false));
        }

        // The null hint means that no "lb_hint" label is created for this list.
        shop.PropTransform = List(masks, "go_props_mask", null, out var props);
        for (var i = 0; i < PropIcons.Length; i++)
        {
            shop.PropItems.Add(Prop(props, i));
        }
    }

    /// <summary>The amount a store pack shows before the store lists it: the number at the end of its store id.</summary>
    private static string ProductAmountText(string id) => id switch
    {
        "special" => "600",
        _ => id[..id.IndexOf('g', StringComparison.Ordinal)],
    };

    /// <summary>
    /// Unlike the labels in the rows, these two are not assigned to any component here, so code
    /// that needs them has to look them up; keep their names and nesting stable.
    /// </summary>
    private static void Totals(GameObject root)
    {
        var coin = HudBuilder.Node("go_coin", root, -130, -40, 150, 44, HudBuilder.Top);
        coin.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("im_coin", coin, -62, 2, 48, 48).Picture(HudSprites.Coin);
        HudBuilder.Node("lb_coin", coin, 14, 0, 110, 40).Label("0", 25);
        var gem = HudBuilder.Node("go_gem", root, 50, -40, 130, 44, HudBuilder.Top);
        gem.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("im_gem", gem, -52, 2, 42, 42).Picture(HudSprites.Gem);
        HudBuilder.Node("lb_gem", gem, 12, 0, 96, 40).Label("0", 24);
    }

    private static void Tab(GameObject banner, string name, float x, string key, ShopScene shop, int index)
    {
        var tab = HudBuilder.Node(name, banner, x, -138.7f, 136, 48, HudBuilder.Top);
        // The picture takes raycasts because the press has to land on this node.
        tab.Picture(HudSprites.Hud + "tab", raycast: true);
        tab.Press(shop, nameof(ShopScene.OnClick), index);
        HudBuilder.Node("Text", tab, 0, 1, 128, 40).Localized("UI", key, 22, outline: false);
    }

    /// <summary>A tab's list: its mask object over the list area, a hint line at its top, and the list container the items hang from.</summary>
    private static Transform List(GameObject masks, string name, string? hint, out GameObject list)
    {
        var mask = HudBuilder.Stretch(name, masks);
        ((RectTransform)mask.Transform).Pivot = new Vector2(0.5f, 1f);
        if (hint is not null)
        {
            HudBuilder.Node("lb_hint", mask, 0, -58, 420, 40, HudBuilder.Top).Localized("UI", hint, 17, TextDark, outline: false);
        }

        list = HudBuilder.Node("list", mask, 0, 0, 440, 600, HudBuilder.Top);
        ((RectTransform)list.Transform).Pivot = new Vector2(0.5f, 1f);
        return list.Transform;
    }

    private static DiamondShopItem Pack(GameObject list, string name, int index, ShopType type, string marketId, string icon, string caption, string count, string price, bool gemPrice)
    {
        // Rows 78 high at steps of 86 leave 8 between them: index 0 sits at -40 and index 5, the
        // last store pack, at -470. The list is 600 high, which bounds how many rows fit.
        var row = HudBuilder.Node(name, list, 0, -40 - (index * 86), 430, 78, HudBuilder.Top);
        row.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        var item = row.AddComponent<DiamondShopItem>();
        item.type = type;
        item.MarketID = marketId;
        HudBuilder.Node("im_icon", row, -176, 0, 56, 56).Picture(icon);
        item.CountText = HudBuilder.Node("lb_count", row, -38, 10, 200, 40).Label(count, 30, GoldLight, TextAnchor.MiddleLeft);
        HudBuilder.Node("lb_caption", row, -38, -20, 200, 24).Localized("Common", caption, 16, TextDark, TextAnchor.MiddleLeft, false);
        var more = HudBuilder.Node("go_more", row, 60, 24, 80, 22);
        item.MoreText = HudBuilder.Node("lb_more", more, 0, 0, 80, 22).Label(string.Empty, 14, TextDark, outline: false);
        var sale = HudBuilder.Node("im_sale", row, -164, 38, 70, 26);
        sale.Picture(HudSprites.Hud + "sale");
        HudBuilder.Node("lb_sale", sale, 0, 1, 66, 22).Localized("Common", "SALE", 15);
        item.sale = sale;

        // Made before the price label, which is parented to it. With a gem the label is narrowed
        // to 80 and shifted right to clear the icon; without one it is centred and 124 wide.
        var buy = PriceButton(row, 138, 136, item, nameof(DiamondShopItem.BuyClick));
        if (gemPrice)
        {
            HudBuilder.Node("im_gem", buy, -38, 2, 34, 34).Picture(HudSprites.Gem);
            item.PriceText = HudBuilder.Node("lb_price", buy, 16, 2, 80, 40).Label(price, 24);
        }
        else
        {
            item.PriceText = HudBuilder.Node("lb_price", buy, 0, 2, 124, 40).Label(price, 24);
        }

        return item;
    }

    private static ShopItem Prop(GameObject list, int index)
    {
        // Prop rows are taller than pack rows, 100 high at steps of 108, so index 3 sits at -378.
        var row = HudBuilder.Node("prop" + index.ToString(CultureInfo.InvariantCulture), list, 0, -54 - (index * 108), 430, 100, HudBuilder.Top);
        row.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        var item = row.AddComponent<ShopItem>();
        item.type = ShopType.Props;
        item.PropIndex = index;
        item.Icon = HudBuilder.Node("im_icon", row, -172, 4, 66, 66).Picture(HudSprites.Hud + PropIcons[index]);
        // Placed over the icon's upper right corner and created after it, so the badge lies on
        // top.
        var owned = HudBuilder.Node("im_owned", row, -146, 30, 30, 30);
        owned.Picture(HudSprites.Hud + "count");
        item.OwnCountText = HudBuilder.Node("lb_owned", owned, 0, 0, 30, 28).Label("0", 17);
        var desc = HudBuilder.Node("lb_desc", row, -18, 0, 220, 88);
        item.DescText = desc.Localized("UI", string.Empty, 15, TextDark, TextAnchor.MiddleLeft, false);
        var buy = PriceButton(row, 150, 108, item, nameof(ShopItem.BuyClick));
        HudBuilder.Node("im_gem", buy, -26, 2, 32, 32).Picture(HudSprites.Gem);
        item.PriceText = HudBuilder.Node("lb_price", buy, 16, 2, 60, 40).Label("0", 24);
        return item;
    }

    /// <summary>The green price pill at the right of a row: pressing it buys.</summary>
    private static GameObject PriceButton(GameObject row, float x, float width, EngineObject target, string method)
    {
        var buy = HudBuilder.Node("btn_buy", row, x, 0, width, 52);
        var image = buy.Picture(HudSprites.Hud + "pill", ImageType.Sliced, true);
        var button = buy.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        // Taken from the image itself, so releasing the button restores exactly the sprite it was
        // built with.
        button.NormalSprite = image.Sprite;
        button.PressedSprite = HudBuilder.Sprite(HudSprites.Hud + "pill_pressed");
        // The listener is bound by method name and passes no argument, unlike the tabs' presses.
        // The target must therefore be the row's own item, which already knows its type and its
        // MarketID or PropIndex.
        button.OnClick.AddPersistentListener(target, method);
        return buy;
    }
}

/*
 * Builds the skill screen: the scrolling panel, the card for one skill, the popup for one
 * collectible, and a list of named pictures. Register adds the shop templates and then these four
 * builders. BuildPanel ties them together by loading the others by path into the SkillPanel's
 * fields. BuildCard and BuildDetail store the nodes that change in their scripts' fields, and the
 * pictures in BuildPictures are told apart by node name only.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Features.Skills;
using Pellmorrow.Scenes.Models;
using Pellmorrow.Scenes.Shop;
using Pellmorrow.Scenes.Templates;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The skill panel, its card, the collectible detail popup and the panel's picture list, as templates under "Prefabs/UI/".</summary>
internal static class SkillDialogs
{
    public const string Panel = "Prefabs/UI/SkillPanel";
    public const string Card = "Prefabs/UI/SkillItem";
    public const string Detail = "Prefabs/UI/FavSourcePanel";
    public const string Pictures = "Prefabs/UI/SkillImageList";

    /// <summary>Height of the panel's window: three cards.</summary>
    public const float ViewHeight = SkillPanel.RowsShown * SkillPanel.RowStep;

    /// <summary>
    /// The star and slot counts set how long the lists on each card are, so code that indexes those
    /// lists must stay below them.
    /// </summary>
    public const int Stars = 5;
    public const int Slots = 3;

    /// <summary>Each skill's icon by the name the skill table gives it.</summary>
    private static readonly (string Name, string Path)[] SkillIcons =
    [
        ("skill_wall", HudSprites.Hud + "wall"), ("skill_sidecoin", HudSprites.Coin), ("skill_repost", HudSprites.Hud + "arrow"),
        ("skill_offline", HudSprites.Hud + "moon"), ("skill_capacity", HudSprites.Slot + "largecoin"), ("skill_slot", HudSprites.Hud + "slot"),
        ("skill_push", HudSprites.Hud + "push"), ("skill_online", HudSprites.Hud + "clock"), ("skill_favbox", HudSprites.Slot + "favbox"),
        ("skill_reload", HudSprites.Slot + "coinrain"),
    ];

    /// <summary>
    /// The order here does not follow the dependencies: BuildPanel loads the card, the pictures,
    /// the detail popup and the count picker, so all of them must be registered before the panel is
    /// first built.
    /// </summary>
    public static void Register(ResourceCatalog catalog)
    {
        ShopTemplates.Register(catalog);
        HudDialogs.Add(catalog, Panel, BuildPanel);
        HudDialogs.Add(catalog, Card, BuildCard);
        HudDialogs.Add(catalog, Detail, BuildDetail);
        HudDialogs.Add(catalog, Pictures, BuildPictures);
    }

    private static GameObject BuildPanel()
    {
        var root = HudDialogs.Dimmed("SkillPanel");
        var panel = root.AddComponent<SkillPanel>();
        // These are templates, not open dialogs. They are resolved once here, so the panel needs
        // no paths of its own.
        panel.SkillItemPrefab = Assets.Load<GameObject>(Card);
        panel.ImageListPrefab = Assets.Load<GameObject>(Pictures);
        panel.messagePanel = Assets.Load<GameObject>(MessagePanelTemplate.Path);
        panel.modifyCountPanel = Assets.Load<GameObject>(ShopTemplates.CountPicker);
        panel.favSourcePanel = Assets.Load<GameObject>(Detail);

        // The card is 180 higher than the window. That leaves room for the ribbon and totals above
        // and the back button below, and all of them are placed from half of ViewHeight, so they
        // move along if the number of rows changes.
        var card = HudBuilder.Node("card", root, 0, -6, 462, ViewHeight + 180);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(card, (ViewHeight / 2) + 88, "Skill.Title", "Skills");
        panel.lb_totalcoin = Total(card, "go_coin", -100, HudSprites.Coin);
        panel.lb_totalgem = Total(card, "go_gem", 100, HudSprites.Gem);

        var view = HudBuilder.Node("ScrollView", card, 0, -6, 440, ViewHeight);
        // The grid starts just one row step high inside a window of RowsShown steps.
        var grid = HudBuilder.Node("Grid", view, 0, SkillPanel.FirstRowY, 440, SkillPanel.RowStep);
        HudBuilder.VerticalScroll(view, grid);
        // The panel gets the grid, not the window, because the grid is the part that scrolls.
        panel.Grid = grid.Transform;
        HudBuilder.PillButton("btn_back", card, 0, -(ViewHeight / 2) - 52, 200, "Back", panel, nameof(SkillPanel.OnBackClick)).LocalizedPill("ACH.Back");
        return root;
    }

    /// <summary>
    /// Returns only the number's text, since the plate and icon stay as they are. The plates are
    /// 150 wide at -100 and 100, which leaves 50 between them.
    /// </summary>
    private static Text Total(GameObject card, string name, float x, string icon)
    {
        var plate = HudBuilder.Node(name, card, x, (ViewHeight / 2) + 36, 150, 40);
        plate.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("icon", plate, -58, 2, 42, 42).Picture(icon);
        return HudBuilder.Node("lb_total", plate, 14, 0, 106, 36).Label("0", 22);
    }

    private static GameObject BuildCard()
    {
        // The card has no parent and no dimmed backdrop, as it is meant to be placed in the
        // panel's grid. Its width of 432 leaves 4 at each side of the 440 grid, and the height
        // leaves 8 between rows.
        var row = HudBuilder.Node("SkillItem", null, 0, 0, 432, SkillPanel.RowStep - 8);
        row.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        var card = row.AddComponent<SkillCard>();
        HudBuilder.Node("im_iconbg", row, -150, 8, 84, 84).Picture(HudSprites.Hud + "button_green");
        card.SkillIcon = HudBuilder.Node("SkillIcon", row, -150, 10, 60, 60).Picture(HudSprites.Hud + "skill");
        // The lit star is kept on the script while the five images start with the unlit one, so
        // lighting a star means swapping its sprite.
        card.StarSprite = HudBuilder.Sprite(HudSprites.Hud + "star_on");
        for (var i = 0; i < Stars; i++)
        {
            // Five stars at -190, -170, -150, -130 and -110 are centred on -150, right under the
            // icon.
            card.StarList.Add(HudBuilder.Node("star" + Digit(i), row, -190 + (i * 20), -50, 20, 20).Picture(HudSprites.Hud + "star_off"));
        }

        var desc = HudBuilder.Node("SkillDesc", row, 66, 40, 284, 44);
        card.SkillDesc = desc.Label(string.Empty, 15, TextDark, TextAnchor.MiddleLeft, false);
        // Each pass adds one entry to four lists, so index i means the same slot in all of them
        // and is also the number FavItemClick receives. Skipping an entry in one list would shift
        // the rest.
        for (var i = 0; i < Slots; i++)
        {
            // The slots stand at -10, 80 and 170. An item of 54 in a frame of 64 shows 5 of the
            // frame on each side.
            var x = -10 + (i * 90);
            var frame = HudBuilder.Node("frame" + Digit(i), row, x, -14, 64, 64);
            frame.Picture(HudSprites.Hud + "slot_frame", ImageType.Sliced, true);
            frame.Press(card, nameof(SkillCard.FavItemClick), i);
            var item = HudBuilder.Node("item" + Digit(i), row, x, -14, 54, 54);
            card.FavItemImageList.Add(item.Picture(HudSprites.Hud + "fav"));
            card.FavItemObjects.Add(item);
            var count = HudBuilder.Node("count" + Digit(i), row, x, -55, 90, 20);
            var label = count.Label(string.Empty, 15, TextDark, TextAnchor.MiddleCenter, false);
            label.RichText = true;
            card.FavItemCountList.Add(label);
            // The tick sits 26 right of and 26 above the slot's centre, on the frame's upper right
            // corner, and stays hidden until the slot is ready.
            var ready = HudBuilder.Node("ready" + Digit(i), row, x + 26, 12, 22, 22);
            card.FavItemReadyList.Add(ready.Picture(HudSprites.Hud + "tick"));
            ready.SetActive(false);
        }

        // Created after the description and the slots, and stretched over the whole row, so it can
        // veil them. Its plate lies where the description is and shows the lock and the LevelDesc
        // text instead.
        var mask = HudBuilder.Stretch("limitMask", row);
        mask.Tint(new Color(0.3f, 0.3f, 0.3f, 0.28f));
        var plate = HudBuilder.Node("plate", mask, 70, 40, 300, 40);
        plate.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        HudBuilder.Node("lock", plate, -130, 0, 30, 30).Picture(HudSprites.Hud + "lock");
        card.LevelDesc = HudBuilder.Node("LevelDesc", plate, 16, 0, 240, 34).Label(string.Empty, 17, TextDark, TextAnchor.MiddleLeft, false);
        // The script holds the mask's top node, so one switch shows or hides the veil, plate, lock
        // and text together.
        card.limitMask = mask;

        // Has the same centre as the skill icon and is 64 against 60, so it covers the icon.
        var level = HudBuilder.Node("go_level", row, -150, 10, 64, 64);
        level.Picture(HudSprites.Hud + "lock");
        card.SkillLevel = HudBuilder.Node("SkillLevel", level, 0, -6, 40, 26).Label(string.Empty, 18);
        return row;
    }

    private static GameObject BuildDetail()
    {
        var root = HudDialogs.Dimmed("FavSourcePanel");
        var popup = root.AddComponent<FavSourcePanel>();
        var card = HudBuilder.Node("bg", root, 0, 10, 380, 430);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        popup.TitleText = HudBuilder.Node("TitleText", card, 0, 168, 320, 40).Label(string.Empty, 28);
        var icon = HudBuilder.Node("Icon", card, 0, 94, 64, 64);
        // Scaling by 1.5 makes the 64 icon 96 high, from 46 to 142. That just fits between the
        // count, which ends at 46, and the title, which starts at 148.
        icon.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
        popup.Icon = icon.Picture(HudSprites.Hud + "fav");
        popup.CountText = HudBuilder.Node("CountText", card, 0, 28, 200, 36).Label(string.Empty, 26, TextDark, TextAnchor.MiddleCenter, false);
        popup.CountText.RichText = true;
        HudBuilder.Node("lb_sources", card, 0, -12, 320, 26).Localized("UI", "Fav.Sources", 17, TextDark, TextAnchor.MiddleCenter, false);
        popup.SlotImage = HudBuilder.Node("SlotImage", card, -100, -62, 60, 60).Picture(HudSprites.Hud + "slot");
        popup.EggImage = HudBuilder.Node("EggImage", card, 0, -62, 60, 60).Picture("Textures/Help/egg");
        popup.DiamondImage = HudBuilder.Node("DiamondImage", card, 100, -62, 60, 60).Picture(HudSprites.Gem);

        // Popup click numbers: 0 sells, 1 buys and 2 closes.
        var sell = TradeButton(card, "SellBtn", -88, popup, 0);
        HudBuilder.Node("label", sell.GameObject, 0, 2, 130, 40).Localized("Common", "SELL", 24);
        popup.SellBtn = sell;
        var buy = TradeButton(card, "BuyBtn", 88, popup, 1);
        popup.BuyBtn = buy;
        var caption = HudBuilder.Node("BuyText", buy.GameObject, 0, 10, 130, 28);
        caption.Localized("Common", "BUY", 22);
        // Read back after Localized, since that call is what gives the node its text.
        popup.BuyText = caption.GetComponent<Text>();
        // Despite their names, this icon and the price text hang on the buy button, in a second
        // line under its caption.
        popup.SellIcon = HudBuilder.Node("SellIcon", buy.GameObject, -18, -12, 24, 24).Picture(HudSprites.Gem);
        popup.SellPriceText = HudBuilder.Node("SellPriceText", buy.GameObject, 16, -12, 50, 24).Label("0", 18, alignment: TextAnchor.MiddleLeft);

        var close = HudBuilder.IconButton("btn_close", card, -26, -26, HudSprites.Hud + "button_cream", HudBuilder.TopRight, 46);
        HudBuilder.Node("x", close, 0, 2, 36, 36).Label("X", 22, TextDark, outline: false);
        close.Press(popup, nameof(FavSourcePanel.OnClick), 2);
        return root;
    }

    /// <summary>A green pill that greys out when it cannot be pressed.</summary>
    private static Button TradeButton(GameObject card, string name, float x, FavSourcePanel popup, int index)
    {
        // At -88 and 88 the two pills of 156 leave 20 between them.
        var pill = HudBuilder.Node(name, card, x, -160, 156, 58);
        var image = pill.Picture(HudSprites.Hud + "pill", ImageType.Sliced, true);
        var button = pill.AddComponent<Button>();
        // The look of each state is a separate sprite, so the script only has to make the button
        // pressable or not and the grey pill follows.
        button.Transition = SelectionTransition.SpriteSwap;
        button.NormalSprite = image.Sprite;
        button.PressedSprite = HudBuilder.Sprite(HudSprites.Hud + "pill_pressed");
        button.DisabledSprite = HudBuilder.Sprite(HudSprites.Hud + "pill_off");
        // The listener is bound by method name, and nameof makes the compiler catch a rename. The
        // index tells OnClick which of the two buttons was pressed.
        button.OnClick.AddPersistentListener(popup, nameof(FavSourcePanel.OnClick), index);
        return button;
    }

    /// <summary>One child per picture the panel shows, named as the tables name it: the skills' icons and the collectibles.</summary>
    private static GameObject BuildPictures()
    {
        // Serves as a lookup table, so all pictures lie at the same spot and there is no layout.
        var list = new GameObject("SkillImageList", new RectTransform());
        // The node's name is the key. A new skill needs an entry in SkillIcons spelled as in the
        // skill table, or no child will match it.
        foreach (var (name, path) in SkillIcons)
        {
            HudBuilder.Node(name, list, 0, 0, 64, 64).Picture(path);
        }

        // Collectibles share the list with the skills, so a name must not occur in both. Here the
        // name is also the end of the picture's path.
        foreach (var name in FavoModels.Names)
        {
            HudBuilder.Node(name, list, 0, 0, 64, 64).Picture(FavoModels.IconPath + name);
        }

        return list;
    }

    /// <summary>
    /// Formats with the invariant culture, so node names such as "star0" are the same under any
    /// system language.
    /// </summary>
    private static string Digit(int i) => i.ToString(CultureInfo.InvariantCulture);
}

/*
 * Builds the board's small dialogs in code and registers each builder with the catalogue under a
 * fixed path. Most builders follow one path: a dimmed root, the script that runs the dialog, a
 * card with a ribbon, then pictures, texts and buttons. Buttons call the script's OnClick with a
 * number, so that number is the contract between a template and its script. Nodes the script must
 * change later are stored in its fields during the build. The trail is the exception, a lit sphere
 * in the scene with no script of its own.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Machine.Guide;
using Pellmorrow.Machine.Panels;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The board's small panels as templates under "Prefabs/UI/": the two out-of-coins dialogs, the mouse's panel, the welcome-back, quit and help panels, the guide's welcome card, and the slot-run trail.</summary>
internal static class PlayPanels
{
    /// <summary>
    /// These paths are the keys the templates are registered and loaded by, so callers should use
    /// the constants and not repeat the text.
    /// </summary>
    public const string Broken = "Prefabs/UI/BrokenLayer";
    public const string BrokenReward = "Prefabs/UI/BrokenRewardLayer";
    public const string Welcome = "Prefabs/UI/WelcomePanel";
    public const string Quit = "Prefabs/UI/QuitPanel";
    public const string Help = "Prefabs/UI/HelpPanel";
    public const string SlotTrail = "Prefabs/UI/SlotTrail";

    /// <summary>Where a won slot run starts its flight: the table's front, below the mouse.</summary>
    public static readonly Vector3 TrailStart = new(0f, 12f, -55f);

    /// <summary>The help pages, each a line of the "Help" strings under a picture.</summary>
    private static readonly (string Icon, string Key)[] HelpPages =
    [
        (HudSprites.Hud + "hand", "tips0"), (HudSprites.Coin, "tips1"), (HudSprites.Hud + "count", "tips2"), (HudSprites.Hud + "plate", "tips3"),
        (HudSprites.Hud + "slot", "tips4"), (HudSprites.Slot + "seven", "tips5"), (HudSprites.Hud + "wall", "tips6"), (HudSprites.Hud + "fav", "tips7"),
        (HudSprites.Hud + "shake", "tips8"), (HudSprites.Hud + "goal", "tips9"),
    ];

    /// <summary>
    /// Passes the builders as methods, one per path. The mouse and guide paths come from their own
    /// script classes, so the script and the catalogue share one value.
    /// </summary>
    public static void Register(ResourceCatalog catalog)
    {
        // The mouse panel's builder loads this path, so the trail must be registered before that
        // builder runs.
        HudDialogs.Add(catalog, SlotTrail, Trail);
        HudDialogs.Add(catalog, BrokenReward, BrokenRewardPanel);
        HudDialogs.Add(catalog, Broken, BrokenPanel);
        HudDialogs.Add(catalog, MouseScript.PanelPath, MouseExplanation);
        HudDialogs.Add(catalog, Welcome, WelcomePanel);
        HudDialogs.Add(catalog, Quit, QuitPanel);
        HudDialogs.Add(catalog, Help, HelpPanel);
        HudDialogs.Add(catalog, GuideScript.Path, GuideCard);
    }

    /// <summary>The glowing ball of a won slot run, flown from the table's front into the slot machine.</summary>
    private static GameObject Trail()
    {
        var trail = new GameObject("SlotTrail");
        trail.Transform.Position = TrailStart;
        // The single argument fills all three axes, so the ball is scaled evenly to three times
        // the mesh's size.
        trail.Transform.LocalScale = new Vector3(3f);
        return trail.With<MeshRenderer>(r =>
        {
            // The mesh is the shared sphere primitive, while the material is made new for the
            // trail, so its glow is set on that material alone.
            r.Mesh = Primitives.Sphere;
            r.Material = new Material(GoldLight, null, "Trail") { Emission = Gold };
        });
    }

    private static GameObject BrokenRewardPanel()
    {
        var root = HudDialogs.Dimmed("BrokenRewardLayer");
        var panel = root.AddComponent<BrokenRewardScript>();
        var card = HudDialogs.Card("bg", root, 320);
        // The fallback title is empty here, so the ribbon's wording rests on the string key.
        HudDialogs.Ribbon(card, 160, "BrokenReward.title", string.Empty);
        HudBuilder.Node("shine", card, 0, 52, 140, 140).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("im_coin", card, -30, 52, 72, 72).Picture(HudSprites.Coin);
        // The number is read from GiftCoins, so the label follows when the gift changes.
        HudBuilder.Node("lb_count", card, 40, 48, 110, 50).Label("x" + BrokenRewardScript.GiftCoins, 34, GoldLight, TextAnchor.MiddleLeft);
        Body(card, -30, "BrokenReward.body");
        HudBuilder.PillButton("btn_ok", card, 0, -112, 200, string.Empty, panel, nameof(BrokenRewardScript.OnClick), 0).LocalizedPill("BrokenReward.btn");
        return root;
    }

    private static GameObject BrokenPanel()
    {
        var root = HudDialogs.Dimmed("BrokenLayer");
        var panel = root.AddComponent<BrokenScript>();
        var card = HudDialogs.Card("bg", root, 380);
        HudDialogs.Ribbon(card, 190, "Broken.title", string.Empty);
        // Same coin picture as in the reward dialog, but tinted with the Locked colour to show
        // that the coins have run out.
        HudBuilder.Node("im_coin", card, 0, 90, 80, 80).Picture(HudSprites.Coin).Color = Locked;
        Body(card, 10, "Broken.body");
        // Click numbers in this dialog: 0 closes, 1 is the shop and 2 is the video.
        // BrokenScript.OnClick has to read them the same way.
        HudBuilder.PillButton("btn_shop", card, -88, -110, 160, string.Empty, panel, nameof(BrokenScript.OnClick), 1).LocalizedPill("Broken.shop");
        // The two rings share the video button's centre, 88 and -110, and are created before it.
        // The script gets the nodes themselves, not their images, so it can move, scale or hide
        // them whole.
        panel.video1 = HudBuilder.Node("video1", card, 88, -110, 150, 150);
        panel.video1.Picture(HudSprites.Hud + "light_ring");
        panel.video2 = HudBuilder.Node("video2", card, 88, -110, 118, 118);
        // The with expression makes a copy with alpha 0.7, so the shared White stays opaque.
        panel.video2.Picture(HudSprites.Hud + "light_ring").Color = White with { A = 0.7f };
        var video = HudBuilder.PillButton("btn_video", card, 88, -110, 160, string.Empty, panel, nameof(BrokenScript.OnClick), 2).LocalizedPill("Broken.video");
        HudBuilder.Node("icon", video, 70, 26, 34, 34).Picture(HudSprites.Hud + "video");
        (float X, float Y)[] stars = [(-150, 150), (150, 140), (-160, -30), (165, 20), (-40, 150), (60, 120)];
        // Each pair is an offset from the card's centre. The card is 380 high, so y runs from -190
        // to 190 and the highest star, at 150 with half its size of 13, ends at 163.
        foreach (var (x, y) in stars)
        {
            var star = HudBuilder.Node("im_star", card, x, y, 26, 26).Picture(HudSprites.Hud + "spark");
            star.Color = GoldLight;
            // The script gets the star images in the order of the table above, so an index in
            // starList matches a place in that table.
            panel.starList.Add(star);
        }

        HudBuilder.CloseButton(card, panel, nameof(BrokenScript.OnClick), 0);
        return root;
    }

    private static GameObject MouseExplanation()
    {
        var root = HudDialogs.Dimmed("MousePanel");
        var panel = root.AddComponent<MousePanel>();
        // Resolved while the template is built, so the panel already holds the trail when it
        // opens.
        panel.Trail = Assets.Load<GameObject>(SlotTrail);
        var card = HudDialogs.Card("bg", root, 330);
        HudDialogs.Ribbon(card, 165, "Mouse.title", string.Empty);
        HudBuilder.Node("im_mouse", card, -50, 62, 96, 96).Picture(HudSprites.Hud + "mouse");
        HudBuilder.Node("im_slot", card, 40, 62, 60, 60).Picture(HudSprites.Hud + "slot");
        panel.countText = HudBuilder.Node("lb_count", card, 96, 50, 70, 44).Label("+1", 32, GoldLight);
        Body(card, -20, "Mouse.body");
        // Watching is number 1 and the close button is 0; both reach the same OnClick.
        HudBuilder.PillButton("btn_watch", card, 0, -115, 200, string.Empty, panel, nameof(MousePanel.OnClick), 1).LocalizedPill("Mouse.btn");
        HudBuilder.CloseButton(card, panel, nameof(MousePanel.OnClick), 0);
        return root;
    }

    private static GameObject WelcomePanel()
    {
        var root = HudDialogs.Dimmed("WelcomePanel");
        var panel = root.AddComponent<WelcomeScript>();
        var card = HudDialogs.Card("bg", root, 360);
        // WelcomeScript gets the card separately from the root, so it can act on the card without
        // touching the dimmed backdrop.
        panel.bg = card;
        HudDialogs.Ribbon(card, 180, "Wel.title", string.Empty);
        var banner = HudBuilder.Node("offlinebg", card, 0, 96, 340, 76);
        // A green banner with outlined white text, so the yellow count in it reads.
        banner.Picture(HudSprites.Hud + "row", ImageType.Sliced).Color = Green;
        panel.lb_offline = HudBuilder.Node("offline", banner, 0, 0, 320, 68).Label(string.Empty, 21, White);
        // Rich text lets part of the sentence, such as the count, carry its own colour.
        panel.lb_offline.RichText = true;
        // The three lines stand 38 apart at 30, -8 and -46. Each is 36 high, which leaves 2
        // between them.
        panel.lb_offV = Line(HudBuilder.Node("offV", card, 0, 30, 330, 36), 19, TextAnchor.MiddleLeft);
        panel.lb_onV = Line(HudBuilder.Node("onV", card, 0, -8, 330, 36), 19, TextAnchor.MiddleLeft);
        panel.lb_upV = Line(HudBuilder.Node("upV", card, 0, -46, 330, 36), 19, TextAnchor.MiddleLeft);
        HudBuilder.PillButton("btn_ok", card, 0, -128, 200, string.Empty, panel, nameof(WelcomeScript.OnClick), 0).LocalizedPill("Wel.btn");
        return root;
    }

    private static GameObject QuitPanel()
    {
        var root = HudDialogs.Dimmed("QuitPanel");
        var panel = root.AddComponent<QuitScript>();
        var card = HudDialogs.Card("bg", root, 380);
        HudDialogs.Ribbon(card, 190, "Quit.title", string.Empty);
        Body(card, 100, "Quit.body");
        var prize = HudBuilder.Node("prize", card, 0, -20, 300, 96);
        // The whole prize row is a button, pressed as number 1. The script holds the node so that
        // it can show or hide the row together with its icon and text.
        panel.prize = prize;
        prize.Picture(HudSprites.Hud + "row", ImageType.Sliced).Color = GemLight;
        HudBuilder.Node("icon", prize, -110, 0, 64, 64).Picture(HudSprites.Hud + "more");
        HudBuilder.Node("lb_prize", prize, 30, 0, 200, 40).Localized("UI", "Quit.prize", 22, TextDark, TextAnchor.MiddleLeft, false);
        prize.Press(panel, nameof(QuitScript.OnClick), 1);
        // The ring has the same centre as the prize row, 0 and -20, so the two share one spot on
        // the card and are meant to take turns there.
        var loading = HudBuilder.Node("loading", card, 0, -20, 60, 60);
        loading.Picture(HudSprites.Hud + "gauge_ring");
        panel.loading = loading;
        HudBuilder.PillButton("btn_stay", card, -88, -135, 160, string.Empty, panel, nameof(QuitScript.OnClick), 0).LocalizedPill("Quit.stay");
        var quit = HudBuilder.PillButton("btn_quit", card, 88, -135, 160, string.Empty, panel, nameof(QuitScript.OnClick), 2).LocalizedPill("Quit.quit");
        // The picture is set in two places because the button keeps its own normal sprite. With
        // only the image changed, a return to the normal state could bring the old pill back.
        quit.GetComponent<Image>()!.Sprite = HudBuilder.Sprite(HudSprites.Hud + "pill_red");
        quit.GetComponent<Button>()!.NormalSprite = HudBuilder.Sprite(HudSprites.Hud + "pill_red");
        return root;
    }

    private static GameObject HelpPanel()
    {
        var root = HudDialogs.Dimmed("HelpPanel");
        var panel = root.AddComponent<HelpScript>();
        var card = HudDialogs.Card("bg", root, 420);
        HudDialogs.Ribbon(card, 210, "Help.title", string.Empty);
        var pages = HudBuilder.Node("pages", card, 0, 20, 360, 280);
        // The mask needs a graphic on its node, and this tint supplies one. The window is 360 wide
        // and a page 340, so a page at 0 has 10 to spare on each side.
        pages.Tint(Color.White);
        pages.AddComponent<Mask>();
        for (var i = 0; i < HelpPages.Length; i++)
        {
            // Page 0 starts in the window and all the others wait at the same PageShift offset,
            // stacked on one another, until the script moves them in.
            var page = HudBuilder.Node("page" + i, pages, i == 0 ? 0 : HelpScript.PageShift, 0, 340, 270);
            // A path ending in "plate", as for tips3, is drawn sliced so its border keeps its
            // shape when stretched to 110 by 110. The test is ordinal, so the system's language
            // cannot change the result.
            HudBuilder.Node("icon", page, 0, 60, 110, 110).Picture(HelpPages[i].Icon, HelpPages[i].Icon.EndsWith("plate", StringComparison.Ordinal) ? ImageType.Sliced : ImageType.Simple);
            HudBuilder.Node("lb_tip", page, 0, -60, 330, 110).Localized("Help", HelpPages[i].Key, 22, TextDark, TextAnchor.MiddleCenter, false);
            // Pages are added in table order, so index i in TutorialList shows the text "tips"
            // plus i. A new entry in HelpPages adds a page without further changes here.
            panel.TutorialList.Add(page);
        }

        HudBuilder.Node("lb_hint", card, 0, -150, 100, 30).Label(string.Empty, 16, TextDark, TextAnchor.MiddleCenter, false);
        // Back is number 1, forward is 2 and close is 0. The script also keeps both buttons, so it
        // can change them as the page changes.
        panel.preBtn = PageButton("btn_pre", card, -140, "<", panel, 1);
        panel.proBtn = PageButton("btn_pro", card, 140, ">", panel, 2);
        HudBuilder.CloseButton(card, panel, nameof(HelpScript.OnClick), 0);
        return root;
    }

    /// <summary>The guide's welcome card: a greeting, a line on how to play and the start button, whose picture follows the language.</summary>
    private static GameObject GuideCard()
    {
        var root = HudDialogs.Dimmed("go_guide");
        // Here card is the script on the root, while bg below is the visible card node.
        var card = root.AddComponent<GuideScript>();
        // Both languages get the same pill, so a switch between them leaves the picture alone and
        // the words come from the "Guide.start" string.
        card.start_en = HudBuilder.Sprite(HudSprites.Hud + "pill");
        card.start_cn = HudBuilder.Sprite(HudSprites.Hud + "pill");
        var bg = HudDialogs.Card("bg", root, 380);
        HudDialogs.Ribbon(bg, 190, "Guide.title", string.Empty);
        HudBuilder.Node("im_coin", bg, -50, 64, 80, 80).Picture(HudSprites.Coin);
        HudBuilder.Node("im_hand", bg, 30, 50, 80, 80).Picture(HudSprites.Hud + "hand");
        Body(bg, -40, "Guide.body");
        HudBuilder.PillButton("btn", bg, 0, -130, 220, string.Empty, card, nameof(GuideScript.OnClick), 0).LocalizedPill("Guide.start");
        return root;
    }

    /// <summary>
    /// The key is looked up in the "UI" strings. Every body text gets the same box of 340 by 90, so
    /// only its height on the card differs between dialogs.
    /// </summary>
    private static void Body(GameObject card, float y, string key) =>
        HudBuilder.Node("lb_body", card, 0, y, 340, 90).Localized("UI", key, 21, TextDark, TextAnchor.MiddleCenter, false);

    /// <summary>
    /// Makes an empty dark line with rich text on, so the text put in later can hold colour tags.
    /// </summary>
    private static Text Line(GameObject go, int size, TextAnchor alignment)
    {
        var text = go.Label(string.Empty, size, TextDark, alignment, false);
        text.RichText = true;
        return text;
    }

    private static Button PageButton(string name, GameObject card, float x, string symbol, HelpScript panel, int index)
    {
        var button = HudBuilder.IconButton(name, card, x, -150, HudSprites.Hud + "arrow", HudBuilder.Centre, 56, "button_green");
        // The symbol is never drawn; it only picks which way the shared arrow is turned. "<" gives
        // -90 degrees and any other text gives 90. The lookup relies on IconButton naming its
        // child "icon", and a missing child would throw here.
        button.Transform.Find("icon")!.LocalEulerAngles = new Vector3(0f, 0f, symbol == "<" ? -90f : 90f);
        return button.Press(panel, nameof(HelpScript.OnClick), index);
    }
}

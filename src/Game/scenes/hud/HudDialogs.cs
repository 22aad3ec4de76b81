/*
 * Fills a resource catalog with the play scene's dialogs, each as a path and a delegate that
 * builds the object tree. Register adds the plain dialogs through Add and Dialog and passes the
 * same catalog on to the other template classes. Dialog puts a PlaceholderPanel, a card, a Ribbon
 * and one pill button on a Dimmed root. Add leaves a taken path alone, so the order of calls in
 * Register decides which builder wins if two share a path.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Quests;
using Pellmorrow.Standins;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The dialogs the play scene opens, as templates under "Prefabs/UI/": a dimmed screen, a rounded card, a title, a line and a button.</summary>
internal static class HudDialogs
{
    public const string Broken = "Prefabs/UI/BrokenLayer";
    public const string BrokenReward = "Prefabs/UI/BrokenRewardLayer";
    public const string PropLayer = "Prefabs/UI/PropLayer";
    public const string Quit = "Prefabs/UI/QuitPanel";
    public const string Welcome = "Prefabs/UI/WelcomePanel";
    /// <summary>
    /// Registered by PackageTemplates; its root is an object in the 3D scene, not a dimmed dialog.
    /// </summary>
    public const string PackageBox = "Prefabs/UI/PackageBox";
    public const string Settings = "Prefabs/UI/SettingPanel";

    private static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.55f);

    public static void Register(ResourceCatalog catalog)
    {
        CelebrationPopups.Register(catalog);
        SpinPanelTemplate.Register(catalog);
        Add(catalog, Broken, () => Dialog("BrokenLayer", "Out of coins", "Coins come back by themselves over time. The shop has more.", "OK"));
        // The amount stands twice, in the text and in QueueCoins, so both must change together.
        Add(catalog, BrokenReward, () => Dialog("BrokenRewardLayer", "Free coins!", "You ran out of coins. Here are 100 to keep you going.", "Collect", p => p.QueueCoins = 100));
        Add(catalog, PropLayer, PropLayerTemplate.Build);
        Add(catalog, Quit, () => Dialog("QuitPanel", "Leaving already?", "Your coins keep growing while you are away.", "Stay", configure: static go => go.AddComponent<QuitScript>()));
        Add(catalog, Welcome, () => Dialog("WelcomePanel", "Welcome back!", "The orchard made coins while you were away.", "Collect", static p =>
        {
            p.EndsWelcome = true;
            p.TimeScale = 1f;
        }));
        Add(catalog, Settings, () => Dialog("SettingPanel", "Settings", "Music, sound and language settings are coming soon.", "Close"));
        PackageTemplates.Register(catalog);
        Add(catalog, "Prefabs/UI/go_guide", () => Dialog("go_guide", "Welcome to the Orchard!", "Tap above the table to drop coins. Coins pushed over the front edge are yours.", "Let's go", p => { p.EndsGuide = true; p.TimeScale = 1f; }));
        AchieveDialogs.Register(catalog);
        QuestDialogs.Register(catalog);
        CalendarDialogs.Register(catalog);
        PayTableDialogs.Register(catalog);
        SkillDialogs.Register(catalog);
    }

    internal static void Add(ResourceCatalog catalog, string path, Func<GameObject> build)
    {
        // The first builder for a path stays and a later one is dropped without an error, so
        // repeating a call changes nothing.
        if (!catalog.Contains(path))
        {
            catalog.RegisterTemplate(path, build);
        }
    }

    /// <summary>
    /// setUp gets the panel after BackKey is set, so it can override the key; configure gets the
    /// root, for adding further components. Both run before the card exists, so neither can find
    /// the card or its children.
    /// </summary>
    private static GameObject Dialog(string name, string title, string body, string button, Action<PlaceholderPanel>? setUp = null, Action<GameObject>? configure = null)
    {
        var root = Dimmed(name);
        var panel = root.AddComponent<PlaceholderPanel>();
        panel.BackKey = name;
        setUp?.Invoke(panel);
        configure?.Invoke(root);
        var card = HudBuilder.Node("card", root, 0, 20, 380, 300);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        // The card is 300 high, so 150 is its top edge and the 58 high ribbon sticks out by 29.
        Ribbon(card, 150, title);
        HudBuilder.Node("body", card, 0, 10, 320, 120).Label(body, 21, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.PillButton("btn_ok", card, 0, -100, 200, button, panel, nameof(PlaceholderPanel.Close));
        return root;
    }

    /// <summary>The dimmed full-screen root every dialog stands on; it takes the taps meant for the board.</summary>
    public static GameObject Dimmed(string name, Color? dim = null)
    {
        var root = HudBuilder.Stretch(name, null);
        root.Tint(dim ?? Dim, true);
        return root;
    }

    /// <summary>A title ribbon whose text comes from the "UI" strings, <paramref name="fallback"/> until they load.</summary>
    public static void Ribbon(GameObject card, float y, string key, string fallback)
    {
        Ribbon(card, y, fallback);
        // The path relies on the node names given in the other Ribbon, which has to run first.
        card.Transform.Find("ribbon/title")!.GameObject.LocalizedUi(key);
    }

    /// <summary>The card's title on a green ribbon across its top edge.</summary>
    internal static void Ribbon(GameObject card, float y, string title)
    {
        var ribbon = HudBuilder.Node("ribbon", card, 0, y, 320, 58);
        ribbon.Picture(HudSprites.Hud + "pill", ImageType.Sliced);
        var label = HudBuilder.Node("title", ribbon, 0, 2, 290, 46).Label(title, 30);
        // A long title shrinks from 30 down to 16 to stay within the 290 by 46 box.
        label.BestFit = true;
        label.MinSize = 16;
        label.MaxSize = 30;
    }
}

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
    public const string PropLayer = "Prefabs/UI/PropLayer";
    public const string PackageBox = "Prefabs/UI/PackageBox";
    public const string Spin = "Prefabs/UI/SpinPanel";

    private static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.55f);

    public static void Register(ResourceCatalog catalog)
    {
        CelebrationPopups.Register(catalog);
        PlayPanels.Register(catalog);
        Add(catalog, PropLayer, PropLayerTemplate.Build);
        Add(catalog, Spin, () => Dialog("SpinPanel", "Spin the wheel!", "The wheel is coming soon.", "OK", p => p.HidesHud = true));
        Add(catalog, PackageBox, Package);
        AchieveDialogs.Register(catalog);
        QuestDialogs.Register(catalog);
        CalendarDialogs.Register(catalog);
        PayTableDialogs.Register(catalog);
        SkillDialogs.Register(catalog);
    }

    /// <summary>The rounded card of a dialog, catching the taps on it.</summary>
    internal static GameObject Card(string name, GameObject root, float height)
    {
        var card = HudBuilder.Node(name, root, 0, 20, 380, height);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);
        return card;
    }

    /// <summary>A round close button at the card's top-right corner.</summary>
    internal static void CloseButton(GameObject card, EngineObject target, string method, int argument)
    {
        var close = HudBuilder.Node("btn_close", card, -30, -30, 48, 48, HudBuilder.TopRight);
        close.Picture(HudSprites.Hud + "button_cream");
        HudBuilder.Node("x", close, 0, 1, 40, 40).Label("X", 24, TextDark, TextAnchor.MiddleCenter, false);
        close.Press(target, method, argument);
    }

    internal static void Add(ResourceCatalog catalog, string path, Func<GameObject> build)
    {
        if (!catalog.Contains(path))
        {
            catalog.RegisterTemplate(path, build);
        }
    }

    private static GameObject Dialog(string name, string title, string body, string button, Action<PlaceholderPanel>? setUp = null, Action<GameObject>? configure = null)
    {
        var root = Dimmed(name);
        var panel = root.AddComponent<PlaceholderPanel>();
        panel.BackKey = name;
        setUp?.Invoke(panel);
        configure?.Invoke(root);
        var card = HudBuilder.Node("card", root, 0, 20, 380, 300);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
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
        card.Transform.Find("ribbon/title")!.GameObject.LocalizedUi(key);
    }

    /// <summary>The card's title on a green ribbon across its top edge.</summary>
    internal static void Ribbon(GameObject card, float y, string title)
    {
        var ribbon = HudBuilder.Node("ribbon", card, 0, y, 320, 58);
        ribbon.Picture(HudSprites.Hud + "pill", ImageType.Sliced);
        var label = HudBuilder.Node("title", ribbon, 0, 2, 290, 46).Label(title, 30);
        label.BestFit = true;
        label.MinSize = 16;
        label.MaxSize = 30;
    }

    /// <summary>The package box: a gift that waits at the screen's edge until it is tapped.</summary>
    private static GameObject Package()
    {
        var root = new GameObject("PackageBox", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        var panel = root.AddComponent<PlaceholderPanel>();
        panel.BackKey = "PackageBox";
        panel.TimeScale = 1f;
        var box = HudBuilder.Node("card", root, -60, 120, 84, 84, HudBuilder.Right);
        box.Picture(HudSprites.Hud + "gift");
        box.Press(panel, nameof(PlaceholderPanel.Close));
        return root;
    }
}

using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Quests;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The dialogs the play scene opens, as templates under "Prefabs/UI/", and the parts they share: a dimmed screen, a rounded card, a title ribbon.</summary>
internal static class HudDialogs
{
    public const string PropLayer = "Prefabs/UI/PropLayer";
    public const string PackageBox = "Prefabs/UI/PackageBox";

    private static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.55f);

    public static void Register(ResourceCatalog catalog)
    {
        CelebrationPopups.Register(catalog);
        SpinPanelTemplate.Register(catalog);
        PlayPanels.Register(catalog);
        Add(catalog, PropLayer, PropLayerTemplate.Build);
        PackageTemplates.Register(catalog);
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

    internal static void Add(ResourceCatalog catalog, string path, Func<GameObject> build)
    {
        if (!catalog.Contains(path))
        {
            catalog.RegisterTemplate(path, build);
        }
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
}

/*
 * Assembles the festival loader object with its two hidden canvases, one for messages and one for
 * the festival panel. Build registers the collect effect, gives the loaded template to the loader,
 * and then adds both canvases under the same root. The panel's FestivalScript gets its pictures
 * first and is then passed to the two page builders, which wire their buttons to it. Those buttons
 * share one OnClick method and are told apart by the number they send. Child names carry meaning,
 * as most nodes are not stored in a field here.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Scenes.Templates;
using Pellmorrow.Store.Festival;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Festival;

/// <summary>
/// The festival loader's own object "FestivalConfigManager": the loader, its message canvas
/// "Canvas" (hidden, with the message panel "panel"), and the festival panel "cvs_Festival"
/// (hidden) with its puzzle page "bg" and report page "report". Both canvases live as long as
/// the loader. The loader's collect effect is the template "Prefabs/UI/FestivalEffect".
/// </summary>
internal static class FestivalLoaderObject
{
    public const string EffectTemplate = "Prefabs/UI/FestivalEffect";

    /// <summary>Over the play scene and its popups; under the account warning and the shop.</summary>
    public const int PanelSortingOrder = 40;

    /// <summary>Where the pieces stand in the border: three across, two down.</summary>
    private const float PieceStep = 100f;

    /// <summary>
    /// Needs a running EngineHost, whose catalog takes the pictures and the effect template. The
    /// effect is registered before the load that hands it to the loader.
    /// </summary>
    public static GameObject Build()
    {
        var resources = EngineHost.Current.Resources;
        HudSprites.Register(resources);
        // A later Build finds the path already taken and skips it, so the template is registered
        // once per catalog.
        if (!resources.Contains(EffectTemplate))
        {
            resources.RegisterTemplate(EffectTemplate, Effect);
        }

        var root = new GameObject(nameof(FestivalConfigManager));
        var loader = root.AddComponent<FestivalConfigManager>();
        loader.Effect = Assets.Load<GameObject>(EffectTemplate);
        MessageCanvas(root, loader);
        Panel(root);
        return root;
    }

    /// <summary>
    /// The message button is bound to the loader's OnClick with 0, so the loader must already exist
    /// as a component when this runs.
    /// </summary>
    private static void MessageCanvas(GameObject root, FestivalConfigManager loader)
    {
        var canvas = new GameObject("Canvas", new RectTransform()).Under(root).With<Canvas>(c => c.SortingOrder = PanelSortingOrder);
        var panel = MessagePanelTemplate.Build(button => button.OnClick.AddPersistentListener(loader, nameof(FestivalConfigManager.OnClick), 0));
        panel.Name = "panel";
        panel.Transform.SetParent(canvas.Transform, false);
        // The message template has to carry a Kit.MessagePanel on its root object; without one
        // this line throws.
        panel.GetComponent<Kit.MessagePanel>()!.Keep(canvas);
        canvas.SetActive(false);
    }

    /// <summary>
    /// The script is added before the pages because their buttons bind to it. The mask comes before
    /// them too, so that it is drawn behind both pages.
    /// </summary>
    private static void Panel(GameObject root)
    {
        var panel = new GameObject("cvs_Festival", new RectTransform()).Under(root);
        panel.AddComponent<Canvas>().SortingOrder = PanelSortingOrder;
        var script = panel.AddComponent<FestivalScript>();
        var title = HudBuilder.Sprite(HudSprites.Hud + "festival_title");
        var reportTitle = HudBuilder.Sprite(HudSprites.Hud + "festival_report_title");
        // Both slots hold the same picture, so whichever of the two indexes the script reads, the
        // title looks the same.
        script.sp_title = [title, title];
        script.sp_reporttitle = [reportTitle, reportTitle];
        script.sp_Unknown = HudBuilder.Sprite(HudSprites.Hud + "festival_unknown");

        // The dimmed screen keeps taps off the table under the panel.
        HudBuilder.Stretch("mask", panel).Tint(new Color(0f, 0f, 0f, 0.55f), raycast: true);
        PuzzlePage(panel, script);
        ReportPage(panel, script);
        // Hidden last, once the pages stand. The report page has its own inactive flag, so
        // activating the panel alone shows the puzzle page.
        panel.SetActive(false);
    }

    /// <summary>
    /// The numbers sent to FestivalScript.OnClick are 0 for close, 1 for a puzzle piece and 2 for
    /// the info button; the report page sends 3. A new button needs a number of its own, or it will
    /// act as one of these.
    /// </summary>
    private static void PuzzlePage(GameObject panel, FestivalScript script)
    {
        var bg = HudBuilder.Node("bg", panel, 0, 0, 450, 700);
        bg.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);
        Title(bg, 318, "Festival.Title");
        HudBuilder.CloseButton(bg, script, nameof(FestivalScript.OnClick), 0);
        var info = HudBuilder.IconButton("btn_report", bg, 30, -30, HudSprites.Hud + "button_cream", HudBuilder.TopLeft, 48);
        HudBuilder.Node("i", info, 0, 1, 40, 40).Label("i", 26, TextDark, TextAnchor.MiddleCenter, false);
        info.Press(script, nameof(FestivalScript.OnClick), 2);

        var counter = HudBuilder.Node("im_count", bg, 0, 215, 160, 60);
        counter.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("im", counter, -40, 0, 48, 48).Picture(HudSprites.Hud + "festival");
        HudBuilder.Node("count", counter, 30, 0, 90, 48).Label("0", 34, GoldLight);

        var content = HudBuilder.Node("content", bg, 0, 158, 400, 40);
        content.Label(string.Empty, 24, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.Node("item", content, 0, 0, 32, 32).Picture(HudSprites.Hud + "festival");
        HudBuilder.Node("rdmcontent", bg, 0, 118, 400, 36).Label(string.Empty, 20, TextDark, TextAnchor.MiddleCenter, false);

        var border = HudBuilder.Node("border", bg, 0, -50, 316, 216);
        border.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        for (var i = 0; i < FestivalScript.Count; i++)
        {
            // Column is i % 3 and row is i < 3, centred on the border. Piece 0 lands at (-100,
            // 50), piece 4 at (0, -50) and piece 5 at (100, -50). The grid has room for six: an
            // index of 6 would fall on the place of index 3.
            var (x, y) = (((i % 3) - 1) * PieceStep, i < 3 ? PieceStep / 2f : -PieceStep / 2f);
            var group = HudBuilder.Node(Indexed("item", i), border, x, y, 96, 96);
            HudBuilder.Node("img", group, 0, 4, 72, 72).Picture(HudSprites.Hud + "festival_unknown");
            HudBuilder.Node("count", group, 0, -34, 96, 32).Label(string.Empty, 24, GoldLight);
        }

        // The pieces come after the rewards, so they cover them.
        for (var i = 0; i < FestivalScript.Count; i++)
        {
            // The same formula and the same 96 by 96 size as the reward loop, so piece i exactly
            // covers reward i. Change both together.
            var (x, y) = (((i % 3) - 1) * PieceStep, i < 3 ? PieceStep / 2f : -PieceStep / 2f);
            // The piece takes raycasts so that it can be tapped. All pieces send 1, so the number
            // does not say which piece was pressed.
            var piece = HudBuilder.Node(Indexed("puzzle", i), border, x, y, 96, 96);
            piece.Picture(HudSprites.Hud + "festival_unknown", raycast: true);
            piece.Press(script, nameof(FestivalScript.OnClick), 1);
        }

        HudBuilder.Node("toptitle", bg, 0, -182, 400, 30).Localized("UI", "Festival.Top", 22, TextDark, outline: false);
        for (var k = 0; k < FestivalScript.topCount; k++)
        {
            // Slots stand 110 apart with k = 1 in the middle, giving x of -110, 0 and 110. The row
            // is centred for three slots; another count would need a different offset.
            var slot = HudBuilder.Node(Indexed("reward", k), bg, (k - 1) * 110f, -238, 100, 80);
            slot.Picture(HudSprites.Hud + "row", ImageType.Sliced);
            HudBuilder.Node("item", slot, 0, 8, 56, 56).Picture(HudSprites.Coin);
            HudBuilder.Node("count", slot, 0, -26, 96, 30).Label(string.Empty, 22, GoldLight);
        }

        var time = HudBuilder.Node("info", bg, 0, -310, 400, 40);
        HudBuilder.Node("timeleft", time, 0, 0, 400, 40).Label(string.Empty, 24, Warning, TextAnchor.MiddleCenter, false);
    }

    /// <summary>
    /// Both the close button here and the OK button send 3, so they lead to the same handling in
    /// the script.
    /// </summary>
    private static void ReportPage(GameObject panel, FestivalScript script)
    {
        var report = HudBuilder.Node("report", panel, 0, 0, 420, 560);
        report.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);
        Title(report, 268, "Festival.Report");
        HudBuilder.CloseButton(report, script, nameof(FestivalScript.OnClick), 3);
        HudBuilder.Node("logo", report, 0, 150, 96, 96).Picture(HudSprites.Hud + "festival");
        HudBuilder.Node("content", report, 0, -20, 370, 240).Label(string.Empty, 24, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.PillButton("btn_ok", report, 0, -230, 180, string.Empty, script, nameof(FestivalScript.OnClick), 3).LocalizedPill("Festival.Ok");
        // Starts inactive on top of the puzzle page, which shares its centre and was added
        // earlier.
        report.SetActive(false);
    }

    /// <summary>The page's title picture with its words on it.</summary>
    private static void Title(GameObject page, float y, string key)
    {
        var title = HudBuilder.Node("title", page, 0, y, 300, 60);
        title.Picture(HudSprites.Hud + "festival_title");
        HudBuilder.Node("Text", title, 0, 2, 280, 48).Localized("UI", key, 28);
    }

    /// <summary>The collect effect: the collected item's picture over a hidden glow.</summary>
    private static GameObject Effect()
    {
        // The glow is added before the item, so the item's picture is drawn over it. Having no
        // parent, the root can serve as a template.
        var root = HudBuilder.Node("FestivalEffect", null, 0, 0, 80, 80);
        HudBuilder.Node("shine", root, 0, 0, 120, 120).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("item", root, 0, 0, 64, 64).Picture(HudSprites.Hud + "festival");
        return root;
    }

    /// <summary>
    /// The index is written with the invariant culture, so a name such as "item3" is the same under
    /// any system language and can be found by name.
    /// </summary>
    private static string Indexed(string name, int index) => name + index.ToString(CultureInfo.InvariantCulture);
}

/*
 * Builds the video dialog, the no-ad panel and the rate panel and registers them through
 * HudDialogs.Add, so a path already taken is left alone. Each builder starts from
 * HudDialogs.Dimmed, puts the panel's script on the root, then adds a Card and its parts. The
 * buttons that are wired here call the script's OnClick and differ in the number they pass, so
 * these numbers must agree with the script.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Online.Ads;
using Pellmorrow.Online.Rate;
using Pellmorrow.Online.Video;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The panels of the ads and the rate prompt, as templates under "Prefabs/UI/": the video dialog, the no-ad panel and the rate panel.</summary>
internal static class OnlineDialogs
{
    public const string VideoDialog = "Prefabs/UI/ADCMsgBox";
    public const string NoAd = "Prefabs/UI/Fb_NativeFull";
    public const string Rate = "Prefabs/UI/RatePanel";

    public static void Register(ResourceCatalog catalog)
    {
        HudDialogs.Add(catalog, VideoDialog, Video);
        HudDialogs.Add(catalog, NoAd, NoAdPanel);
        HudDialogs.Add(catalog, Rate, RatePanel);
    }

    /// <summary>The video dialog: its parts under "msgBox", each shown or hidden by the dialog's state.</summary>
    private static GameObject Video()
    {
        var root = HudDialogs.Dimmed("ADCMsgBox");
        var box = root.AddComponent<ADCMsgBoxScript>();
        var card = Card("msgBox", root, 340);
        Title(card, 160, "ADC.title");
        HudBuilder.Node("im_light", card, 0, 40, 150, 150).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("im_diamond", card, 0, 40, 72, 72).Picture(HudSprites.Gem);
        // Coin and diamond share one place and size. The diamond starts visible and the coin
        // hidden, so a switch must turn one off as it turns the other on.
        HudBuilder.Node("im_coin", card, 0, 40, 72, 72).Picture(HudSprites.Coin).GameObject.SetActive(false);
        var frame = HudBuilder.Node("im_frame", card, 0, 40, 96, 96);
        frame.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudBuilder.Node("q", frame, 0, 0, 80, 80).Label("?", 52, TextDark, TextAnchor.MiddleCenter, false);
        // Turning the frame off hides the question mark inside it too, so one switch covers both.
        frame.SetActive(false);
        HudBuilder.Node("lb_count", card, 60, 0, 120, 40).Label("+1", 30);
        HudBuilder.Node("lb_tips_center", card, 0, 30, 320, 140).Label(string.Empty, 22, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.Node("lb_tips_bottom", card, 0, -50, 320, 60).Label(string.Empty, 20, TextDark, TextAnchor.MiddleCenter, false);
        var play = HudBuilder.PillButton("btn_playVideo", card, 0, -120, 200, string.Empty, box, nameof(ADCMsgBoxScript.OnClick), 1);
        // PillButton names this child "label"; after the renaming it has to be looked up as
        // "Text", and LocalizedPill would no longer find it.
        play.Transform.Find("label")!.GameObject.Name = "Text";
        HudBuilder.CloseButton(card, box, nameof(ADCMsgBoxScript.OnClick), 0);
        return root;
    }

    /// <summary>The no-ad panel: a message and a close button; its other two buttons stay hidden.</summary>
    private static GameObject NoAdPanel()
    {
        var root = HudDialogs.Dimmed("Fb_NativeFull");
        var panel = root.AddComponent<ADFbNativeFull>();
        var bg = Card("bg", root, 240);
        HudBuilder.Node("noadshow", bg, 0, 10, 320, 120).Label(string.Empty, 30, TextDark, TextAnchor.MiddleCenter, false);
        // These two nodes have only a name and a rectangle: no picture, label or listener.
        HudBuilder.Node("btn", bg, -80, -80, 120, 50).SetActive(false);
        HudBuilder.Node("btn_frash", bg, 80, -80, 120, 50).SetActive(false);
        HudBuilder.CloseButton(bg, panel, nameof(ADFbNativeFull.OnClick), 0);
        return root;
    }

    /// <summary>The rate panel: a question, yes and no, and a feedback link.</summary>
    private static GameObject RatePanel()
    {
        var root = HudDialogs.Dimmed("RatePanel");
        var rate = root.AddComponent<RateScript>();
        var bg = Card("bg", root, 340);
        Title(bg, 160, "Rate.title");
        HudBuilder.Node("lb_body", bg, 0, 50, 320, 120).Localized("UI", "Rate.body", 22, TextDark, TextAnchor.MiddleCenter, false);
        // The argument tells the buttons apart: 1 for yes, 0 for no, 2 for feedback. The pills
        // start with empty labels, and LocalizedPill gives each its key.
        HudBuilder.PillButton("btn_yes", bg, 0, -50, 220, string.Empty, rate, nameof(RateScript.OnClick), 1).LocalizedPill("Rate.btn.yes");
        HudBuilder.PillButton("btn_no", bg, -80, -120, 140, string.Empty, rate, nameof(RateScript.OnClick), 0).LocalizedPill("Rate.btn.no");
        HudBuilder.PillButton("btn_feedback", bg, 80, -120, 140, string.Empty, rate, nameof(RateScript.OnClick), 2).LocalizedPill("Rate.btn.feedback");
        return root;
    }

    /// <summary>
    /// The card's picture is a raycast target, so a tap on the card stops there instead of reaching
    /// the dimmed root.
    /// </summary>
    private static GameObject Card(string name, GameObject root, float height)
    {
        var card = HudBuilder.Node(name, root, 0, 20, 380, height);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);
        return card;
    }

    /// <summary>
    /// The label starts empty and has no fallback text. Its size stays at 28, where
    /// HudDialogs.Ribbon shrinks a long title, so a translation has to fit 290 by 46.
    /// </summary>
    private static void Title(GameObject card, float y, string key)
    {
        var ribbon = HudBuilder.Node("ribbon", card, 0, y, 320, 58);
        ribbon.Picture(HudSprites.Hud + "pill", ImageType.Sliced);
        HudBuilder.Node("title", ribbon, 0, 2, 290, 46).Localized("UI", key, 28);
    }
}

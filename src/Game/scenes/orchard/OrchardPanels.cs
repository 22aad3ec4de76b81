using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Machine.Guide;
using Pellmorrow.Machine.Panels;
using Pellmorrow.Machine.Play;
using Pellmorrow.Online.Video;
using Pellmorrow.Scenes.Hud;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>The parts of the board's HUD that belong to its panels: the table's tap area with the guide's hint, the slide-out settings menu and the peeking mouse.</summary>
internal static class OrchardPanels
{
    /// <summary>Half the settings menu's width: it lies that far beyond the left edge when closed and as far inside it when open.</summary>
    public const float MenuHalfWidth = 120f;

    private const float MenuHeight = 560f;
    private const float MenuTop = -76f;

    private static readonly Color MaskShade = new(0f, 0f, 0f, 0.35f);

    /// <summary>"btn_Touch": the table's surface, behind every other HUD part, with the hint's mask, hand and words over it.</summary>
    public static GameObject TapArea(GameObject ui, OrchardScene scene)
    {
        var touch = HudBuilder.Stretch("btn_Touch", ui);
        var table = HudBuilder.Stretch("btn_table", touch);
        table.Tint(Color.Clear, true);
        table.AddComponent<TableTap>().Scene = scene;
        var mask = HudBuilder.Stretch("mask", touch);
        mask.Tint(Color.Clear);
        mask.SetActive(false);
        var words = HudBuilder.Node("im_taphere", touch, 0, 150, 260, 60);
        words.Localized("UI", "Guide.tap", 34, GoldLight);
        words.SetActive(false);
        var hand = HudBuilder.Node("im_hand", touch, 24, 60, 96, 96);
        hand.Picture(HudSprites.Hud + "hand");
        hand.SetActive(false);
        touch.AddComponent<TouchBase>();
        return touch;
    }

    /// <summary>"go_setting": the full-screen catcher that closes the open menu, the gear at the top left and the menu beyond the left edge.</summary>
    public static void SettingsMenu(GameObject ui)
    {
        var root = HudBuilder.Stretch("go_setting", ui);
        var menu = root.AddComponent<SettingPanelScript>();
        menu.im_mask = root.Tint(MaskShade, true);
        menu.btn_mask = root.AddComponent<Button>();
        menu.btn_mask.Transition = SelectionTransition.None;
        menu.btn_mask.OnClick.AddPersistentListener(menu, nameof(SettingPanelScript.OnClick), 1);

        var bg = HudBuilder.Node("bg", root, -MenuHalfWidth, MenuTop - (MenuHeight / 2f), MenuHalfWidth * 2f, MenuHeight, HudBuilder.TopLeft);
        bg.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);

        // A tap on the card itself stops there, short of the catcher behind it that closes the menu.
        bg.Pressable();
        menu.bg = (RectTransform)bg.Transform;
        (menu.sp_sound, menu.sp_sound_on) = (Sprite("sound_off"), Sprite("sound_on"));
        (menu.sp_music, menu.sp_music_on) = (Sprite("music_off"), Sprite("music_on"));
        (menu.sp_notice, menu.sp_notice_on) = (Sprite("notice_off"), Sprite("notice_on"));
        menu.btn_sound = Switch("btn_sound", bg, -80, "sound_on", "Set.Sound", menu, 2);
        menu.btn_music = Switch("btn_music", bg, -10, "music_on", "Set.Music", menu, 3);
        menu.btn_notice = Switch("btn_notice", bg, 60, "notice_on", "Set.Notice", menu, 4);
        Link("btn_help", bg, 110, "help", "Set.Help", menu, 5);
        Link("btn_feedback", bg, 52, "mail", "Set.Feedback", menu, 6);
        Link("btn_rate", bg, -6, "rate", "Set.Rate", menu, 7);
        Link("btn_more", bg, -64, "more", "Set.More", menu, 8);
        var language = Link("btn_language", bg, -122, "language", "Set.Language", menu, 10);
        menu.CountryIcon = HudBuilder.Node("im_flag", language, 84, 0, 40, 40).Picture(HudSprites.Flags + "English");
        menu.btn_privacy = Link("btn_privacy", bg, -180, "privacy", "Set.Privacy", menu, 11);
        menu.lb_version = HudBuilder.Node("lb_version", bg, 0, -246, 200, 30).Label(string.Empty, 16, TextDark, TextAnchor.MiddleCenter, false);
        menu.selectLanguagePanel = LanguageList(bg);
        menu.Help = Assets.Load<GameObject>(PlayPanels.Help);
        menu.Rate = Assets.Load<GameObject>(OnlineDialogs.Rate);

        var gear = HudBuilder.Node("btn_setting", root, 38, -104, 52, 52, HudBuilder.TopLeft);
        gear.Picture(HudSprites.Hud + "button_cream");
        HudBuilder.Node("gear", gear, 0, 1, 40, 40).Picture(HudSprites.Hud + "settings");
        gear.Press(menu, nameof(SettingPanelScript.OnClick), 1);
    }

    /// <summary>
    /// The mouse, hidden below the bottom edge until it peeks; it flies won slot runs from the
    /// table's front. It has a layer of its own, so the one thing meant to lie off screen is inside
    /// it, and its explanation panel, made under the same parent, covers the screen.
    /// </summary>
    public static void Mouse(GameObject ui)
    {
        var layer = HudBuilder.Stretch("go_Mouse", ui);
        var mouse = HudBuilder.Node("mouse", layer, 0, MouseScript.HiddenY, 84, 84, HudBuilder.Bottom);
        mouse.Picture(HudSprites.Hud + "mouse", ImageType.Simple, true);
        var script = mouse.With<MouseScript>().GetComponent<MouseScript>()!;
        script.mTransform = (RectTransform)mouse.Transform;
        script.Trail = Assets.Load<GameObject>(PlayPanels.SlotTrail);
        mouse.Press(script, nameof(MouseScript.OnClick));
    }

    private static Sprite? Sprite(string name) => HudBuilder.Sprite(HudSprites.Hud + name);

    private static Button Switch(string name, GameObject bg, float x, string icon, string key, SettingPanelScript menu, int index)
    {
        var button = HudBuilder.Node(name, bg, x, 200, 56, 56);
        button.Picture(HudSprites.Hud + icon, ImageType.Simple, true);
        var press = button.AddComponent<Button>();
        press.OnClick.AddPersistentListener(menu, nameof(SettingPanelScript.OnClick), index);
        HudBuilder.Node("lb", bg, x, 160, 76, 24).Localized("UI", key, 15, TextDark, TextAnchor.MiddleCenter, false);
        return press;
    }

    private static GameObject Link(string name, GameObject bg, float y, string icon, string key, SettingPanelScript menu, int index)
    {
        var row = HudBuilder.Node(name, bg, 0, y, 210, 50);
        row.Picture(HudSprites.Hud + "row", ImageType.Sliced, true);
        HudBuilder.Node("icon", row, -78, 0, 40, 40).Picture(HudSprites.Hud + icon);
        var label = HudBuilder.Node("lb", row, 16, 0, 130, 40);
        label.Localized("UI", key, 19, TextDark, TextAnchor.MiddleLeft, false);
        row.Press(menu, nameof(SettingPanelScript.OnClick), index);
        return row;
    }

    /// <summary>The language list beside the menu: one button per shipped language, hidden until asked for.</summary>
    private static GameObject LanguageList(GameObject bg)
    {
        var list = HudBuilder.Node("go_language", bg, 200, -122, 170, 196);
        list.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);
        var languages = Enum.GetValues<SupportLanguage>();
        for (var i = 0; i < languages.Length; i++)
        {
            var row = HudBuilder.Node("btn_" + languages[i], list, 0, 62 - (i * 62), 150, 54);
            row.Picture(HudSprites.Hud + "row", ImageType.Sliced, true);
            var flag = HudBuilder.Node("im_flag", row, -50, 0, 38, 38).Picture(HudSprites.Flags + languages[i]);
            var caption = HudBuilder.Node("lb", row, 18, 0, 96, 40);
            caption.Label(string.Empty, 17, TextDark, TextAnchor.MiddleCenter, false);
            var selected = HudBuilder.Node("im_select", row, 62, 14, 22, 22);
            selected.Picture(HudSprites.Hud + "new");
            var button = row.With<LanguageBtn>(b =>
            {
                b.Language = languages[i];
                b.CountryIcon = flag;
                b.SelectImage = selected;
                b.languageText = caption.With<LanguageText>().GetComponent<LanguageText>();
            });
            button.Press(button.GetComponent<LanguageBtn>()!, nameof(LanguageBtn.OnClick));
        }

        list.SetActive(false);
        return list;
    }
}

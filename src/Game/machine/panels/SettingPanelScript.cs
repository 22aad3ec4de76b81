using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Kit;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Online.Rate;

namespace Pellmorrow.Machine.Panels;

/// <summary>
/// The slide-out settings menu of the board: the gear rides out on the menu's edge, and the menu
/// holds the sound, music and notice switches, help, feedback, rating, more games, the language
/// list and the version. It closes itself after 10 s without a press. Positions are anchored x
/// from the screen's left edge: the closed menu lies just beyond it and opens mirrored onto it.
/// </summary>
public sealed class SettingPanelScript : Behaviour
{
    /// <summary>The setting that holds the privacy page.</summary>
    public const string PrivacySetting = "PrivacyUrl";

    /// <summary>Real seconds without a press after which the open menu closes.</summary>
    public const float IdleSeconds = 10f;

    public RectTransform? bg;

    public RectTransform? setting;

    public Transform? gear;

    public Button? btn_mask;

    public Image? im_mask;

    public Button? btn_music;

    public Button? btn_sound;

    public Button? btn_notice;

    public Sprite? sp_music;

    public Sprite? sp_music_on;

    public Sprite? sp_sound;

    public Sprite? sp_sound_on;

    public Sprite? sp_notice;

    public Sprite? sp_notice_on;

    public Image? CountryIcon;

    public Text? lb_version;

    public GameObject? Help;

    public GameObject? Rate;

    public GameObject? selectLanguagePanel;

    public GameObject? btn_privacy;

    public GameObject? cvs_Main;

    public float posx;

    public float settingposx;

    /// <summary>The idle timer runs: the menu is open.</summary>
    public bool checkTime;

    /// <summary>Real time of the last press while open.</summary>
    public float openTime = 1f;

    /// <summary>The generated key of the back-key handler of the open menu.</summary>
    public string Scenekey = string.Empty;

    /// <summary>The menu in the scene.</summary>
    public static SettingPanelScript? Instance => FindFirstObjectByType<SettingPanelScript>(true);

    public bool IsOpen => bg is { GameObject.ActiveSelf: true };

    /// <summary>Shows the flag of the record's language, taking the language in use when the record has none yet.</summary>
    public void Refresh()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        if (string.IsNullOrEmpty(record.Language))
        {
            record.Language = CurrentLanguage.Language;
        }

        if (CountryIcon is not null)
        {
            CountryIcon.Sprite = Assets.Load<Sprite>("Textures/Setting/" + record.Language);
        }
    }

    /// <summary>1 opens or closes the menu, 2 to 4 flip sound, music and notices, 5 help, 6 feedback, 7 rate, 8 more games, 10 languages, 11 privacy.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        var record = GameDataManager.GameData;
        switch (index)
        {
            case 1:
                Toggle();
                break;
            case 2 when record is not null:
                record.IsSoundOpen = !record.IsSoundOpen;
                ShowSwitches(record);
                break;
            case 3 when record is not null:
                record.IsMusicOpen = !record.IsMusicOpen;
                ShowSwitches(record);
                break;
            case 4 when record is not null:
                record.IsNoticeOpen = !record.IsNoticeOpen;
                ShowSwitches(record);
                break;
            case 5:
                Under(Help);
                break;
            case 6:
                GameHelper.Init.Feedback();
                break;
            case 7:
                VB.Init.IsShowRate = true;
                if (Under(Rate)?.GetComponent<RateScript>() is { } rate)
                {
                    rate.ReviewType = ReviewType.Menu;
                }

                break;
            case 8:
                GameHelper.Init.OpenMoregameURL();
                break;
            case 10:
                selectLanguagePanel?.SetActive(true);
                break;
            case 11:
                if (GameSettings.Get(PrivacySetting) is { Length: > 0 } url)
                {
                    UrlOpener.Open(url);
                }

                break;
        }
    }

    protected override void Start()
    {
        cvs_Main = Transform.Parent?.GameObject;
        bg ??= Transform.Find("bg") as RectTransform;
        if (bg is not null)
        {
            bg.GameObject.SetActive(false);
            posx = bg.AnchoredPosition.X;
        }

        btn_mask ??= GetComponent<Button>();
        im_mask ??= GetComponent<Image>();
        SetMask(false);
        setting ??= Transform.Find("btn_setting") as RectTransform;
        gear ??= setting?.Find("gear");
        settingposx = setting?.AnchoredPosition.X ?? 0f;
        if (GameDataManager.GameData is { } record)
        {
            ShowSwitches(record);
        }

        if (lb_version is not null)
        {
            lb_version.Value = "version: " + VB.Init.VersionName;
        }

        Refresh();
        btn_privacy?.SetActive(false);
    }

    /// <summary>A held press keeps the open menu; real time, since the board stands still under it.</summary>
    protected override void Update()
    {
        if (!checkTime)
        {
            return;
        }

        if (GameInput.GetMouseButton(0))
        {
            openTime = Time.RealtimeSinceStartup;
        }

        if (Time.RealtimeSinceStartup - openTime > IdleSeconds)
        {
            Toggle();
        }
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(Scenekey);

    private void Toggle()
    {
        if (bg is null || setting is null)
        {
            return;
        }

        if (!bg.GameObject.ActiveSelf)
        {
            Open(bg, setting);
        }
        else
        {
            Close(bg, setting);
        }
    }

    private void Open(RectTransform menu, RectTransform button)
    {
        posx = menu.AnchoredPosition.X;
        settingposx = button.AnchoredPosition.X;
        var openX = MathF.Abs(posx);
        Slide(button, (openX * 2f) - 30f, 0.35f);
        gear?.RotateLocalTo(new Vector3(0f, 0f, -360f), 0.4f, RotateMode.Relative).SetUnscaled().SetTarget(gear);
        menu.GameObject.SetActive(true);
        Slide(menu, openX, 0.4f);
        SetMask(true);
        Transform.SetAsLastSibling();
        checkTime = true;
        openTime = Time.RealtimeSinceStartup;
        Scenekey = BackKeyManager.Init?.ReceiveDelegateArgsFunc(null, BackKeyPressed, true, 0f) ?? string.Empty;
    }

    private void Close(RectTransform menu, RectTransform button)
    {
        selectLanguagePanel?.SetActive(false);
        Slide(button, settingposx, 0.6f);
        gear?.RotateLocalTo(new Vector3(0f, 0f, 360f), 0.4f, RotateMode.Relative).SetUnscaled().SetTarget(gear);
        checkTime = false;
        Slide(menu, posx, 0.4f).OnComplete(() =>
        {
            SendToBack();
            menu.GameObject.SetActive(false);
            SetMask(false);
            BackKeyManager.Init?.RescindDelegate(Scenekey);
            Scenekey = string.Empty;
        });
    }

    /// <summary>Closed, the menu goes behind the HUD; only the table's tap area stays further back, so the table still takes its taps.</summary>
    private void SendToBack()
    {
        Transform.SetAsFirstSibling();
        cvs_Main?.Transform.Find("btn_Touch")?.SetAsFirstSibling();
    }

    private static Tween Slide(RectTransform rect, float x, float seconds)
    {
        rect.KillTweens();
        return rect.AnchoredMoveTo(new Vector2(x, rect.AnchoredPosition.Y), seconds).SetEase(Ease.OutExpo).SetUnscaled().SetTarget(rect);
    }

    private void SetMask(bool open)
    {
        if (btn_mask is not null)
        {
            btn_mask.Interactable = open;
        }

        if (im_mask is not null)
        {
            im_mask.Enabled = open;
        }
    }

    private void ShowSwitches(GameData record)
    {
        Switch(btn_sound, sp_sound, sp_sound_on, record.IsSoundOpen);
        Switch(btn_music, sp_music, sp_music_on, record.IsMusicOpen);
        Switch(btn_notice, sp_notice, sp_notice_on, record.IsNoticeOpen);
    }

    private static void Switch(Button? button, Sprite? off, Sprite? on, bool open)
    {
        if (button is not null)
        {
            GameHelper.Init.SetToggleButton(button, on, on, off, off, open);
        }
    }

    private GameObject? Under(GameObject? template) =>
        template is null || cvs_Main is null ? null : Instantiate(template, cvs_Main.Transform, false);

    private bool BackKeyPressed(string key)
    {
        OnClick(1);
        return false;
    }
}

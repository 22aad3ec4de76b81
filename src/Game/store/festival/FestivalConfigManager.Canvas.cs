using System.Globalization;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Store.Festival;

public sealed partial class FestivalConfigManager
{
    /// <summary>The progress fill at which the bundle download starts; the download fills the rest.</summary>
    public const float FDot = 0.2f;

    /// <summary>The boot screen's filled bar under its object "progress".</summary>
    public const string ProgressFill = "progress/im_Fill";

    private Text? tips;
    private Image? im_progress;
    private GameObject? go_cvs;
    private MessagePanel? msgPanel;
    private FestivalScript? festivalScript;

    /// <summary>The own canvas's button: 0 empties its message and hides it.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        if (index == 0)
        {
            if (msgPanel?.Content?.GameObject.GetComponent<Text>() is { } content)
            {
                content.Value = string.Empty;
            }

            go_cvs?.SetActive(false);
        }
    }

    /// <summary>With <paramref name="isget"/> the file's path in the folder, else its file address.</summary>
    public static string GetPlatformUrl(string path, string name, bool isget) =>
        isget ? Path.Join(path, name) : "file:///" + path + "/" + name;

    /// <summary>Ends the boot without a check, as a finished one does.</summary>
    public void SyncComplete() => StartRoutine(LoadScene());

    /// <summary>The message with the device's version and country, for the developer's trace only.</summary>
    public static void Log(string msg) =>
        Engine.Diagnostics.Log.Debug(string.Format(CultureInfo.InvariantCulture, "{0}---{1}---{2}", msg, VB.Init.AndroidVersion, VB.Init.Country));

    /// <summary>The boot screen's tips and bar, and the own canvas with its message panel (hidden); each bound again when it is gone.</summary>
    private void BindBootScreen()
    {
        if (!EngineObject.Exists(tips))
        {
            tips = GameObject.Find("tips")?.GetComponent<Text>();
        }

        if (!EngineObject.Exists(im_progress))
        {
            im_progress = GameObject.Find(ProgressFill)?.GetComponent<Image>();
        }

        if (!EngineObject.Exists(go_cvs))
        {
            go_cvs = Transform.Find("Canvas")?.GameObject;
            msgPanel = go_cvs?.Transform.Find("panel")?.GameObject.GetComponent<MessagePanel>();
        }

        msgPanel?.Init();
        go_cvs?.SetActive(false);
    }

    /// <summary>The panel on the child "cvs_Festival", bound once and hidden at each completion.</summary>
    private FestivalScript? FestivalPanel()
    {
        if (!EngineObject.Exists(festivalScript))
        {
            festivalScript = Transform.Find("cvs_Festival")?.GameObject.GetComponent<FestivalScript>();
        }

        return festivalScript;
    }

    /// <summary>True while the own canvas shows; then the check ends without switching scenes.</summary>
    private bool IsCanvasShowing => go_cvs is { ActiveSelf: true };

    private void SetTips(string key)
    {
        if (EngineObject.Exists(tips))
        {
            tips!.Value = LanguageService.Instance.GetFromFile("Common", key, tips.Value);
        }
    }

    private void SetFill(float amount)
    {
        if (EngineObject.Exists(im_progress))
        {
            im_progress!.FillAmount = amount;
        }
    }

    /// <summary>While the bundle downloads the bar shows its progress, from <see cref="FDot"/> to full.</summary>
    private void ShowDownload()
    {
        if (request is { IsDone: false } && State == FestivalState.LoadAsset)
        {
            SetFill(FDot + ((1f - FDot) * Math.Clamp(request.Progress, 0f, 1f)));
        }
    }
}

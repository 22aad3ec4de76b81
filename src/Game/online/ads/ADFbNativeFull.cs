using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Online.Ads;

/// <summary>The no-ad panel the gift button shows when no rewarded video is ready: one message and a close button.</summary>
public sealed class ADFbNativeFull : Behaviour
{
    public const string BackKeyName = "ADFbNativeFull";

    public string key = BackKeyName;

    public GameObject? btn;

    public GameObject? btn_frash;

    public GameObject? btn_close;

    public Text? noadshow;

    /// <summary>0 closes the panel; other values do nothing.</summary>
    public void OnClick(int i)
    {
        if (i == 0)
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            rect.StretchToParent();
        }

        Transform.LocalScale = Vector3.One;
        if (Transform.Find("bg") is { } bg)
        {
            var height = bg.LocalPosition.Y;
            bg.LocalPosition = new Vector3(0f, -800f, 0f);
            bg.MoveLocalYTo(height, 0.6f).SetEase(Ease.OutBack).SetUnscaled();
            noadshow = bg.Find("noadshow")?.GameObject.GetComponent<Text>();
            btn = bg.Find("btn")?.GameObject;
            btn_frash = bg.Find("btn_frash")?.GameObject;
            btn_close = bg.Find("btn_close")?.GameObject;
        }

        if (noadshow is not null)
        {
            noadshow.Value = LanguageService.Instance.GetFromFile("UI", "ADC.tips.noad", "No ad show.");
            noadshow.FontSize = 30;
        }

        btn?.SetActive(false);
        btn_frash?.SetActive(false);
        btn_close?.SetActive(true);
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(key, BackKeyPressed, true, 0f);
    }

    /// <summary>Rescinded here so every way the panel goes (its button, a scene change) lets go of the back key.</summary>
    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(key);

    private bool BackKeyPressed(string handlerKey)
    {
        OnClick(0);
        return false;
    }
}

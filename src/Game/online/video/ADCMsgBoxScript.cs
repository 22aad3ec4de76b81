using System.Globalization;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Online.Video;

/// <summary>
/// The video dialog, in one of six states: 0 the day's first video, 1 a later one, 2 a reward
/// waiting, 3 no video ready, 4 the day's budget used, 5 a first video on a day already begun.
/// Its main button and its close run the side button's <see cref="ADScript.PlayBtn_Released"/>
/// and <see cref="ADScript.Exit"/>.
/// </summary>
public sealed class ADCMsgBoxScript : Behaviour
{
    /// <summary>The name of its back-key handler, given by the manager.</summary>
    public string key = string.Empty;

    /// <summary>The side button that opened it.</summary>
    public ADScript? Owner { get; set; }

    private Transform? MsgBox => Transform.Find("msgBox");

    /// <summary>Shows state <paramref name="msg"/>; state 2 takes the amount and the <see cref="AchieveRewardType"/>.</summary>
    public void InitUI(int msg, params object[] args)
    {
        switch (msg)
        {
            case 0:
                CenterMsg(false, string.Empty);
                BottomMsg(true, Ui("ADC.tips.before1"));
                DiamondReward(true, 1, AchieveRewardType.Diamond);
                PlayButton(true, Ui("ADC.btn.PlayVideo"));
                break;
            case 1:
                CenterMsg(false, string.Empty);
                BottomMsg(true, Ui("ADC.tips.before2"));
                DiamondReward(false, 0, AchieveRewardType.Diamond);
                RandomReward();
                PlayButton(true, Ui("ADC.btn.PlayVideo"));
                break;
            case 2:
                CenterMsg(false, string.Empty);
                BottomMsg(true, Ui("ADC.tips.after"));
                var count = args.Length > 0 && args[0] is int amount ? amount : 0;
                var currency = args.Length > 1 && args[1] is AchieveRewardType kind ? kind : AchieveRewardType.Diamond;
                DiamondReward(true, count, currency);
                PlayButton(true, Ui("ADC.btn.reward"));
                break;
            case 3:
                CenterMsg(true, Ui("ADC.tips.none"));
                BottomMsg(false, string.Empty);
                DiamondReward(false, 0, AchieveRewardType.Diamond);
                PlayButton(true, LanguageService.Instance.GetFromFile("Common", "OK", "OK"));
                break;
            case 4:
                CenterMsg(true, Ui("ADC.tips.over"));
                BottomMsg(true, string.Empty);
                DiamondReward(false, 0, AchieveRewardType.Diamond);
                PlayButton(true, LanguageService.Instance.GetFromFile("Common", "OK", "OK"));
                break;
            case 5:
                CenterMsg(false, string.Empty);
                BottomMsg(true, Ui("ADC.tips.before2"));
                DiamondReward(true, 1, AchieveRewardType.Diamond);
                PlayButton(true, Ui("ADC.btn.PlayVideo"));
                break;
        }
    }

    /// <summary>1 the main button, 0 the close; other values do nothing.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        if (index == 1)
        {
            Owner?.PlayBtn_Released();
        }
        else if (index == 0)
        {
            Owner?.Exit();
        }
    }

    public void CenterMsg(bool visible, string text) => SetText("lb_tips_center", visible, text);

    public void BottomMsg(bool visible, string text) => SetText("lb_tips_bottom", visible, text);

    public void PlayButton(bool visible, string text) => SetText("btn_playVideo", visible, text, "Text");

    /// <summary>The prize row: the glow and the currency's icon follow <paramref name="visible"/>; the amount shows only when visible and above 0.</summary>
    public void DiamondReward(bool visible, int count, AchieveRewardType currency)
    {
        Part("im_light")?.SetActive(visible);
        Part(currency == AchieveRewardType.Diamond ? "im_diamond" : "im_coin")?.SetActive(visible);
        if (Part("lb_count") is { } label)
        {
            var shown = visible && count > 0;
            label.SetActive(shown);
            if (shown && label.GetComponent<Text>() is { } text)
            {
                text.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>A prize still to be drawn: its frame only.</summary>
    public void RandomReward()
    {
        Part("im_coin")?.SetActive(false);
        Part("im_frame")?.SetActive(true);
    }

    protected override void Start() =>
        key = BackKeyManager.Init?.ReceiveDelegateArgsFunc(null, BackKeyPressed, true, 0f) ?? string.Empty;

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(key);

    private static string Ui(string textKey) => LanguageService.Instance.GetFromFile("UI", textKey, textKey);

    private bool BackKeyPressed(string handlerKey)
    {
        OnClick(0);
        return false;
    }

    private GameObject? Part(string name) => MsgBox?.Find(name)?.GameObject;

    private void SetText(string name, bool visible, string text, string? child = null)
    {
        if (Part(name) is not { } part)
        {
            return;
        }

        part.SetActive(visible);
        var holder = child is null ? part : part.Transform.Find(child)?.GameObject;
        if (visible && holder?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }
}

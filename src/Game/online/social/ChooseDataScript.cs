using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Online.Social;

/// <summary>
/// Sets the server's copy of the saved game beside the device's (level, progress, coins, gems)
/// and lets the player keep one, after a confirmation. Taking the server copy replaces the record
/// and rebuilds the runtime state from it; either choice saves and restarts the boot, so the game
/// comes back up on the chosen record. The back key is swallowed while it is open.
/// </summary>
public sealed class ChooseDataScript : Behaviour
{
    public const string BackKeyName = "ChooseDataScript";

    /// <summary>When the server copy was saved; set by whoever opens the panel.</summary>
    public DateTime WebTime;

    /// <summary>The server copy; set by whoever opens the panel.</summary>
    public GameData? WebData;

    public Text? lb_title;
    public Transform? web;
    public Transform? local;
    public GameObject? comfrim;
    public Text? lb_websavetime;
    public Text? web_level, local_level, web_percent, local_percent, web_coin, local_coin, web_gem, local_gem;
    public Image? web_bar, local_bar;

    /// <summary>The pending choice: -1 none, 0 the server copy, 1 the device copy.</summary>
    public int chooseIndex = -1;

    /// <summary>0 the server copy, 1 the device copy, 2 cancels the confirmation, 3 confirms.</summary>
    public void OnClick(int index)
    {
        switch (index)
        {
            case 0:
            case 1:
                PopupAYS(index, true);
                break;
            case 2:
                PopupAYS(-1, false);
                break;
            case 3:
                Confirm();
                break;
        }
    }

    public void PopupAYS(int index, bool isactive)
    {
        chooseIndex = index;
        comfrim?.SetActive(isactive);
    }

    public bool BackKeyPressed(string key) => false;

    /// <summary>The level and its progress as the columns show them: the ratio of the level's experience target reached.</summary>
    internal static float Progress(GameData record)
    {
        var target = VB.Init.GetLevelExp(record.PlayerLevel);
        return target > 0f ? Math.Clamp(record.PlayerLevelExp / target, 0f, 1f) : 0f;
    }

    protected override void Start()
    {
        var mask = Transform.Find("mask");
        lb_title = mask?.Find("title")?.GameObject.GetComponent<Text>();
        web = mask?.Find("web");
        local = mask?.Find("local");
        comfrim = Transform.Find("comfrim")?.GameObject;
        lb_websavetime = web?.Find("time")?.GameObject.GetComponent<Text>();
        (web_level, web_percent, web_bar, web_coin, web_gem) = Column(web);
        (local_level, local_percent, local_bar, local_coin, local_gem) = Column(local);

        comfrim?.SetActive(false);
        Slide(lb_title?.Transform, 450f, 310f, 0.4f);
        Slide(web, 550f, 140f, 0.3f);
        Slide(local, -550f, -140f, 0.3f);
        if (lb_websavetime is not null)
        {
            lb_websavetime.Value = LanguageService.Instance.GetFromFile("UI", "FB.Web1", string.Empty, WebTime.ToString(CultureInfo.CurrentCulture));
        }

        Show(WebData, web_level, web_percent, web_bar, web_coin, web_gem);
        Show(GameDataManager.GameData, local_level, local_percent, local_bar, local_coin, local_gem);
        chooseIndex = -1;
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, BackKeyPressed, true, 0f);
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    private static (Text?, Text?, Image?, Text?, Text?) Column(Transform? column) => (
        Part<Text>(column, "Image/Level/level"),
        Part<Text>(column, "Image/Level/percent"),
        Part<Image>(column, "Image/Level/bar"),
        Part<Text>(column, "Image/Coin/Text"),
        Part<Text>(column, "Image/Diamond/Text"));

    private static T? Part<T>(Transform? parent, string path)
        where T : Component => parent?.Find(path)?.GameObject.GetComponent<T>();

    private static void Slide(Transform? part, float fromY, float toY, float seconds)
    {
        if (part is null)
        {
            return;
        }

        part.LocalPosition = new Vector3(0f, fromY, 0f);
        part.MoveLocalYTo(toY, seconds).SetUnscaled();
    }

    private static void Show(GameData? record, Text? level, Text? percent, Image? bar, Text? coins, Text? gems)
    {
        if (record is null)
        {
            return;
        }

        var ratio = Progress(record);
        SetWords(level, record.PlayerLevel.ToString(CultureInfo.InvariantCulture));
        SetWords(percent, string.Format(CultureInfo.CurrentCulture, "{0}%", (ratio * 100f).ToString("0.00", CultureInfo.CurrentCulture)));
        if (bar is not null)
        {
            bar.FillAmount = ratio;
        }

        SetWords(coins, record.PlayerCoins.ToString(CultureInfo.InvariantCulture));
        SetWords(gems, record.PlayerDiamond.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetWords(Text? text, string words)
    {
        if (text is not null)
        {
            text.Value = words;
        }
    }

    private void Confirm()
    {
        // Nothing chosen: the confirmation is not open, so there is nothing to confirm.
        if (chooseIndex is not (0 or 1) || (chooseIndex == 0 && WebData is null))
        {
            return;
        }

        if (chooseIndex == 1)
        {
            SocialManager.Init?.LoginOut(Provider.Facebook);
            SocialManager.Log("#### 已选择本地数据，退出FB重新加载");
        }
        else
        {
            GameDataManager.GameData = WebData;
            var manager = GameDataManager.Init!;
            manager.IsCheckBind = true;
            manager.CoverDataFromUpdate();
            VB.ReloadData();
            var vb = VB.Init;
            vb.GetDailyQuest(true);
            vb.ResetAction();
            vb.CheckCoin();
            SocialManager.Log("#### 已选择服务器数据，替换数据重新加载");
        }

        GameDataManager.Init!.SaveData(true);
        FestivalConfigManager.Init?.CheckFestival(true);
        PopupAYS(-1, false);
        GameObject.SetActive(false);
        BackKeyManager.Init?.RescindDelegate(BackKeyName);
    }
}

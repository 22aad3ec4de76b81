using System.Numerics;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Eggs;
using Pellmorrow.Features.Quests;
using Pellmorrow.Features.Skills;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Props;
using Pellmorrow.Online.Ads;
using Pellmorrow.Standins;

namespace Pellmorrow.Machine.Play;

/// <summary>
/// The play scene controller of the Orchard machine, on "Main Camera" beside the camera and the
/// feeder: the tap that drops a coin, the prop and panel buttons, the back key, the walls, long
/// pushes and shakes, the frame update of the HUD and the prop timers, the reward flights and
/// the level-up.
/// </summary>
public sealed partial class OrchardScene : PlayScene
{
    private const string BackKeyName = "OrchardScene";

    /// <summary>The letters of the letter sign, in the order of their places.</summary>
    public const string Letters = "LUCKYZENDGRAWN";

    /// <summary>Where the letter sign's fourteen tiles stand on the arch above the back wall, in world units; letter flights land there.</summary>
    public static readonly Vector3[] LetterPlaces =
    [
        new(-24.3f, 44.91f, 61.2f), new(-21.3f, 47.33f, 62.72f), new(-17.74f, 50f, 63.1f), new(-14.54f, 51.3f, 63.42f),
        new(-10.9f, 53.1f, 64.27f), new(-6.67f, 53.93f, 64.63f), new(-3.28f, 54.39f, 64.63f), new(0.43f, 54.74f, 64.63f),
        new(4.65f, 54.1f, 64.93f), new(10.71f, 52.97f, 64.34f), new(14.91f, 55.55f, 63.62f), new(18.66f, 49.55f, 62.88f),
        new(21.56f, 47.69f, 62.17f), new(24.28f, 45.42f, 61.32f),
    ];

    public OrchardScene()
    {
        offset_max_z = 41;
        offset_min_z = 28;
        offset_x = 18;
        offset_y = 50;
        delta = 0.3333f;
        waitForPutInFavo = 3f;
        letterPos = [.. LetterPlaces];
    }

    /// <summary>Largest z of the drop area.</summary>
    public int offset_max_z { get; }

    public int offset_min_z { get; }

    /// <summary>Largest absolute x of the drop area.</summary>
    public int offset_x { get; }

    /// <summary>Drop height.</summary>
    public int offset_y { get; }

    /// <summary>Template of the spin wheel panel; set in the scene.</summary>
    public GameObject? go_spin { get; set; }

    /// <summary>The golden-egg panel; set in the scene.</summary>
    public GoldEggs? goldEggs { get; set; }

    /// <summary>Debug label of the drop statistics; set in the scene.</summary>
    public Text? DescText { get; set; }

    public bool isRiseWall { get; private set; }

    public bool isDownWall { get; private set; }

    /// <summary>Base fill of the daily-quest bar.</summary>
    public float delta { get; private set; }

    /// <summary>Target of the previous quest stage.</summary>
    public int last { get; private set; }

    /// <summary>The quest last drawn.</summary>
    public DailyQuest? dq { get; private set; }

    public GameObject? Walls { get; private set; }

    /// <summary>The UI canvas "cvs_Main/cvs_UI"; every panel this controller opens goes under it.</summary>
    public GameObject? cvs_Main { get; private set; }

    public GameObject? go_Wall { get; private set; }

    public Image? im_Wall_Pgs { get; private set; }

    public Text? lb_Wall_Count { get; private set; }

    public GameObject? go_Push { get; private set; }

    public Image? im_Push_Pgs { get; private set; }

    public Text? lb_Push_Count { get; private set; }

    public SpiderBase? SpiderModel { get; private set; }

    public GameObject? go_Spider { get; private set; }

    public Image? im_Spider_Pgs { get; private set; }

    public Text? lb_Spider_Count { get; private set; }

    public GameObject? go_Prop_Slot { get; private set; }

    public Image? im_Prop_Slot_Pgs { get; private set; }

    public Text? lb_Prop_Slot_Count { get; private set; }

    public Text? lb_Level { get; private set; }

    public Text? lb_Exp { get; private set; }

    public GameObject? go_Coin { get; private set; }

    public GameObject? go_Level { get; private set; }

    /// <summary>The coin icon that coin flights land on.</summary>
    public GameObject? go_Coin_Icon { get; private set; }

    /// <summary>The five coins-in-hand marks.</summary>
    public GameObject?[] PrimeCoins { get; } = new GameObject?[Config.MaxCoinInHand];

    public Image? im_Exp_Pgs { get; private set; }

    public Image? im_LevelReward { get; private set; }

    /// <summary>The experience fraction shown.</summary>
    public float exp { get; private set; }

    /// <summary>Taps without coins since the last dialog or drop.</summary>
    public int noCoinClickCount { get; private set; }

    public float showRewardInfo { get; private set; }

    public float showLevelInfo { get; private set; }

    public GameObject? go_rewardinfo { get; private set; }

    public GameObject? go_levelinfo { get; private set; }

    public LanguageText? lb_levelinfo { get; private set; }

    public GameObject? go_Diamond { get; private set; }

    public Text? lb_Diamond { get; private set; }

    public GameObject? btn_DailyQuest { get; private set; }

    public Image? im_DailyQuest_Pgs { get; private set; }

    public GameObject? btn_Fav { get; private set; }

    public GameObject? im_New { get; private set; }

    public GameObject? btn_Skill { get; private set; }

    public Animator? am_scene { get; private set; }

    public GameObject? M_changjing { get; private set; }

    /// <summary>Seconds until the next retry of the queued collectibles.</summary>
    public float waitForPutInFavo { get; private set; }

    /// <summary>World positions of the 14 letters of the letter board.</summary>
    public Vector3[] letterPos { get; }

    private static int Machine => (int)VB.Init.CurrentMachine;

    /// <summary>A reached word is not paid by this machine's controller.</summary>
    public override void CollectWords(LetterRewardType e, float wait)
    {
    }

    protected override void Start()
    {
        var record = Record;
        cvs_Main = GameObject.Find("cvs_Main/cvs_UI");
        M_changjing = GameObject.Find("M_changjing");
        Walls = M_changjing?.Transform.Find("muqiang")?.GameObject;
        Walls?.SetActive(false);
        FindPropButton("go_Wall", out var wall, out var wallRing, out var wallCount);
        (go_Wall, im_Wall_Pgs, lb_Wall_Count) = (wall, wallRing, wallCount);
        if (record.WallUp[Machine])
        {
            isRiseWall = true;
            isDownWall = false;
            if (Walls is not null)
            {
                Walls.SetActive(true);
                Walls.Transform.Position = Vector3.Zero;
            }

            ShowRing(im_Wall_Pgs, 1f - (record.WallTime[Machine] / VB.Init.WallOvertime));
        }
        else
        {
            im_Wall_Pgs?.GameObject.SetActive(false);
        }

        FindPropButton("go_Push", out var push, out var pushRing, out var pushCount);
        (go_Push, im_Push_Pgs, lb_Push_Count) = (push, pushRing, pushCount);
        im_Push_Pgs?.GameObject.SetActive(record.SliderInfo.LongPush);
        FindPropButton("go_Spider", out var spider, out var spiderRing, out var spiderCount);
        (go_Spider, im_Spider_Pgs, lb_Spider_Count) = (spider, spiderRing, spiderCount);
        SpiderModel = GameObject.FindIncludingInactive("Spider")?.GetComponent<SpiderBase>();
        SpiderModel?.Init();
        var spiderOut = record.SpiderUp[Machine];
        if (spiderOut)
        {
            ShowRing(im_Spider_Pgs, record.SpiderStayTime[Machine] / SpiderCountDown);
        }
        else
        {
            im_Spider_Pgs?.GameObject.SetActive(false);
        }

        SpiderModel?.GameObject.SetActive(spiderOut);
        FindPropButton("go_Slot", out var slot, out var slotRing, out var slotCount);
        (go_Prop_Slot, im_Prop_Slot_Pgs, lb_Prop_Slot_Count) = (slot, slotRing, slotCount);
        if (BigTime() > 0f)
        {
            ShowRing(im_Prop_Slot_Pgs, BigTime() / 15f);
        }
        else
        {
            im_Prop_Slot_Pgs?.GameObject.SetActive(false);
        }

        FindHud(record);
        if (DescText is not null)
        {
            DescText.GameObject.SetActive(DebugTest.Instance is { ShowCollectRate: true });
        }

        record.SlotCountChange = true;
        if (record.DailyQuestPro is { } quest)
        {
            quest.Last = -1;
        }

        if (GameDataManager.Init is { IsCheckBind: true })
        {
            OnClick(15);
        }

        am_scene = cvs_Main?.Transform.Find("btn_scene")?.GameObject.GetComponent<Animator>();
        if (am_scene is not null)
        {
            am_scene.Enabled = false;
        }

        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, BackKeyPressed, false, 1f);
        base.Start();
        SkillManager.Instance?.CheckSkillFinishAndShow();
        SkillShowNew(false);
        ADController.Init?.LoadLevelCheck(true);
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    private static float SpiderCountDown => Tables?.Common?.SpiderCountDown is > 0 and var seconds ? seconds : 1f;

    /// <summary>Seconds the current machine's slot box stays enlarged; 0 when small or unsaved.</summary>
    private static float BigTime() =>
        Record.SlotBoxInfo is { } boxes && Machine < boxes.Length && boxes[Machine] is { } box ? box.bigTime : 0f;

    private static void ShowRing(Image? ring, float fill)
    {
        if (ring is not null)
        {
            ring.GameObject.SetActive(true);
            ring.FillAmount = fill;
        }
    }

    private static void FindPropButton(string name, out GameObject? button, out Image? ring, out Text? count)
    {
        button = GameObject.FindIncludingInactive(name);
        ring = button?.Transform.Find("im_Pgs")?.GameObject.GetComponent<Image>();
        count = button?.Transform.Find("im_Count/lb_Count")?.GameObject.GetComponent<Text>();
    }

    private void FindHud(GameData record)
    {
        go_Coin = GameObject.FindIncludingInactive("go_Coin");
        go_Coin_Icon = go_Coin?.Transform.Find("im_coin")?.GameObject;
        go_Level = GameObject.FindIncludingInactive("go_Level");
        var level = go_Level?.Transform;
        lb_Level = level?.Find("im_level/lb_level")?.GameObject.GetComponent<Text>();
        lb_Exp = level?.Find("lb_exp")?.GameObject.GetComponent<Text>();
        im_Exp_Pgs = level?.Find("im_exp")?.GameObject.GetComponent<Image>();
        for (var i = 0; i < PrimeCoins.Length; i++)
        {
            PrimeCoins[i] = GameObject.FindIncludingInactive("mask_star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Transform.Find("im_star")?.GameObject;
        }

        im_LevelReward = GameObject.FindIncludingInactive("im_reward")?.GetComponent<Image>();
        ShowLevelRewardIcon(record.LevelReward.Type);
        go_rewardinfo = GameObject.FindIncludingInactive("im_rewardinfo");
        go_rewardinfo?.SetActive(false);
        go_levelinfo = GameObject.FindIncludingInactive("im_levelinfo");
        go_levelinfo?.SetActive(false);
        lb_levelinfo = go_levelinfo?.Transform.Find("lb_levelinfo")?.GameObject.GetComponent<LanguageText>();
        var canvas = cvs_Main?.Transform;
        go_Diamond = canvas?.Find("go_Diamond")?.GameObject;
        lb_Diamond = go_Diamond?.Transform.Find("lb_count")?.GameObject.GetComponent<Text>();
        btn_DailyQuest = canvas?.Find("btn_DailyQuest")?.GameObject;
        im_DailyQuest_Pgs = btn_DailyQuest?.Transform.Find("im_pgs")?.GameObject.GetComponent<Image>();
        // The quests open at their level (the level-up shows the button then) and need the synchronised
        // clock; before the first quest is drawn there is nothing for the button to open.
        if (TimeManager.Init is not { Sync: true } || record.PlayerLevel < (Tables?.Common?.UnlockDailyQuest ?? 0) || record.DailyQuestPro is null)
        {
            btn_DailyQuest?.SetActive(false);
        }

        btn_Fav = canvas?.Find("btn_Fav")?.GameObject;
        im_New = btn_Fav?.Transform.Find("im_New")?.GameObject;
        im_New?.SetActive(false);
        btn_Skill = canvas?.Find("btn_Skill")?.GameObject;
    }

    private void ShowLevelRewardIcon(LevelRewardType type)
    {
        if (im_LevelReward is not null && (int)type >= 0 && (int)type < LevelUpReward.Length)
        {
            im_LevelReward.Sprite = LevelUpReward[(int)type];
        }
    }
}

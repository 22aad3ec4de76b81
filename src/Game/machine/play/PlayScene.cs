using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Goals;
using Pellmorrow.Online;
using Pellmorrow.Online.Ads;
using Pellmorrow.Online.Rate;
using Pellmorrow.Online.Video;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Machine.Play;

/// <summary>
/// The play scene controller's machine-independent half, on "Main Camera" beside the feeder: the
/// side-button column, the goal button and its payout, the quest bubble, the gift video, the
/// package-box timer, the festival counter, the achievement popup and hiding the HUD under
/// full-screen panels. The machine's controller supplies the board operations and runs this
/// start-up and frame step from its own.
/// </summary>
public abstract partial class PlayScene : Behaviour
{
    private const string SkillBadgePath = "btn_Skill/im_New";
    private const string SkillTipPath = "btn_Skill/im_Tip";

    // The reward flights' waits, shared: a wait holds only its seconds.
    protected static readonly WaitForSeconds FlightSecond = new(1f);
    protected static readonly WaitForSeconds LandingSeconds = new(1.1f);

    protected PlayScene()
    {
        am_goal_state = ["Base Layer.btn_goal", "Base Layer.btn_goal_show", "Base Layer.btn_goal_hide", "Base Layer.btn_goal_com"];
        isCheckGift = true;
        uiVisable = true;
        UI = ["btn_Fav", "btn_DailyQuest", "go_Props", "go_Level", "btn_Achieve", "btn_slot", "go_setting", "ADC", "btn_lock", "btn_goal", "btn_festival", "btn_facebook", "btn_scene", "btn_shake", "btn_Skill"];
    }

    /// <summary>The flight of a collected coin; set in the scene.</summary>
    public GameObject? CoinEffect { get; set; }

    public GameObject? GemEffect { get; set; }

    public GameObject? ExpEffect { get; set; }

    public GameObject? LetterEffect { get; set; }

    public GameObject? FavoEffect { get; set; }

    public GameObject? AchieveEffect { get; set; }

    /// <summary>The flying prop icon of special items; set in the scene.</summary>
    public GameObject? SpecialEffectControl { get; set; }

    /// <summary>The daily-quest panel; set in the scene.</summary>
    public GameObject? DailyQuest { get; set; }

    /// <summary>The prop purchase dialog; set in the scene.</summary>
    public GameObject? PropLayer { get; set; }

    /// <summary>Icons of the level-up bonus kinds, indexed by the kind; set in the scene.</summary>
    public Sprite[] LevelUpReward { get; set; } = [];

    public GameObject? EggsItem { get; set; }

    public GameObject? BrokenLayer { get; set; }

    public GameObject? BrokenRewardLayer { get; set; }

    public GoalEffectBase? GoalEffect { get; set; }

    public UnlockScript? UnlockPopup { get; set; }

    public RateScript? RateScript { get; set; }

    public GameObject? PackageBox { get; set; }

    public GameObject? Welcome { get; set; }

    public GameObject? Quit { get; set; }

    public Sprite? sp_dq_coin { get; set; }

    public Sprite? sp_dq_gem { get; set; }

    public Sprite? sp_dq_wallcoin { get; set; }

    public Sprite? sp_dq_spidercoin { get; set; }

    public Sprite? sp_dq_platecoin { get; set; }

    public Sprite? sp_dq_slotlarger { get; set; }

    /// <summary>"go_CoinEffect" under the canvas: the parent of every reward flight.</summary>
    public GameObject? go_CoinEffect { get; protected set; }

    public GameObject? btn_Festival { get; protected set; }

    /// <summary>The festival counter; none while no festival runs and after it ended.</summary>
    public Text? lb_Festival { get; protected set; }

    /// <summary>The UI canvas "cvs_Main/cvs_UI".</summary>
    public GameObject? cvs_BaseMain { get; protected set; }

    public GameObject? tr_daily { get; protected set; }

    public ADScript? tr_ad { get; protected set; }

    public GameObject? btn_goal { get; set; }

    public LanguageText? lb_goal { get; protected set; }

    public Text? lb_goalcount { get; protected set; }

    public Animator? am_goal { get; protected set; }

    public string[] am_goal_state { get; }

    /// <summary>Local y of the three side-button slots; none before the start.</summary>
    public float[]? btn_posy { get; protected set; }

    public GameObject? im_Achieve_Count { get; protected set; }

    public GameObject? im_Achieve_Tip { get; protected set; }

    /// <summary>The quest reward bubble; its parent is the daily-quest button.</summary>
    public GameObject? dq_mask { get; protected set; }

    public Image? im_dqitem { get; protected set; }

    public Text? lb_dqcount { get; protected set; }

    /// <summary>Seconds the bubble has been open.</summary>
    public float dalay { get; protected set; }

    /// <summary>Seconds to the next package box.</summary>
    public float packageTime { get; protected set; }

    public bool packageEnable { get; protected set; }

    /// <summary>Seconds since the player last pressed the screen.</summary>
    public float unmoveTime { get; protected set; }

    public bool isCheckGift { get; protected set; }

    /// <summary>The active state of each HUD node when the HUD was hidden.</summary>
    public Dictionary<string, bool> UIState { get; protected set; } = [];

    public bool uiVisable { get; protected set; }

    /// <summary>The HUD nodes under the canvas that hiding affects.</summary>
    public IReadOnlyList<string> UI { get; }

    protected static GameData Record => GameDataManager.GameData ?? throw new InvalidOperationException("The play scene needs a loaded game record.");

    protected static XmlConfig? Tables => XmlConfigManager.Init?._XmlConfig;

    /// <summary>Gives every board object an upward kick.</summary>
    public abstract void ShakePlatform();

    /// <summary>Offered the reward of a completed word after <paramref name="wait"/> seconds.</summary>
    public abstract void CollectWords(LetterRewardType e, float wait);

    /// <summary>The flight of a collected coin, gem or experience coin.</summary>
    public abstract IEnumerator ProductCoinCollectEffect(int count, Vector3 screenPos, ItemProperty item);

    public abstract IEnumerator ProductFavoCollectEffect(ItemProperty item, Vector3 screenPos, bool isnew);

    /// <summary>A coin or gem reward flight that adds <paramref name="addCount"/> and shows "+" and <paramref name="showCount"/>.</summary>
    public abstract IEnumerator CollectCoinEffect(int addCount, int showCount, Vector3 screenPos, TaskRewardType type);

    public abstract IEnumerator CollectItemEffect(int count, Vector3 screenPos, TaskRewardType type);

    /// <summary>Starts the effect of a special item or letter.</summary>
    public abstract void CollectSpecial(ItemProperty item, Vector3 screenPos);

    /// <summary>Raises the player's level by one when the experience suffices.</summary>
    public abstract void ProductLevelUpEffect();

    public virtual void GuideSlotCube()
    {
    }

    public void ProductAchieveScript(int index)
    {
    }

    public void CheckOffer()
    {
    }

    public void LevelUp()
    {
    }

    public void CollectSuit(bool newSuit, int set, int star)
    {
    }

    public void CheckAchieveCount()
    {
    }

    protected override void Start()
    {
        cvs_BaseMain = GameObject.Find("cvs_Main/cvs_UI");
        var canvas = cvs_BaseMain?.Transform;
        im_Achieve_Count = canvas?.Find(SkillBadgePath)?.GameObject;
        im_Achieve_Tip = canvas?.Find(SkillTipPath)?.GameObject;
        go_CoinEffect = canvas?.Find("go_CoinEffect")?.GameObject;
        var record = Record;
        if (record.UnclaimedWordsReward != LetterRewardType.NULL)
        {
            CollectWords(record.UnclaimedWordsReward, 0.5f);
        }

        tr_daily = canvas?.Find("btn_DailyQuest")?.GameObject;
        btn_Festival = canvas?.Find("btn_festival")?.GameObject;
        ShowFestivalButton();
        dq_mask = tr_daily?.Transform.Find("mask")?.GameObject;
        im_dqitem = dq_mask?.Transform.Find("item")?.GameObject.GetComponent<Image>();
        lb_dqcount = dq_mask?.Transform.Find("count")?.GameObject.GetComponent<Text>();
        if (record.StartGoalLevel == 0)
        {
            record.StartGoalLevel = record.PlayerLevel;
        }

        CheckGoal();
        var adc = GameObject.FindIncludingInactive("ADC");
        tr_ad = adc?.GetComponent<ADScript>();
        if (record.HistoryOrderID.Count >= 2)
        {
            adc?.SetActive(false);
        }
        else if (Tables?.Common is { } common && record.PlayerLevel >= common.UnlockAdVideo)
        {
            // The level-up shows it on the day the level is reached; a later start finds it shown too.
            adc?.SetActive(true);
        }

        btn_posy = [LocalY(tr_daily), LocalY(btn_Festival), LocalY(btn_goal)];
        SortBtn();
        if (Tables?.Special is { } special && record.PlayerLevel >= special.Unlock)
        {
            SetPackageEnable(true);
        }

        ResumeSpecialPackages();
        if (VB.Init.GetOffCoin != 0)
        {
            StartRoutine(ShowWelcome());
        }

        if (record.GuideIndex == 0)
        {
            Spawn("Prefabs/UI/go_guide");
        }

        if (record.NewSkillShow)
        {
            SkillShowNew(false);
        }

        SpecialManager.GetInstance().LoadConfig();
        ReportScript.Init?.Working();
        ProductLevelUpEffect();
        VB.Init.CheckAchieveFinish();
    }

    /// <summary>The base frame step; the machine's controller runs it at the end of its own.</summary>
    protected override void Update()
    {
        var vb = VB.Init;
        vb.AchieveAddFactor(AchievementIndex.PlaySceneTime, Time.UnscaledDeltaTime);
        if (vb.AchieveIndex != -1)
        {
            AchieveShow();
            vb.AchieveIndex = -1;
        }

        CheckFestival();
        CollectGoal();
        CheckGift();
        var dt = Time.DeltaTime;
        if (dq_mask is { ActiveInHierarchy: true })
        {
            dalay += dt;
            if (dalay >= 10f)
            {
                BaseClick(1);
            }
        }

        if (packageEnable)
        {
            packageTime -= dt;
            if (packageTime <= 0f)
            {
                AddPackageBox();
                packageTime = (Tables?.Special?.Time2 ?? 0) / 1000f;
            }
        }

        unmoveTime += dt;
        if (unmoveTime > (Tables?.Common?.NoMouseMoveTimeRequestFullAd ?? float.PositiveInfinity))
        {
            ADController.Init?.RefreshFullAd(1);
            unmoveTime = 0f;
        }

        if (GameInput.GetMouseButtonDown(0))
        {
            unmoveTime = 0f;
        }
    }

    /// <summary>Creates a UI resource under the canvas, keeping its own local layout; none when it is missing.</summary>
    protected GameObject? Spawn(string path) =>
        Engine.Resources.Assets.Load<GameObject>(path) is { } template ? Spawn(template) : null;

    protected GameObject? Spawn(GameObject? template) =>
        template is null || cvs_BaseMain is null ? null : Instantiate(template, cvs_BaseMain.Transform, false);

    private static float LocalY(GameObject? go) => go?.Transform.LocalPosition.Y ?? 0f;

    private void ShowFestivalButton()
    {
        if (btn_Festival is null)
        {
            return;
        }

        var festival = FestivalConfigManager.Init;
        if (festival is not { IsGetAsset: true } || !festival.Assets.TryGetValue("btn_festival_icon", out var icon) || icon is not Texture2D texture)
        {
            btn_Festival.SetActive(false);
            return;
        }

        if (btn_Festival.GetComponent<Image>() is { } image)
        {
            image.Sprite = GameHelper.Init.CreateSprite(texture);
            image.SetNativeSize();
        }

        btn_Festival.Transform.LocalScale = new Vector3(0.8f);
        btn_Festival.SetActive(true);
        lb_Festival = btn_Festival.Transform.Find("im_count/lb_count")?.GameObject.GetComponent<Text>();
    }
}

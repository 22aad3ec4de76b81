using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Features.Calendar;

/// <summary>
/// The login reward page: the week's seven cells with today's lit, the month's claims on a bar
/// with its three milestones, and one button. It cannot be left without claiming: the button
/// and the back key both claim, once.
/// </summary>
public sealed class DailyRewardPage : Behaviour
{
    private static readonly HostLocal<DailyRewardPage?> Open = new(static () => null);

    private int currentDay;
    private string? key;
    private bool reward;

    public static DailyRewardPage? Instance
    {
        get => Open.Value;
        private set => Open.Value = value;
    }

    /// <summary>The weekday to claim, Monday 0 to Sunday 6; set by whoever creates the page.</summary>
    public int today { get; set; }

    public List<DailyItemScript> DailyItemScripts { get; } = [];

    public List<DailyDayScript> DailyDayScripts { get; } = [];

    public Text? tipText { get; set; }

    public Image? barFront { get; set; }

    public Sprite? bg_on { get; set; }

    public Sprite? coin { get; set; }

    public Sprite? diamond { get; set; }

    public Sprite? wall { get; set; }

    public Sprite? spider { get; set; }

    public Sprite? push { get; set; }

    /// <summary>0 and 1 claim; other buttons do nothing.</summary>
    public void OnClick(int index)
    {
        if (index is 0 or 1)
        {
            Reward();
        }
    }

    /// <summary>Starts the claim; only the first call acts.</summary>
    public void Reward()
    {
        if (reward)
        {
            return;
        }

        reward = true;
        StartRoutine(Claim());
    }

    public bool BackKeyPressed(string key)
    {
        Reward();
        return false;
    }

    /// <summary>The picture of a reward kind and its scale; null keeps the cell's own picture.</summary>
    public (Sprite? Picture, float Scale) Icon(TaskRewardType type) => type switch
    {
        TaskRewardType.Coin => (coin, 1f),
        TaskRewardType.Diamond => (diamond, 0.8f),
        TaskRewardType.Spider => (spider, 0.8f),
        TaskRewardType.Plate => (push, 0.8f),
        TaskRewardType.Wall => (wall, 0.8f),
        _ => (null, 1f),
    };

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        currentDay = Math.Clamp(today, 0, LoginCalendar.Days - 1);
        var record = GameDataManager.GameData;
        var claims = record?.DailylReward_DayCounter ?? 0;
        ShowMonth(claims);
        var status = record?.DailylReward_Status;
        for (var i = 0; i < DailyItemScripts.Count; i++)
        {
            var cell = DailyItemScripts[i];
            cell.Init(i);
            if (i < currentDay)
            {
                cell.SetPreStatus(status is not null && i < status.Length && status[i]);
            }
            else if (i == currentDay)
            {
                cell.SetCurrentReward();
            }
        }

        key = BackKeyManager.Init?.ReceiveDelegateArgsFunc(string.Empty, BackKeyPressed, true, 0f);
        Transform.SetAsLastSibling();
        if (Transform.Find("card") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }
    }

    protected override void OnDestroy()
    {
        BackKeyManager.Init?.RescindDelegate(key);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ShowMonth(int claims)
    {
        var last = LoginCalendar.Milestones[^1];
        if (claims >= last)
        {
            barFront?.FillAmount = 1f;
            tipText?.GameObject.SetActive(false);
            return;
        }

        barFront?.FillAmount = claims / (float)last;
        tipText?.Value = LanguageService.Instance.GetFromFile("Common", "DailyRewardTip", string.Empty, claims, LoginCalendar.NextMilestone(claims));
    }

    private IEnumerator Claim()
    {
        Transform.Find("card/btn_ok")?.GameObject.SetActive(false);
        yield return new WaitForSecondsRealtime(0.1f);

        // The page opens only in the play scene, whose controller flies and credits the rewards.
        var scene = GameObject.Find("Main Camera")?.GetComponent<PlayScene>();
        var tables = XmlConfigManager.Init?._XmlConfig;
        if (GameDataManager.GameData is not { } record)
        {
            Destroy(GameObject);
            yield break;
        }

        if (record.DailylReward_Status is { Length: LoginCalendar.Days } status)
        {
            status[currentDay] = true;
        }

        var milestone = LoginCalendar.MilestoneReached(record.DailylReward_DayCounter);
        if (milestone >= 0 && tables?.ContinuousDays?.CItemList is { } days && milestone < days.Count)
        {
            Pay(scene, days[milestone], milestone < DailyDayScripts.Count ? DailyDayScripts[milestone].Transform : Transform);
        }

        if (tables?.Continuous?.CItemList is { } week && currentDay < week.Count)
        {
            // Thursday's reward sets off from Wednesday's cell, as the page has always done.
            var from = currentDay == 3 ? 2 : currentDay;
            Pay(scene, week[currentDay], from < DailyItemScripts.Count ? DailyItemScripts[from].Transform : Transform);
        }

        record.DailylReward_DayCounter += 1;
        record.DailylReward_TheLastTime = TimeManager.Init?.Now ?? record.DailylReward_TheLastTime;
        VB.Init.AchieveAddFactor(AchievementIndex.LoginRewards, 1f);
        GameDataManager.Init?.SaveData(false);
        Destroy(GameObject);
    }

    private static void Pay(PlayScene? scene, CItem item, Transform from) => scene?.Collect(item.Reward, from.Position, item.RewardType);
}

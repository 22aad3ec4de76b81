/*
 * Shows the daily quest held in the game record and keeps its countdown running. Start finds the
 * labels and images by path, reads the quest into tr and draws the task, rewards, bar and totals
 * once; after that Update rewrites only the time label. The panel reads the quest and never
 * advances it. The close button and the back key both end in OnClick(0), and OnDestroy withdraws
 * the handler that Start registered.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Kit.UI;

namespace Pellmorrow.Features.Quests;

/// <summary>The quest panel: today's task, its three-stage bar with each stage's reward, and the time left until the deadline.</summary>
public sealed class DailyQuestProBase : Behaviour
{
    public const string BackKey = "DailyQuestBase";

    private Image? im_goal;
    private Text? lb_lastTime;
    private Text? lb_Desc;
    private Text? lb_next;
    private Image? im_pgs;
    private Image? im_step1;
    private Text? lb_current;
    private readonly Text?[] lb_step = new Text?[3];
    private string lasttime = "{0}";
    private DailyQuest? tr;
    private TimeSpan ts;
    /// <summary>
    /// Last whole second drawn; the starting value matches no real countdown, so the first Update
    /// that gets past its null checks writes the label.
    /// </summary>
    private long shownSecond = long.MinValue;
    private bool closed;

    public Sprite? sp_coin { get; set; }
    public Sprite? sp_letter { get; set; }
    public Sprite? sp_slot { get; set; }
    public Sprite? sp_usecoin { get; set; }
    public Sprite? sp_turntable { get; set; }
    public Sprite? sp_egg { get; set; }
    public Sprite? sp_favo { get; set; }
    public Sprite? sp_ice { get; set; }
    public Sprite? sp_wall { get; set; }
    public Sprite? sp_spider { get; set; }
    public Sprite? sp_plate { get; set; }
    public Sprite? sp_slotlarger { get; set; }

    /// <summary>The time left as the panel shows it: two digits per part, and 00:00:00 once the deadline has passed.</summary>
    public static string Countdown(TimeSpan left)
    {
        // Without the clamp each negative part would print its own minus sign: 65 seconds late
        // would read 00:-01:-05.
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        // Total hours, not the hours part, so 1 day and 2 hours reads 26:00:00 instead of
        // 02:00:00.
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>0 closes the panel; every button plays the click.</summary>
    public void OnClick(int i)
    {
        AudioManager.Init?.PlayBtnClick();
        // The flag keeps a second tap from destroying the panel again, though the click still
        // sounds.
        if (i == 0 && !closed)
        {
            closed = true;
            Destroy(GameObject);
        }
    }

    public bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }

    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            rect.StretchToParent();
        }

        Transform.LocalScale = Vector3.One;
        // Must come before any text is set, because SetText silently skips labels that are still
        // null.
        FindParts();
        var language = LanguageService.Instance;
        lasttime = language.GetFromFile("Common", "TimeLeft", "{0}");
        var next = language.GetFromFile("UI", "DQP.Next", "{0}");
        tr = GameDataManager.GameData?.DailyQuestPro;
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        if (Transform.Find("im_bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }

        // With no quest or no stages the labels keep their scene text; the back key is already
        // registered, so the panel can still be closed.
        if (tr?.DailyReward is not { Count: > 0 } stages)
        {
            return;
        }

        ShowTask(tr.TaskType, language);
        for (var i = 0; i < lb_step.Length && i < stages.Count; i++)
        {
            SetText(lb_step[i], string.Format(CultureInfo.InvariantCulture, "x{0}", stages[i].Reward));
        }

        var open = DailyQuest.OpenStage(stages);
        if (open >= 0)
        {
            if (im_pgs is not null)
            {
                im_pgs.FillAmount = DailyQuest.Fill(stages);
            }

            SetText(lb_next, LocalizedFormat.Apply(next, [stages[open].Target], "UI:DQP.Next"));
        }

        // Runs after the next target is written, so the completed text wins when both apply.
        if (tr.IsCompeted)
        {
            SetText(lb_next, language.GetFromFile("Common", "COMPLETED", string.Empty));
        }

        SetText(lb_current, tr.Current.ToString(CultureInfo.InvariantCulture));
        // Steps count from 0, so stages[1] and step1 are both the second stage, the only one whose
        // picture is set here.
        if (stages.Count > 1 && StageSprite(stages[1].RewardType) is { } reward && im_step1 is not null)
        {
            im_step1.Sprite = reward;
        }

        // Draws the countdown now instead of waiting for the next frame.
        Update();
    }

    protected override void Update()
    {
        if (tr is null || TimeManager.Init is not { } clock || lb_lastTime is null)
        {
            return;
        }

        ts = tr.EndTime - clock.Now;

        // The text changes once a second; building it every frame would only make garbage.
        var second = (long)Math.Floor(ts.TotalSeconds);
        // Floor keeps the seconds apart around zero: 0.5 gives 0 and -0.5 gives -1. Past the
        // deadline the number goes on falling, so the same 00:00:00 is rewritten once a second.
        if (second == shownSecond)
        {
            return;
        }

        shownSecond = second;
        lb_lastTime.Value = LocalizedFormat.Apply(lasttime, [Countdown(ts)], "Common:TimeLeft");
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKey);

    private void FindParts()
    {
        im_goal = Transform.FindPart<Image>("im_bg/im_goal");
        lb_lastTime = Transform.FindPart<Text>("im_bg/lb_time");
        lb_Desc = Transform.FindPart<Text>("im_bg/lb_desc");
        lb_next = Transform.FindPart<Text>("im_bg/lb_next");
        im_pgs = Transform.FindPart<Image>("im_bg/im_pgs_bg/im_pgs");
        im_step1 = Transform.FindPart<Image>("im_bg/im_pgs_bg/step1/im");
        lb_current = Transform.FindPart<Text>("im_bg/im_pgs_bg/current");
        for (var i = 0; i < lb_step.Length; i++)
        {
            lb_step[i] = Transform.FindPart<Text>(string.Format(CultureInfo.InvariantCulture, "im_bg/im_pgs_bg/step{0}/lb", i));
        }
    }

    private void ShowTask(TaskType type, LanguageService language)
    {
        // A task type not listed keeps the image's own picture and place.
        var (sprite, shift) = type switch
        {
            TaskType.CollectCoin => (sp_coin, 0f),
            TaskType.CollectWord => (sp_letter, 25f),
            TaskType.Slot => (sp_slot, 0f),
            TaskType.UseCoin => (sp_usecoin, 0f),
            TaskType.Turntable => (sp_turntable, 10f),
            TaskType.Egg => (sp_egg, 10f),
            TaskType.Favo => (sp_favo, 0f),
            TaskType.Ice => (sp_ice, 10f),
            _ => (null, 0f),
        };
        if (im_goal is not null)
        {
            if (sprite is not null)
            {
                im_goal.Sprite = sprite;
            }

            // The shift is added to the current position, so a second call would move the picture
            // further; call this once per panel.
            im_goal.Transform.LocalPosition += new Vector3(shift, 0, 0);
            // Follows the sprite change because the size is taken from the sprite.
            im_goal.SetNativeSize();
        }

        // The text key holds the enum member's name, such as DQP.CollectCoin, so renaming a member
        // loses its text.
        SetText(lb_Desc, language.GetFromFile("UI", "DQP." + type, string.Empty));
    }

    /// <summary>
    /// Null for any other reward tells Start to leave the step's picture alone.
    /// </summary>
    private Sprite? StageSprite(TaskRewardType type) => type switch
    {
        TaskRewardType.PlateCoin => sp_plate,
        TaskRewardType.SpiderCoin => sp_spider,
        TaskRewardType.WallCoin => sp_wall,
        TaskRewardType.SlotLarger => sp_slotlarger,
        _ => null,
    };

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }
}

/*
 * Advances the scene by one frame and redraws the HUD from the current record. Update reads the
 * record and the frame time, then hands them to small Run and Show steps: prop timers come first,
 * then waiting prizes and queued flights, then counters, bubbles and bars. Wall and claw state
 * sits in the record, indexed by Machine, while the wall's motion flags and the last shown values
 * are fields of the scene. DownWall only switches that state; RunWalls moves the wall over the
 * frames that follow.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Features.Quests;
using Pellmorrow.Machine.Props;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Machine.Play;

/// <summary>The frame update: prop timers, golden-egg prizes, queued flights and collectibles, and the HUD's counters and bars.</summary>
public sealed partial class OrchardScene
{
    /// <summary>
    /// Units per second: the full way between WallDownHeight and 0 is 40 units, so it takes about
    /// 1.33 seconds.
    /// </summary>
    private const float WallSpeed = 30f;
    private const float WallDownHeight = -40f;

    // What the labels last showed, so each is rebuilt only when its value changes.
    private readonly int[] propCountShown = [-1, -1, -1, -1];
    private int levelShown = -1;
    private int levelExpShown = -1;
    private float nextExpShown = -1f;
    /// <summary>
    /// Starts at a value no ordinary count has, so the first frame builds diamondText even for a
    /// count of 0.
    /// </summary>
    private int diamondShown = int.MinValue;
    private string diamondText = string.Empty;
    private bool playableMarked;

    /// <summary>Lowers the walls.</summary>
    public void DownWall()
    {
        // Stops WallTime from advancing in RunWalls. The two flags below swap together, so the
        // wall is not raised and lowered in the same frame.
        Record.WallUp[Machine] = false;
        isRiseWall = false;
        isDownWall = true;
        if (im_Wall_Pgs is { GameObject.ActiveSelf: true })
        {
            im_Wall_Pgs.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Order matters here: the egg-prize step can end the frame early, so whatever must keep
    /// running behind a hidden canvas has to stand above it.
    /// </summary>
    protected override void Update()
    {
        if (!playableMarked)
        {
            // The first frame of the table is the first a player can play: the start's measure.
            playableMarked = true;
            FrameStatistics.For(EngineHost.Current).MarkFirstPlayable();
        }

        var record = Record;
        var vb = VB.Init;
        var dt = Time.DeltaTime;
        ShowCollectRate(vb);
        if (FestivalConfigManager.Init is { IsAddFest: true } festival)
        {
            // Cleared before the message goes out, so one raised flag sends AddFestival once.
            festival.IsAddFest = false;
            SendMessage("AddFestival");
        }

        RunWalls(record, dt);
        RunSpider(record, dt);
        if (BigTime() is var big && big > 0f)
        {
            if (im_Prop_Slot_Pgs is not null)
            {
                // The bar is full at 15 and falls in proportion: 7.5 left gives 0.5. This branch
                // only fills the bar and does not activate it.
                im_Prop_Slot_Pgs.FillAmount = big / 15f;
            }
        }
        else if (im_Prop_Slot_Pgs is { GameObject.ActiveSelf: true })
        {
            im_Prop_Slot_Pgs.GameObject.SetActive(false);
        }

        if (record.PlayerCoins != 0)
        {
            vb.ShowBroke = false;
        }

        if (record.OcrhardEggsReward is not null)
        {
            if (cvs_Main is { ActiveInHierarchy: false })
            {
                // The prizes stay in the record and are tried again next frame. Until the canvas
                // is active, everything below waits too, including the queued flights, the
                // counters and base.Update.
                return;
            }

            PayEggPrizes(record);
        }

        RunLongPushRing(record, dt);
        if (vb.EffectInfo.Count > 0)
        {
            FlyQueuedRewards(vb.EffectInfo);
            // Emptied right after the flights are started; otherwise the same rewards would fly
            // again next frame.
            vb.EffectInfo.Clear();
        }

        ShowCoinsInHand(record);
        ShowPropCount(0, lb_Wall_Count, record.PlayerWall);
        ShowPropCount(1, lb_Push_Count, record.PlayerPush);
        ShowPropCount(2, lb_Spider_Count, record.PlayerSpider);
        ShowPropCount(3, lb_Prop_Slot_Count, record.PlayerSlotLarge);
        RunInfoBubbles(record, vb, dt);
        RetryQueuedCollectible(record, dt);
        ShowLevel(record, vb);
        ShowQuestBar(record);
        base.Update();
    }

    private void ShowCollectRate(VB vb)
    {
        if (DescText is not null && DebugTest.Instance is { ShowCollectRate: true })
        {
            DescText.Value = string.Format(CultureInfo.InvariantCulture, "共投放 {0} ,收集到 {1} ,丢失 {2},收集率:{3:f3}", vb.PutInCoins, vb.CollectCoins, vb.MissingCoins, vb.CollectRate);
        }
    }

    private void RunWalls(GameData record, float dt)
    {
        var vb = VB.Init;
        if (record.WallUp[Machine])
        {
            record.WallTime[Machine] += dt;
            if (im_Wall_Pgs is not null)
            {
                // The bar runs from full to empty as WallTime grows: a quarter of WallOvertime
                // gives 0.75.
                im_Wall_Pgs.FillAmount = 1f - (record.WallTime[Machine] / vb.WallOvertime);
            }
        }

        if (isRiseWall)
        {
            if (Walls is { ActiveSelf: true })
            {
                var p = Walls.Transform.Position;
                // The Min stops the rise exactly at 0 instead of overshooting on a long frame.
                // Once Y is 0 or more, the whole position is set to zero, X and Z included.
                Walls.Transform.Position = p.Y < 0f ? p with { Y = MathF.Min(p.Y + (WallSpeed * dt), 0f) } : Vector3.Zero;
            }

            if (record.WallTime[Machine] > vb.WallOvertime)
            {
                // Reached only while isRiseWall is set. DownWall clears that flag, so the timeout
                // fires once, and the lowering step below already starts in this same frame.
                DownWall();
            }
        }

        if (isDownWall && Walls is { ActiveSelf: true })
        {
            var p = Walls.Transform.Position;
            if (p.Y > WallDownHeight)
            {
                // The last step may end a little below WallDownHeight; the next frame takes the
                // else branch, which snaps the wall to the exact height, deactivates it and ends
                // the motion.
                Walls.Transform.Position = p with { Y = p.Y - (WallSpeed * dt) };
            }
            else
            {
                Walls.Transform.Position = new Vector3(0, WallDownHeight, 0);
                Walls.SetActive(false);
                isDownWall = false;
            }
        }
    }

    private void RunSpider(GameData record, float dt)
    {
        if (!record.SpiderUp[Machine])
        {
            HideIfShown(im_Spider_Pgs);
            return;
        }

        // The claw waits while the first-run guide has not reached it.
        if (record.GuideIndex >= 5)
        {
            // Counts down from the stay time, unlike WallTime, which counts up.
            record.SpiderStayTime[Machine] -= dt;
            if (im_Spider_Pgs is not null)
            {
                im_Spider_Pgs.FillAmount = record.SpiderStayTime[Machine] / SpiderCountDown;
            }
        }

        if (record.SpiderStayTime[Machine] <= 0f)
        {
            // Cleared before the state change, so later frames leave at the top of the method and
            // the claw is sent up only once.
            record.SpiderUp[Machine] = false;
            HideIfShown(im_Spider_Pgs);
            SpiderModel?.ChangeState(SpiderState.Up);
        }
    }

    private void RunLongPushRing(GameData record, float dt)
    {
        if (im_Push_Pgs is not { GameObject.ActiveSelf: true } ring || record.SliderInfo.LongPush)
        {
            return;
        }

        if (record.SliderInfo.Out)
        {
            ring.GameObject.SetActive(false);
        }
        else if (record.SliderInfo.Back)
        {
            // The fill is taken before the time advances: LastTime 0 gives 1, 1.5 gives 0.5 and 3
            // gives 0. The ring is hidden by the Out branch, not by reaching empty.
            ring.FillAmount = (3f - record.SliderInfo.LastTime) / 3f;
            record.SliderInfo.LastTime += dt;
        }
    }

    private void ShowCoinsInHand(GameData record)
    {
        for (var i = 0; i < PrimeCoins.Length; i++)
        {
            var shown = i < record.CoinInHand;
            if (record.PlayerCoins <= 4)
            {
                // With four coins or fewer the total decides instead of CoinInHand: with 2 coins
                // left, marks 0 and 1 show and the rest are hidden.
                shown = i < record.PlayerCoins;
            }

            if (PrimeCoins[i] is { } mark && mark.ActiveSelf != shown)
            {
                mark.SetActive(shown);
            }
        }
    }

    private void ShowPropCount(int slot, Text? label, int count)
    {
        // A missing label returns before the count is stored, so the count is still written once a
        // label exists.
        if (label is null || propCountShown[slot] == count)
        {
            return;
        }

        propCountShown[slot] = count;
        label.Value = NumberText.Of(count);
        // At zero the label's parent is hidden, taking the whole badge with it, and it returns
        // with the next count that is not zero.
        label.Transform.Parent?.GameObject.SetActive(count != 0);
    }

    private void RunInfoBubbles(GameData record, VB vb, float dt)
    {
        if (!GameInput.GetMouseButton(0))
        {
            // A timer above zero means its bubble may be open. Releasing the button resets both
            // timers, since the selection can move from one icon to the other during a single
            // press.
            if (showRewardInfo > 0f)
            {
                showRewardInfo = 0f;
                HideIfShown(go_rewardinfo);
            }

            if (showLevelInfo > 0f)
            {
                showLevelInfo = 0f;
                HideIfShown(go_levelinfo);
            }

            return;
        }

        var selected = EventSystem.Current.SelectedGameObject;
        if (selected is null)
        {
            return;
        }

        if (selected.Name == "im_reward")
        {
            showRewardInfo += dt;
            if (showRewardInfo > 0.01f && go_rewardinfo is { ActiveSelf: false })
            {
                PopBubble(go_rewardinfo);
            }
        }
        else if (selected.Name == "im_level")
        {
            showLevelInfo += dt;
            if (showLevelInfo > 0.01f && go_levelinfo is { ActiveSelf: false })
            {
                // Filled in only as the bubble opens, so the figures stay as they were while it is
                // held.
                lb_levelinfo?.SetText("UI", "LevelInfo", record.PlayerLevel + 1, NextLevelExp(vb) - record.PlayerLevelExp);
                PopBubble(go_levelinfo);
            }
        }
    }

    private void RetryQueuedCollectible(GameData record, float dt)
    {
        waitForPutInFavo -= dt;
        if (waitForPutInFavo >= 0f)
        {
            return;
        }

        // Restarted even when the queue is empty or the attempt fails, which keeps attempts about
        // 3 seconds apart.
        waitForPutInFavo = 3f;
        if (record.WaitPutInFavo.Count > 0 && InitCoin.Instance is { } feeder)
        {
            var item = SpecialManager.GetInstance().GetFavoProperty(record.WaitPutInFavo[0]);
            // The entry leaves the queue only when the feeder accepts it. A refused one stays at
            // the head and is tried again, holding back those behind it.
            if (feeder.AddFavo(item, feeder.DefaultPutPos, false, false))
            {
                record.WaitPutInFavo.RemoveAt(0);
            }
        }
    }

    private void ShowLevel(GameData record, VB vb)
    {
        var next = NextLevelExp(vb);
        // A need of 0 means there is no experience table; the guard avoids dividing by it and
        // leaves the bar empty.
        exp = next > 0f ? record.PlayerLevelExp / next : 0f;
        if (im_Exp_Pgs is not null)
        {
            im_Exp_Pgs.FillAmount = exp;
        }

        if (lb_Level is not null && levelShown != record.PlayerLevel)
        {
            levelShown = record.PlayerLevel;
            lb_Level.Value = NumberText.Of(record.PlayerLevel);
        }

        if (lb_Exp is not null && (levelExpShown != record.PlayerLevelExp || nextExpShown != next))
        {
            levelExpShown = record.PlayerLevelExp;
            nextExpShown = next;
            // Experience changes with most collects: the label takes the characters, not a new string
            // (formatted one number at a time: an interpolated write into a span allocates).
            Span<char> text = stackalloc char[48];
            record.PlayerLevelExp.TryFormat(text, out var part, default, CultureInfo.InvariantCulture);
            // For 30 of 120, part is 2, the slash goes to index 2, the second number starts at
            // index 3 with whole 3, and the label gets 6 characters. An int takes at most 11
            // characters, so both numbers fit in 48.
            text[part] = '/';
            next.TryFormat(text[(part + 1)..], out var whole, default, CultureInfo.InvariantCulture);
            lb_Exp.SetText(text[..(part + 1 + whole)]);
        }

        if (diamondShown != record.PlayerDiamond)
        {
            diamondShown = record.PlayerDiamond;
            // The label is compared with this string by reference, so it must be kept and not
            // rebuilt each frame.
            diamondText = NumberText.Of(record.PlayerDiamond);
        }

        // Every frame, so whatever else wrote into the label is put right; the text is made only when the count changes.
        if (lb_Diamond is not null && !ReferenceEquals(lb_Diamond.Value, diamondText))
        {
            lb_Diamond.Value = diamondText;
        }
    }

    private void ShowQuestBar(GameData record)
    {
        if (TimeManager.Init is not { Sync: true } || btn_DailyQuest is not { ActiveSelf: true } button)
        {
            // Leaving here does not touch Last, so progress made meanwhile is still shown once the
            // clock is synced and the button is active.
            return;
        }

        dq = record.DailyQuestPro;
        if (dq is null || dq.Current == dq.Last || dq.DailyReward is not { Count: > 0 } stages)
        {
            return;
        }

        // The button pulses only when KillTweens reports that nothing was running on it, so quick
        // progress does not stack pulses.
        if (button.Transform.KillTweens(true) == 0)
        {
            Tweens.Sequence()
                .Append(button.Transform.ScaleTo(1.2f, 0.2f))
                .Append(button.Transform.ScaleTo(1f, 0.2f))
                .SetTarget(button.Transform);
        }

        if (im_DailyQuest_Pgs is not null)
        {
            im_DailyQuest_Pgs.FillAmount = Features.Quests.DailyQuest.Fill(stages);
        }

        // Marks this progress as shown; without it the bar and the pulse would be redone every
        // frame.
        dq.Last = dq.Current;
    }

    private static void PopBubble(GameObject bubble)
    {
        bubble.SetActive(true);
        // Set to zero before the tween so that the bubble grows from nothing each time it opens.
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.Transform.ScaleTo(1f, 0.6f).SetEase(Ease.OutBounce).SetTarget(bubble.Transform);
    }

    private static void HideIfShown(Component? node)
    {
        if (node is not null)
        {
            HideIfShown(node.GameObject);
        }
    }

    private static void HideIfShown(GameObject? node)
    {
        if (node is { ActiveSelf: true })
        {
            node.SetActive(false);
        }
    }
}

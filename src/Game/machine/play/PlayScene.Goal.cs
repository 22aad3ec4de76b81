/*
 * Runs the goal button from showing a goal to paying it and moving on to the next. CheckGoal picks
 * the goal to show, finds the button's parts and raises IsShowGoalEffect; CollectGoal does its
 * work only while that flag is up, then lowers it. For a reached goal it books the rewards at once
 * and starts one delayed flight per reward, and the last flight calls CheckGoal again, closing the
 * loop. GetCount, IsGet and IsBonus live in the record, while am_goal_state holds the animator
 * states that guard the triggers.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Machine.Play;

/// <summary>The goal button: the active goal's text and counter, its animation, and the payout of reached goals.</summary>
public abstract partial class PlayScene
{
    /// <summary>
    /// Subtracted from the button's local position, so a flight starts 70 units below it in y.
    /// </summary>
    private static readonly Vector3 GoalFlightOffset = new(0, 70, 0);

    /// <summary>Finds the active goal and shows it on the goal button, or hides the button when none is left.</summary>
    public void CheckGoal()
    {
        // The lookup is repeated on later calls only while the button is still missing.
        if (btn_goal is null)
        {
            btn_goal = cvs_BaseMain?.Transform.Find("btn_goal")?.GameObject;
            am_goal = btn_goal?.GetComponent<Animator>();
        }

        var vb = VB.Init;
        vb.IsShowGoalEffect = true;
        var done = vb.CheckGoal(out var index, out var current, out var isFirst, out var row, GoalTargetType.Unknown, []);
        var record = Record;
        if (done || row is null)
        {
            btn_goal?.SetActive(false);
            // -1 marks that no goal is active.
            record.CurrentGoalIndex = -1;
            SortBtn();
            return;
        }

        btn_goal?.SetActive(true);
        var routine = 2;
        // A first goal returns to the normal look at once and takes the short opening; otherwise
        // routine 2 leaves the completed look up for a while before closing it.
        if (isFirst)
        {
            if (am_goal is not null && !GameHelper.Init.IsAnimatorClip(am_goal_state[0], am_goal))
            {
                am_goal.SetTrigger("IsNor");
            }

            routine = 1;
        }

        StartRoutine(ProductBtnGoalEffect(routine));
        lb_goal ??= btn_goal?.Transform.Find("lb_goal")?.GameObject.GetComponent<LanguageText>();
        lb_goalcount ??= btn_goal?.Transform.Find("lb_count")?.GameObject.GetComponent<Text>();
        lb_goal?.SetText("UI", LanguageService.Instance.CountedKey("UI", row.Name ?? string.Empty, row.Target), string.Empty, row.Target);
        SetGoalCount(current, row.Target);
        record.CurrentGoalIndex = index;
        SortBtn();
    }

    /// <summary>Refreshes the goal counter and pays every reached, unpaid goal; runs only after something reported goal progress.</summary>
    public void CollectGoal()
    {
        var vb = VB.Init;
        // Without the counter label the flag stays raised, so reached goals remain unpaid and are
        // tried again on a later call.
        if (!vb.IsShowGoalEffect || lb_goalcount is null)
        {
            return;
        }

        var rows = Tables?.Goal?.GoalItem;
        var goals = Record.PlayerGoal;
        var counted = false;
        for (var i = 0; rows is not null && i < goals.Length && i < rows.Count; i++)
        {
            // Goal i belongs to table row i. The ref makes the IsBonus write below land in the
            // record's array, which is what stops a second payout.
            ref var goal = ref goals[i];
            var row = rows[i];
            // Only the first unreached goal feeds the counter: if goal 0 is reached and goals 1
            // and 2 are not, goal 1 is shown.
            if (!goal.IsGet && !counted)
            {
                counted = true;
                SetGoalCount(goal.GetCount, row.Target);
            }

            if (goal.IsGet && !goal.IsBonus)
            {
                PayGoal(row);
                goal.IsBonus = true;
            }
        }

        vb.IsShowGoalEffect = false;
    }

    /// <summary>The goal button's opening animation: 1 opens it, 2 first closes a reached goal's look.</summary>
    public IEnumerator ProductBtnGoalEffect(int index)
    {
        yield return new WaitForSeconds(0.5f);
        if (index == 1)
        {
            TriggerUnless("IsShow", 1);
        }
        else if (index == 2)
        {
            yield return FlightSecond;
            if (am_goal is not null && GameHelper.Init.IsAnimatorClip(am_goal_state[3], am_goal))
            {
                am_goal.SetTrigger("IsNor");
            }

            yield return new WaitForSeconds(0.5f);
            TriggerUnless("IsShow", 1);
        }
    }

    /// <summary>The flight of reward <paramref name="counter"/> of a reached goal; after the last one the next goal is shown.</summary>
    public IEnumerator ProductGoalEffect(GoalItem goalitem, int index, int counter)
    {
        // Flights are staggered by index. With three rewards they start after 1, 1.5 and 2 s; the
        // last then waits 3 s more, so CheckGoal runs at about 5 s, after the others have
        // launched.
        yield return new WaitForSeconds((index * 0.5f) + 1f);
        var types = goalitem.RewardType;
        var amounts = goalitem.Reward;
        var amount = counter < amounts.Length ? amounts[counter] : 0;
        LaunchGoalEffect(types[counter], amount, "Goal", LocalPosition(btn_goal) - GoalFlightOffset);
        if (counter == types.Length - 1)
        {
            yield return new WaitForSeconds((index * 0.5f) + 2f);
            CheckGoal();
        }
    }

    /// <summary>The pending kind a goal reward parks under "Goal"; 0 for kinds that pay nothing.</summary>
    internal static int GoalPendingKind(LevelRewardType type) => type switch
    {
        LevelRewardType.Coin => PendingAssetKind.Coins,
        LevelRewardType.Diamond => PendingAssetKind.Gems,
        LevelRewardType.Push => PendingAssetKind.LongPushes,
        LevelRewardType.Wall => PendingAssetKind.Walls,
        LevelRewardType.Xp => PendingAssetKind.Experience,
        LevelRewardType.Spider => PendingAssetKind.SpiderClaws,
        LevelRewardType.SlotLarger => PendingAssetKind.SlotEnlargers,
        _ => 0,
    };

    private void PayGoal(GoalItem row)
    {
        TriggerUnless("IsCom", 3);
        var types = row.RewardType;
        var amounts = row.Reward;
        for (var r = 0; r < types.Length; r++)
        {
            var kind = GoalPendingKind(types[r]);
            if (kind != 0 && r < amounts.Length)
            {
                VB.Init.PlayerAssetChange("Goal", amounts[r], kind);
            }

            // Started even when nothing was booked, because the flight of the last reward is what
            // brings up the next goal.
            StartRoutine(ProductGoalEffect(row, r, r));
        }
    }

    private void SetGoalCount(int current, int target)
    {
        if (lb_goalcount is not null)
        {
            lb_goalcount.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, target);
        }
    }

    /// <summary>
    /// Fires the trigger only if the animator is not already in the given am_goal_state entry, so
    /// repeated calls do not restart the animation.
    /// </summary>
    private void TriggerUnless(string trigger, int state)
    {
        if (am_goal is not null && !GameHelper.Init.IsAnimatorClip(am_goal_state[state], am_goal))
        {
            am_goal.SetTrigger(trigger);
        }
    }
}

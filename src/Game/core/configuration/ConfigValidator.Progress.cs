/*
 * Checks the tables that drive the player's progress: achievements, experience levels, daily
 * quests, the calendar and the goal chain. Each Check method reads its own table from the shared
 * _config, and the daily quest also reads the unlock level from Common. Faults that would break an
 * index, a division or the chain are errors, while rewards that pay nothing are warnings.
 * CheckGoals passes the needs of a goal to CheckNeeds, which looks them up among the collectibles
 * and the coin rows.
 */
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

public sealed partial class ConfigValidator
{
    /// <summary>Goal kinds that nothing in this build counts: a goal of one would hold the chain forever.</summary>
    private static readonly GoalTargetType[] UncountedGoals = [GoalTargetType.Unknown, GoalTargetType.GetWords];

    /// <summary>Goal rewards that park nothing and credit nothing.</summary>
    private static readonly LevelRewardType[] EmptyGoalRewards = [LevelRewardType.Shake, LevelRewardType.XpDouble, LevelRewardType.Gift];

    /// <summary>Quest stage rewards for which the payout has no action.</summary>
    private static readonly TaskRewardType[] EmptyStageRewards = [TaskRewardType.SlotCoin, TaskRewardType.Spider, TaskRewardType.Plate, TaskRewardType.Wall];

    private void CheckAchievements()
    {
        var rows = _config.AchievementList.AItem;
        // The count must match exactly, because the record keeps a fixed number of counters and a
        // row is tied to its counter by position.
        if (rows.Count != Config.AchieveCount)
        {
            Error($"AchievementList has {rows.Count} rows; the record keeps {Config.AchieveCount} achievement counters");
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var what = $"AchievementList row {i}";
            if (row.Id != i)
            {
                Error($"{what} has the ID {row.Id}; the checks find a row by its position, so row i must have the ID i");
            }

            // A target text that does not parse ends the checks of this row, since the tier tests
            // below need the numbers; the next row is still checked.
            if (!TryParse(() => row.TargetCount, $"{what} Target", out var targets))
            {
                continue;
            }

            var rewards = row.RewardInfo;
            // Extra targets are accepted; only a reward without a target of its own is an error.
            if (targets.Length < rewards.Length)
            {
                Error($"{what} has {rewards.Length} rewards but {targets.Length} targets; every tier needs a target");
            }

            if (rewards.Length != 3)
            {
                Warning($"{what} has {rewards.Length} tiers; the list panel's bar shows three");
            }

            // The panel's bar divides by the step between two targets.
            for (var t = 0; t < targets.Length; t++)
            {
                // The first target is compared with 0 and later ones with their predecessor. For
                // 10, 50, 50 the third fails because 50 <= 50, a step of zero for the bar to
                // divide by. The loop stops at the first failure, so a row gives one message.
                if (targets[t] <= (t == 0 ? 0 : targets[t - 1]))
                {
                    Error($"{what} Target {row.Target} must rise from a first target above 0");
                    break;
                }
            }

            foreach (var reward in rewards)
            {
                if (!IsTierReward(reward))
                {
                    Warning($"{what} reward \"{reward}\" is neither c_ coins nor d_ gems; it pays nothing");
                }
            }
        }
    }

    /// <summary>
    /// Accepts "c_" or "d_" followed by a positive whole number, such as "c_500". NumberStyles.None
    /// admits digits alone, so "c_+5" and "c_ 5" fail, as do "c_0" and "c_1_2", which splits into
    /// three parts.
    /// </summary>
    private static bool IsTierReward(string reward)
    {
        var parts = reward.Split('_');
        return parts.Length == 2 && (parts[0] == "c" || parts[0] == "d") && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var amount) && amount > 0;
    }

    private void CheckLevels()
    {
        var table = _config.LevelExp;
        // Levels index the rows directly, so a formula level of 5 needs rows 0 to 5, six in all.
        // The return keeps the loop below within the list.
        if (table.formula < 1 || table.LevelItem.Count < table.formula + 1)
        {
            Error($"LevelExp has {table.LevelItem.Count} rows for the formula level {table.formula}; it needs formula + 1 rows and a formula of at least 1");
            return;
        }

        // A level that needs no experience would be passed on every check.
        for (var level = 1; level <= table.formula; level++)
        {
            Positive(table.LevelItem[level].Value, $"LevelExp level {level} Value");
        }

        NotNegative(table.interval, "LevelExp.interval");
    }

    /// <summary>
    /// Checks that a quest can be drawn and rewarded from the moment quests unlock. Rows are
    /// therefore held against Common.UnlockDailyQuest, the lowest level at which a draw can happen.
    /// </summary>
    private void CheckDailyQuest()
    {
        var unlock = _config.Common.UnlockDailyQuest;
        var tasks = _config.DailyTask.DTItem;
        // With an unlock level of 5, a table whose lowest Unlock is 6 would leave the first draw
        // with nothing to choose.
        if (!tasks.Exists(t => t.Unlock <= unlock))
        {
            Error($"DailyTask has no row drawable at the unlock level {unlock}");
        }

        Weights(tasks, t => t.Prob, "DailyTask");
        foreach (var task in tasks)
        {
            var what = $"DailyTask {task.ID}";
            // Three targets that rise strictly, such as 5, 10, 20, keep both steps above zero; 5,
            // 5, 20 is refused.
            if (task.Target0 <= 0 || task.Target1 <= task.Target0 || task.Target2 <= task.Target1)
            {
                // The quest bar divides by the step between two stage targets.
                Error($"{what} targets {task.Target0}, {task.Target1}, {task.Target2} must rise from a first target above 0");
            }

            if (task.TaskType == TaskType.CollectWord)
            {
                Warning($"{what} counts letters, which never reach the collector; that quest cannot be completed");
            }
        }

        var rewards = _config.DailyReward.DRItem;
        // Level is the quest stage here, not the player's level. Stage 2 must also have a row
        // whose Unlock is already reached, whereas stages 1 and 3 need only a row.
        if (!rewards.Exists(r => r.Level == 1) || !rewards.Exists(r => r.Level == 3) || !rewards.Exists(r => r.Level == 2 && r.Unlock <= unlock))
        {
            Error($"DailyReward needs a row for stage 1, one for stage 3 and one for stage 2 drawable at level {unlock}");
        }

        // The weights of the stage 2 rows are checked by themselves, so weights on other stages
        // cannot make up for a zero sum.
        Weights(rewards.FindAll(r => r.Level == 2), r => r.Prob, "DailyReward stage 2");
        foreach (var reward in rewards)
        {
            if (Array.IndexOf(EmptyStageRewards, reward.RewardType) >= 0)
            {
                Warning($"DailyReward {reward.ID} pays {reward.RewardType}, for which a quest stage has no payout");
            }
        }
    }

    /// <summary>
    /// Both counts are exact: a longer table is refused just as a shorter one is.
    /// </summary>
    private void CheckCalendar()
    {
        if (_config.Continuous.CItemList.Count != 7)
        {
            Error($"Continuous has {_config.Continuous.CItemList.Count} rows; the calendar has one per weekday (7)");
        }

        if (_config.ContinuousDays.CItemList.Count != 3)
        {
            Error($"ContinuousDays has {_config.ContinuousDays.CItemList.Count} rows; the calendar has three milestones");
        }
    }

    /// <summary>
    /// Checks the goals row by row; an empty table passes without a message. A goal that cannot be
    /// completed is an error because it blocks the goals behind it, while a reward kind without
    /// effect is only a warning.
    /// </summary>
    private void CheckGoals()
    {
        var goals = _config.Goal.GoalItem;
        for (var i = 0; i < goals.Count; i++)
        {
            var goal = goals[i];
            var what = $"Goal row {i} ({goal.Name})";
            if (string.IsNullOrEmpty(goal.Name))
            {
                Error($"Goal row {i} has no Name; it is the key of the goal's text");
            }

            Positive(goal.Target, $"{what} Target");
            if (Array.IndexOf(UncountedGoals, goal.TargetType) >= 0)
            {
                Error($"{what} counts {goal.TargetType}, which nothing counts; the goal chain would stop there");
            }

            // Amounts and kinds are paired by index, so they are compared only when both texts
            // parse. If the amounts fail, the kinds are not read.
            if (TryParse(() => goal.Reward, $"{what} Reward", out var amounts) &&
                TryParse(() => goal.RewardType, $"{what} RewardType", out var kinds))
            {
                if (amounts.Length != kinds.Length)
                {
                    Error($"{what} has {amounts.Length} reward amounts and {kinds.Length} reward kinds; one kind per amount");
                }

                foreach (var kind in kinds)
                {
                    if (Array.IndexOf(EmptyGoalRewards, kind) >= 0)
                    {
                        Warning($"{what} rewards {kind}, which a goal neither parks nor credits");
                    }
                }
            }

            CheckNeeds(goal.Need, what);
        }
    }

    /// <summary>
    /// Checks a "|"-separated list of names; null or empty means the goal needs nothing.
    /// </summary>
    private void CheckNeeds(string? needs, string what)
    {
        if (string.IsNullOrEmpty(needs))
        {
            return;
        }

        foreach (var need in needs.Split('|'))
        {
            // The prefix "Favo" decides which table is searched, which is why coin rows may not
            // use it. "Coin_2" is looked up as a coin, and the match is exact and case-sensitive
            // in both tables.
            var found = need.StartsWith("Favo", StringComparison.Ordinal)
                ? _config.NewFavItemList.NewFavItems.Exists(f => f.Name == need)
                : FindCoin(need) is not null;
            if (!found)
            {
                Error($"{what} needs \"{need}\", which no table holds");
            }
        }
    }
}

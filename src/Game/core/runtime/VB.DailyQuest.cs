/*
 * Detects a new day by comparing the record's ExitTime with the clock, and keeps the quest in the
 * record's DailyQuestPro. GetDailyQuest asks IsNewDay first when told to, then swaps in a quest
 * drawn by weight; IsQuestCompleted later feeds game events into it. The methods change the record
 * in memory only, so saving is left to the caller.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Features.Quests;

namespace Pellmorrow.Core.Runtime;

/// <summary>The day roll and today's daily quest: three cumulative stages of one task, drawn once a day.</summary>
public sealed partial class VB
{
    /// <summary>True, with the day's counters reset, when the record was last left on an earlier date than today.</summary>
    public bool IsNewDay()
    {
        if (GameDataManager.GameData is not { } record)
        {
            Log.Info("##########  GameDataManager.GameData is null");
            return false;
        }

        // Only dates count, and an exit date ahead of the clock is treated as the same day.
        // ExitTime is not moved here, so until it changes each further call repeats the resets
        // below.
        if (record.ExitTime.Date >= TimeManager.Init!.Now.Date)
        {
            record.IsNewDay = false;
            return false;
        }

        record.IsNewDay = true;
        if (record.PlayerData is { } player)
        {
            player.DailyCoins = 0;
        }

        record.DailyFavoCount = 0;
        record.MouseShowCount = 0;
        if (record.ReviewType == ReviewType.No)
        {
            // After a "No" the index grows by one per new day; any other answer puts it just past
            // ReviewPopupCount.
            record.ReviewPopupIndex++;
        }
        else
        {
            record.ReviewPopupIndex = Common.ReviewPopupCount + 1;
        }

        record.RateUsTodayShow = false;
        return true;
    }

    /// <summary>Draws today's quest into the record, replacing the old one; with <paramref name="isCheckNewDay"/> only on a new day.</summary>
    public void GetDailyQuest(bool isCheckNewDay)
    {
        // Without the check IsNewDay is not run, so the day's counters stay as they are.
        if (isCheckNewDay && !IsNewDay())
        {
            return;
        }

        var record = GameDataManager.GameData;
        var tables = XmlConfigManager.Init?._XmlConfig;
        if (record is null || tables is null || record.PlayerLevel < tables.Common.UnlockDailyQuest)
        {
            return;
        }

        var level = record.PlayerLevel;
        var tasks = tables.DailyTask?.DTItem.FindAll(t => t.Unlock <= level) ?? [];
        var rewards = tables.DailyReward?.DRItem ?? [];
        var middle = rewards.FindAll(r => r.Level == 2 && r.Unlock <= level);
        var first = rewards.Find(r => r.Level == 1);
        var last = rewards.Find(r => r.Level == 3);
        // Checked before anything is drawn or written, so a gap in the tables leaves the stored
        // quest whole.
        if (tasks.Count == 0 || middle.Count == 0 || first is null || last is null)
        {
            Log.Warning($"#### No daily quest can be drawn at level {level}: the task or reward table has no row for it; the old quest stays.");
            return;
        }

        var task = tasks[WeightedDraw.Pick(tasks, static t => t.Prob)];
        var second = middle[WeightedDraw.Pick(middle, static r => r.Prob)];
        var today = TimeManager.Init!.Now.Date;
        record.DailyQuestPro = new DailyQuest
        {
            TaskType = task.TaskType,
            DailyReward = [Stage(first, task.Target0), Stage(second, task.Target1), Stage(last, task.Target2)],
            GivenTime = today,
            EndTime = today.AddDays(1),
            Last = -1,
        };
    }

    /// <summary>Counts <paramref name="count"/> events of <paramref name="taskType"/>; the index of the stage this call completed, else -1. At most one stage per call.</summary>
    public int IsQuestCompleted(TaskType taskType, int count)
    {
        var quest = GameDataManager.GameData?.DailyQuestPro;
        dq = quest;
        // Events that arrive while the clock is not synchronised are dropped, not counted later.
        if (quest?.DailyReward is not { } stages || quest.TaskType != taskType || TimeManager.Init is not { Sync: true } clock || quest.IsCompeted)
        {
            return -1;
        }

        quest.Current += count;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (stage.IsCompeted)
            {
                continue;
            }

            // Only the first open stage takes the count, while completion is judged by the quest's
            // running total. With targets 5, 10 and 20, a first call of 12 completes stage 0; a
            // next call of 1 makes the total 13 and completes stage 1, whose own Current is just
            // 1.
            stage.Current += count;
            if (quest.Current < stage.Target)
            {
                return -1;
            }

            var now = clock.Now;
            stage.IsCompeted = true;
            stage.CompletedTime = now;
            // The last stage closes the quest, which makes later calls return -1 and feeds the
            // achievement once.
            if (i == stages.Count - 1)
            {
                quest.IsCompeted = true;
                quest.CompletedTime = now;
                AchieveAddFactor(AchievementIndex.DailyQuests, 1f);
            }

            return i;
        }

        return -1;
    }

    private static DailyQuestReward Stage(DRItem reward, int target) => new() { RewardType = reward.RewardType, Reward = reward.Reward, Target = target };
}

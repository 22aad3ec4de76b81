/*
 * Plain data for one stage, read by DailyQuest and the quest panel.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Features.Quests;

namespace Pellmorrow.Features.Quests;

/// <summary>One stage of the daily quest.</summary>
public sealed class DailyQuestReward
{
    public TaskRewardType RewardType { get; set; }

    public int Reward { get; set; }

    public int Target { get; set; }

    /// <summary>
    /// Counted from the previous stage's Target: with targets 10 and 30, the second stage is full
    /// at 20.
    /// </summary>
    public int Current { get; set; }

    public bool IsCompeted { get; set; }

    public bool IsChecked { get; set; }

    public bool IsGiven { get; set; }

    public DateTime CompletedTime { get; set; }
}

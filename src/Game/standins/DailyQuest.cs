using Pellmorrow.Core.Configuration;

namespace Pellmorrow.Standins;

// Kept with the record until the daily quests are built, which own it.

/// <summary>Today's daily quest.</summary>
public sealed class DailyQuest
{
    public TaskType TaskType { get; set; }

    public List<DailyQuestReward>? DailyReward { get; set; }

    public int Current { get; set; }

    public int Last { get; set; }

    public bool IsCompeted { get; set; }

    public DateTime CompletedTime { get; set; }

    public DateTime GivenTime { get; set; }

    public DateTime EndTime { get; set; }
}

using System.Xml.Serialization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Features.Quests;

namespace Pellmorrow.Features.Quests;

/// <summary>Today's daily quest: one task counted towards three cumulative stages, saved with the record.</summary>
public sealed class DailyQuest
{
    /// <summary>The share of the bar each stage fills.</summary>
    public const float StageShare = 0.3333f;

    public TaskType TaskType { get; set; }

    public List<DailyQuestReward>? DailyReward { get; set; }

    /// <summary>The quest's total so far.</summary>
    public int Current { get; set; }

    /// <summary>The total last drawn on the quest button; -1 forces a redraw.</summary>
    public int Last { get; set; }

    public bool IsCompeted { get; set; }

    public DateTime CompletedTime { get; set; }

    /// <summary>Midnight of the day the quest was given.</summary>
    public DateTime GivenTime { get; set; }

    /// <summary>The next midnight: the deadline.</summary>
    public DateTime EndTime { get; set; }

    /// <summary>The total that completes the whole quest.</summary>
    [XmlIgnore]
    public int AllTarget => DailyReward is { Count: > 0 } stages ? stages[^1].Target : 0;

    /// <summary>The first stage not complete; -1 when all are.</summary>
    public static int OpenStage(IReadOnlyList<DailyQuestReward> stages)
    {
        for (var i = 0; i < stages.Count; i++)
        {
            if (!stages[i].IsCompeted)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The bar's fill: a third per finished stage plus the open stage's own count over its span; full once the last stage is complete.</summary>
    public static float Fill(IReadOnlyList<DailyQuestReward> stages)
    {
        var k = OpenStage(stages);
        if (k < 0 || stages[^1].IsCompeted)
        {
            return 1f;
        }

        var previous = k >= 1 ? stages[k - 1].Target : 0;
        var span = stages[k].Target - previous;

        // A damaged record may hold a count past its span; the bar never runs into the next stage's third.
        var share = span > 0 ? Math.Clamp(stages[k].Current / (float)span, 0f, 1f) : 0f;
        return (Math.Min(k, 2) * StageShare) + (share * StageShare);
    }
}

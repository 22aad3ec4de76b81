using Pellmorrow.Core.Record;

namespace Pellmorrow.Standins;

// Kept with the record until the festival events are built, which own it.

/// <summary>The reward under one festival puzzle piece.</summary>
public sealed class FestivalRewadItem
{
    public TaskRewardType Type { get; set; }

    public int Count { get; set; }

    public bool IsGet { get; set; }
}

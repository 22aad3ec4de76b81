using Pellmorrow.Core.Record;

namespace Pellmorrow.Store.Festival;

/// <summary>The reward under one festival puzzle piece.</summary>
public sealed class FestivalRewadItem
{
    public TaskRewardType Type { get; set; }

    public int Count { get; set; }

    /// <summary>The piece is open and its reward granted.</summary>
    public bool IsGet { get; set; }
}

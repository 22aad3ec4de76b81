namespace Pellmorrow.Store.Festival;

/// <summary>The player's progress in the running festival event, saved with the game record.</summary>
public sealed class Festival
{
    public bool IsShow { get; set; }

    public bool IsOld { get; set; }

    public int ItemCount { get; set; }

    public bool IsRdmItems { get; set; }

    /// <summary>The six rewards under puzzle pieces 0 to 5; none before the first roll.</summary>
    public List<FestivalRewadItem>? Items { get; set; }
}

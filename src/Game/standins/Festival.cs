namespace Pellmorrow.Standins;

// Kept with the record until the festival events are built, which own it.

/// <summary>Progress in the running festival event.</summary>
public sealed class Festival
{
    public bool IsShow { get; set; }

    public bool IsOld { get; set; }

    public int ItemCount { get; set; }

    public bool IsRdmItems { get; set; }

    public List<FestivalRewadItem>? Items { get; set; }
}

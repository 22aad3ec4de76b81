namespace Pellmorrow.Standins;

// Kept with the record until the offers are built, which own it.

/// <summary>The saved state of one purchase offer.</summary>
public sealed class Offer
{
    public string? Key { get; set; }

    public DateTime EnterShowTime { get; set; } = DateTime.MinValue;

    public int Count { get; set; }

    public int Bonus { get; set; }

    public bool IsValid { get; set; }
}

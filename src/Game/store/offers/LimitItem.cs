namespace Pellmorrow.Store.Offers;

/// <summary>One limited bonus offer: a store product sold with a percentage of extra gems or coins, for a number of purchases.</summary>
public sealed class LimitItem : FirstItem
{
    public int BonusPercent { get; set; }

    public string? OnlyPrice { get; set; }

    /// <summary>Bonus purchases after which the offer ends.</summary>
    public int BuyCount { get; set; }
}

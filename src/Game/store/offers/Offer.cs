namespace Pellmorrow.Store.Offers;

/// <summary>The saved state of one purchase offer, kept in the game record.</summary>
public sealed class Offer
{
    /// <summary>The file offer it belongs to; a new key starts a new saved offer.</summary>
    public string? Key { get; set; }

    /// <summary>Game-clock local time of the last daily show of the offer in the play scene.</summary>
    public DateTime EnterShowTime { get; set; } = DateTime.MinValue;

    /// <summary>First-purchase offer: purchases made while it applied; limited offer: bonus purchases made.</summary>
    public int Count { get; set; }

    /// <summary>The limited offer's bonus in percent; 0 for the first-purchase offer.</summary>
    public int Bonus { get; set; }

    /// <summary>The limited offer's bonus applies to the purchase of <see cref="PendingProduct"/> now under way.</summary>
    public bool IsValid { get; set; }

    /// <summary>
    /// The store-specific id of the bonus purchase under way; the bonus goes to that product only.
    /// Kept with the mark, so a store that reports the purchase after the panel has closed still
    /// pays the bonus the player was promised. None on a mark saved without one, which goes to the
    /// next grant.
    /// </summary>
    public string? PendingProduct { get; set; }

    /// <summary>Sets the bonus aside for the purchase of <paramref name="storeSpecificId"/>.</summary>
    public void MarkPending(string storeSpecificId)
    {
        IsValid = true;
        PendingProduct = storeSpecificId;
    }

    /// <summary>Whether a granted purchase of <paramref name="storeSpecificId"/> earns the bonus.</summary>
    public bool IsPendingFor(string storeSpecificId) =>
        IsValid && (PendingProduct is null || string.Equals(PendingProduct, storeSpecificId, StringComparison.Ordinal));

    public void ClearPending()
    {
        IsValid = false;
        PendingProduct = null;
    }
}

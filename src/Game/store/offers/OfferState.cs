namespace Pellmorrow.Store.Offers;

/// <summary>Where the offers check stands.</summary>
public enum OfferState
{
    LoadConfig = 0,
    CheckConfig = 1,
    Completed = 2,
}

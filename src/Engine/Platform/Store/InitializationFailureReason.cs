namespace Pellmorrow.Engine.Platform.Store;

public enum InitializationFailureReason
{
    /// <summary>The player or the device has purchases switched off.</summary>
    PurchasingUnavailable,

    /// <summary>None of the configured products is sold by the store.</summary>
    NoProductsAvailable,

    /// <summary>The store does not know this app.</summary>
    AppNotKnown,
}

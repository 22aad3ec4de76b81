namespace Pellmorrow.Engine.Platform.Store;

/// <summary>The game's answer to a reported purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted: the store may consume the purchase.</summary>
    Complete,

    /// <summary>Not granted yet: the store keeps it until <see cref="IStoreController.ConfirmPendingPurchase"/>.</summary>
    Pending,
}

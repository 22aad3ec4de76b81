namespace Pellmorrow.Engine.Platform.Store;

/// <summary>The store once it has started: its product list and purchases.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with this catalogue id or store-specific id; null when the store lists none.</summary>
    StoreProduct? WithId(string id);

    /// <summary>Starts a purchase; the outcome reaches the listener later.</summary>
    void InitiatePurchase(StoreProduct product, string payload);

    /// <summary>Consumes a purchase the game answered with <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

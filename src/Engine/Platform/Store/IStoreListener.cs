namespace Pellmorrow.Engine.Platform.Store;

/// <summary>What the game hears from the store. Calls arrive on the main thread, in a frame after the request.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase went through; grant it and answer <see cref="PurchaseProcessingResult.Complete"/>.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

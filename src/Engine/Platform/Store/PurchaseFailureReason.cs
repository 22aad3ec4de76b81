/*
 * Says why a purchase was refused or cancelled, through the listener's OnPurchaseFailed.
 */
namespace Pellmorrow.Engine.Platform.Store;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    Unknown,
}

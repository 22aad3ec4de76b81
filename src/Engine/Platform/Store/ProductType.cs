namespace Pellmorrow.Engine.Platform.Store;

public enum ProductType
{
    /// <summary>Bought again and again; used up when the purchase is processed.</summary>
    Consumable,
    NonConsumable,
    Subscription,
}

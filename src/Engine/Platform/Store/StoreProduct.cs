namespace Pellmorrow.Engine.Platform.Store;

/// <summary>A product as the store lists it. <see cref="TransactionId"/> is set when a purchase of it is reported.</summary>
public sealed class StoreProduct(ProductDefinition definition, string storeSpecificId, bool availableToPurchase, ProductMetadata metadata)
{
    public ProductDefinition Definition { get; } = definition;

    /// <summary>The id in the store that serves the game, or the catalogue id when that store has none.</summary>
    public string StoreSpecificId { get; } = storeSpecificId;

    public bool AvailableToPurchase { get; } = availableToPurchase;

    public ProductMetadata Metadata { get; } = metadata;

    /// <summary>The store's id for the last reported purchase; null before one.</summary>
    public string? TransactionId { get; internal set; }
}

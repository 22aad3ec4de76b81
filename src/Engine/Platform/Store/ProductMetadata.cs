namespace Pellmorrow.Engine.Platform.Store;

/// <summary>What the store tells about a product, in the player's language and currency.</summary>
public sealed record ProductMetadata(string LocalizedTitle, string LocalizedDescription, string IsoCurrencyCode, decimal LocalizedPrice, string LocalizedPriceString);

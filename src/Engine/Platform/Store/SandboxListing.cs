namespace Pellmorrow.Engine.Platform.Store;

/// <summary>How the sandbox store lists a catalogue product: its texts and its price in a currency (ISO 4217 code).</summary>
public sealed record SandboxListing(string ProductId, string Title, string Description, decimal Price, string CurrencyCode = "USD");

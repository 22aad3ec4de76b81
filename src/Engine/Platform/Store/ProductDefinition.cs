namespace Pellmorrow.Engine.Platform.Store;

/// <summary>A product as the game configures it: its catalogue id, its kind and its id in each store by store name ("GooglePlay", "WinRT").</summary>
public sealed record ProductDefinition(string Id, ProductType Type, IReadOnlyDictionary<string, string> StoreIds);

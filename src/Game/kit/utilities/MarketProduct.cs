using Pellmorrow.Engine.Platform.Store;

namespace Pellmorrow.Kit.Utilities;

/// <summary>One product of the catalogue: its id inside the game and its id in each store (empty where a store does not sell it).</summary>
public sealed class MarketProduct
{
    public string Id = string.Empty;
    public string GooglePlayProductId = string.Empty;
    public string IosStoreProductId = string.Empty;
    public string MacStoreProductId = string.Empty;
    public string WindowsStoreProductId = string.Empty;
    public string AmazonStoreProductId = string.Empty;
    public ProductType Type;
}

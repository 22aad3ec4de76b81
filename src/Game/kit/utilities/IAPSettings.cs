namespace Pellmorrow.Kit.Utilities;

/// <summary>What the store purchase layer is started with: sandbox billing and the catalogue.</summary>
public sealed class IAPSettings
{
    public bool SandboxEnabled;

    public MarketProduct[] Products = [];
}

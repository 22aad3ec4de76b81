using Pellmorrow.Core.Boot;

namespace Pellmorrow.Standins;

// Stands in for the offers service until the offers are built: no offer applies.

/// <summary>The offers service.</summary>
public sealed class OfferConfigManager : PersistentService<OfferConfigManager>
{
    public bool IsGetOffer => false;

    public bool IsBorkenShow { get; set; }

    public void ShowOfferPanel()
    {
    }
}

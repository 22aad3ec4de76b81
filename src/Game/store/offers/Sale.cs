/*
 * Starts the special pack's purchase when the base panel's buy button calls Buy.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Store.Offers;

/// <summary>The first-purchase sale: sells the special pack.</summary>
public sealed class Sale : OfferPanel
{
    public const string SpecialId = "special";

    protected override string BackKey => "Sale";

    protected override bool Buy()
    {
        // An escaping exception would skip the Close that follows in OnClick.
        try
        {
            IAPInterface.Init?.Buy(SpecialId);
        }
        catch (Exception e)
        {
            Log.Warning("#### offer : the sale's purchase did not start: " + e.Message);
        }

        // False lets OnDestroy clear the limited offer's pending mark.
        return false;
    }
}

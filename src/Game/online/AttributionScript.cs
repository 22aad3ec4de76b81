using System.Globalization;
using System.Text.RegularExpressions;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Analytics;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Online;

/// <summary>
/// Install attribution: starts the platform's attribution service at its first frame and tells it
/// about granted purchases as "af_purchase" events priced in US dollars from the store's price
/// table; a product without a price there (the coin packs) sends nothing. A persistent service.
/// </summary>
public sealed partial class AttributionScript : PersistentService<AttributionScript>
{
    /// <summary>The setting that holds the service's developer key: 22 ASCII letters and digits. A secret: it never reaches the log.</summary>
    public const string DeveloperKeySetting = "Attribution.DevKey";

    public const string PurchaseEvent = "af_purchase";

    /// <summary>The developer key's service on this host is never a sandbox.</summary>
    public bool Sandbox => false;

    private static IInstallAttribution? Service => EngineHost.Current.GetService<IInstallAttribution>();

    /// <summary>
    /// Sends the purchase event of catalogue product <paramref name="id"/> and answers the price
    /// used: <paramref name="newPrice"/> when above 0.01, else the price table's; 0 when neither
    /// gives one and nothing was sent.
    /// </summary>
    public float TrackIAP(string id, string count, float newPrice)
    {
        var price = 0f;
        try
        {
            var index = Array.IndexOf(IAPInterface.IDs, id);
            if (newPrice > 0.01f)
            {
                price = newPrice;
            }
            else if (index < 0)
            {
                return 0f;
            }
            else
            {
                price = IAPInterface.USDs[index];
            }

            // The revenue is written in the device's own number style, as the service expects from the device.
            var values = new Dictionary<string, string>
            {
                ["af_currency"] = "USD",
                ["af_revenue"] = price.ToString(CultureInfo.CurrentCulture),
                ["af_quantity"] = count,
            };
            foreach (var (name, value) in values)
            {
                Log.Info("#### TrackIAP : " + name + "  :  " + value);
            }

            Service?.TrackEvent(PurchaseEvent, values);
        }
        catch (Exception e)
        {
            Debugger.Error("TrackIAP {0} {1} {2}: {3}", id, count, newPrice, e);
        }

        return price;
    }

    /// <summary>Gives the service the customer's id; an empty one is ignored.</summary>
    public void SetUserID(string id)
    {
        if (!string.IsNullOrEmpty(id))
        {
            Service?.SetCustomerUserId(id);
        }
    }

    public void GetUniqueID()
    {
    }

    public void ValidateReceipt()
    {
    }

    protected override void Start()
    {
        var key = GameSettings.Get(DeveloperKeySetting) ?? string.Empty;
        if (!DeveloperKey().IsMatch(key))
        {
            Log.Warning("#### Attribution not started: its developer key setting is not set to 22 letters and digits.");
            return;
        }

        Service?.Start(key, PackageManager.GetPackageName());
    }

    [GeneratedRegex("^[A-Za-z0-9]{22}$")]
    private static partial Regex DeveloperKey();
}

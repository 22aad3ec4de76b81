using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Store;

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// The utility library's purchase manager: a thin layer over the platform's store. It starts the
/// store once with the catalogue, starts purchases by catalogue id, and passes the store's reports
/// on through its events. Main thread only; one manager per host (a run, or one test).
/// </summary>
public sealed class IAPManager
{
    /// <summary>The store names the catalogue's ids are filed under, as the store package knows them.</summary>
    public const string GooglePlay = "GooglePlay";
    public const string AppleAppStore = "AppleAppStore";
    public const string MacAppStore = "MacAppStore";
    public const string WinRT = "WinRT";
    public const string AmazonApps = "AmazonApps";

    private readonly IAPSettings _settings;
    private readonly StoreListener _listener;
    private IStoreController? _storeController;

    private IAPManager(IAPSettings settings)
    {
        _settings = settings;
        _listener = new StoreListener(this);
    }

    /// <summary>The running host's manager; none before <see cref="Initialize"/>.</summary>
    public static IAPManager? Instance => EngineHost.HasCurrent ? EngineHost.Current.GetService<IAPManager>() : null;

    /// <summary>"Once per process" is once per host here: a test's new host starts without one.</summary>
    public static bool _initialized => Instance is not null;

    public event Action OnPurchasingDisabled = static () => { };

    /// <summary>A purchase went through. A handler that answers <see cref="PurchaseProcessingResult.Pending"/> keeps the store from consuming it.</summary>
    public event Func<StoreProduct, PurchaseProcessingResult> OnProcessPurchase = static _ => PurchaseProcessingResult.Complete;

    public event Action<StoreProduct, PurchaseFailureReason> OnPurchaseFailed = static (_, _) => { };

    public event Action OnGotProduct = static () => { };

    public IAPSettings Settings => _settings;

    /// <summary>The store's listener; the store calls it, and tests may deliver a purchase again through it.</summary>
    public IStoreListener Listener => _listener;

    /// <summary>True once the store reported a successful start.</summary>
    public bool IsStoreReady => _storeController is not null;

    /// <exception cref="ArgumentException">The settings carry no product list.</exception>
    public static void Initialize(IAPSettings settings)
    {
        if (_initialized)
        {
            return;
        }

        if (settings.Products is null)
        {
            throw new ArgumentException("The purchase settings need a product list.", "settings.Products");
        }

        var manager = new IAPManager(settings);
        var host = EngineHost.Current;
        host.SetService(manager);
        var products = new List<ProductDefinition>(settings.Products.Length);
        foreach (var product in settings.Products)
        {
            if (product is not null)
            {
                products.Add(new ProductDefinition(product.Id, product.Type, StoreIds(product)));
            }
        }

        if (settings.SandboxEnabled)
        {
            // The desktop's store is a sandbox in any case; the phone stores' test billing has no counterpart here.
            Debugger.Debug("IAPManager sandbox billing on.");
        }

        if (host.GetService<IStore>() is not { } store)
        {
            Log.Warning("#### IAPManager: this platform has no store; purchases are off.");
            return;
        }

        store.Initialize(manager._listener, products);
    }

    /// <summary>Starts a purchase of the product with catalogue id <paramref name="id"/>; the outcome comes through the events. False when the store cannot sell it now.</summary>
    public bool Purchase(string id, string payload)
    {
        var product = _storeController?.WithId(id);
        if (product is { AvailableToPurchase: true } && product.Definition.Id == id)
        {
            Debugger.Warn("IAPManager product available : {0}, id : {1}", product.AvailableToPurchase, id);
            _storeController!.InitiatePurchase(product, payload);
            return true;
        }

        Debugger.Warn("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        return false;
    }

    /// <summary>The store's products; null before the store has started.</summary>
    public IReadOnlyList<StoreProduct>? GetProducts() => _storeController?.Products;

    private static Dictionary<string, string> StoreIds(MarketProduct product)
    {
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(string store, string id)
        {
            if (!string.IsNullOrEmpty(id))
            {
                ids[store] = id;
            }
        }

        Add(GooglePlay, product.GooglePlayProductId);
        Add(AppleAppStore, product.IosStoreProductId);
        Add(MacAppStore, product.MacStoreProductId);
        Add(WinRT, product.WindowsStoreProductId);
        Add(AmazonApps, product.AmazonStoreProductId);
        return ids;
    }

    /// <summary>What the store tells the manager; each call raises the matching event.</summary>
    private sealed class StoreListener(IAPManager manager) : IStoreListener
    {
        public void OnInitializeFailed(InitializationFailureReason reason)
        {
            Debugger.Warn("IAPManager initialize failed by {0}", reason);
            switch (reason)
            {
                case InitializationFailureReason.PurchasingUnavailable:
                    manager.OnPurchasingDisabled();
                    Debugger.Warn("Purchasing disabled!");
                    break;
                case InitializationFailureReason.NoProductsAvailable:
                    Debugger.Warn("No products available for purchase! check your IAPSettings.");
                    break;
                case InitializationFailureReason.AppNotKnown:
                    Debugger.Warn("Is your App correctly uploaded on the relevant publisher console?");
                    break;
            }
        }

        /// <summary>Consumed when every handler granted it; a handler that could not keeps it pending with the store.</summary>
        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            var result = PurchaseProcessingResult.Complete;
            foreach (var handler in manager.OnProcessPurchase.GetInvocationList())
            {
                if (((Func<StoreProduct, PurchaseProcessingResult>)handler)(product) == PurchaseProcessingResult.Pending)
                {
                    result = PurchaseProcessingResult.Pending;
                }
            }

            Debugger.Debug("IAPManager {0} purchase processed", product.Metadata.LocalizedTitle);
            return result;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
        {
            manager.OnPurchaseFailed(product, reason);
            Debugger.Error("IAPManager {0} purchase failed by {1}", product.Metadata.LocalizedTitle, reason);
        }

        public void OnInitialized(IStoreController controller)
        {
            manager._storeController = controller;
            Debugger.Debug("IAPManager initialized.");
            foreach (var product in controller.Products)
            {
                if (product.AvailableToPurchase)
                {
                    var m = product.Metadata;
                    Debugger.Debug("{0}", string.Join(" - ", m.LocalizedTitle, m.LocalizedDescription, m.IsoCurrencyCode, m.LocalizedPrice, m.LocalizedPriceString));
                }
            }

            manager.OnGotProduct();
            Debugger.Debug("IAPManager OnGotProduct");
        }
    }
}

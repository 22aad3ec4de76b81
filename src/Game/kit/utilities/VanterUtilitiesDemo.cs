using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform.Store;

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// The utility library's sample scene: it starts analytics and the ads, shows engine errors again
/// through the library's logger, and its buttons try rating, contact, ads, video, purchases, app
/// info and the home ad. Escape quits. Its ids are settings of the scene.
/// </summary>
public sealed class VanterUtilitiesDemo : Behaviour, ILogSink
{
    public const string CoinsProduct = "220Coins";
    public const string LionProduct = "lion";

    public string ProjectId = "6f1c2a9e-3b7d-4e55-9a0c-5d2e8b4f7a31";
    public string CoinsStoreId = "com.pellmorrow.sample.coins220";
    public string LionStoreId = "com.pellmorrow.sample.lion";
    public string BannerUnitId = "sample-banner";
    public string FullscreenUnitId = "sample-interstitial";
    public string TestAddress = "test@pellmorrow.example";

    /// <summary>A line this relay writes comes back to it through the engine log; this marks that it is already relaying.</summary>
    [ThreadStatic]
    private static bool _relaying;

    // The relay hears the lines of its host's thread only: a host runs on one thread, and other
    // hosts (parallel tests) keep their errors to themselves.
    private readonly EngineHost _host = EngineHost.Current;
    private IDisposable? _relay;

    /// <summary>The purchase settings the sample builds: sandbox billing and its two products.</summary>
    public IAPSettings? Purchases { get; private set; }

    /// <summary>Engine errors are written again through the logger, except the logger's own lines, so nothing loops.</summary>
    public void Write(LogLevel level, string message)
    {
        // A host that went without destroying its scene leaves the relay on the thread: the next host's lines are not its own.
        if (IsDestroyed || !EngineHost.HasCurrent || !ReferenceEquals(EngineHost.Current, _host))
        {
            StopRelay();
            return;
        }

        if (level != LogLevel.Error || _relaying || message.StartsWith("#### ", StringComparison.Ordinal))
        {
            return;
        }

        _relaying = true;
        try
        {
            Debugger.Error("{0}: {1}\n{2}", level, message, string.Empty);
        }
        finally
        {
            _relaying = false;
        }
    }

    public void Rate()
    {
        AnalyticsManager.Instance?.CustomEvent("Rate", new Dictionary<string, object?> { ["Impression"] = "Great" });
        AndroidPackageManager.RateUs();
    }

    public void Contact() => AndroidPackageManager.ContactUs(TestAddress, "Test", "Just for test.");

    public void Fullscreen()
    {
        if (AdManager.Instance is not { } ads)
        {
            return;
        }

        if (ads.IsReady(AdProviderName.Admob, AdType.Fullscreen))
        {
            ads.ShowFullscreen();
        }
        else
        {
            ads.RequestFullscreen(AdProviderName.Admob, 100, false);
        }
    }

    public void Video() => AdManager.Instance?.ShowVideo(false);

    public void Purchase() => IAPManager.Instance?.Purchase(CoinsProduct, string.Empty);

    public void AppInfo() => Debugger.Debug("{0} {1}", PackageManager.GetPackageName(), PackageManager.GetAppVersion());

    public void HomeAd() => AdManager.Instance?.ShowHomeAd(null, 80f);

    protected override void Awake() => _relay = Log.AddThreadSink(this);

    protected override void Start()
    {
        AnalyticsManager.Initialize(new AnalyticsSettings { PerformanceReportingEnabled = true, UPID = ProjectId });
        AnalyticsManager.Instance?.StartSession();
        Purchases = new IAPSettings
        {
            SandboxEnabled = true,
            Products =
            [
                new MarketProduct { Id = CoinsProduct, GooglePlayProductId = CoinsStoreId, Type = ProductType.Consumable },
                new MarketProduct { Id = LionProduct, GooglePlayProductId = LionStoreId, Type = ProductType.Consumable },
            ],
        };
        IAPManager.Initialize(Purchases);
        if (IAPManager.Instance is { } store)
        {
            store.OnPurchaseFailed += OnPurchaseFailed;
            store.OnProcessPurchase += OnProcessPurchase;
            store.OnPurchasingDisabled += OnPurchasingDisabled;
        }

        var settings = new AdSettings { AutoRefreshBanner = false };
        settings.Providers[AdProviderName.Admob] = new AdProvider { Name = AdProviderName.Admob, BannerUnitId = BannerUnitId, FullscreenUnitId = FullscreenUnitId };
        settings.Providers[AdProviderName.Vanter] = new AdProvider { Name = AdProviderName.Vanter };
        AdManager.Initialize(settings, GameObject);
        var ads = AdManager.Instance!;
        ads.RequestBanner(AdProviderName.Admob);
        ads.RequestFullscreen(AdProviderName.Admob, 100, false);
        ads.InitVideo(AdProviderName.Vanter);
    }

    protected override void Update()
    {
        if (GameInput.GetKeyDown(Key.Escape))
        {
            Application.Quit();
        }
    }

    protected override void OnDestroy()
    {
        StopRelay();
        if (IAPManager.Instance is { } store)
        {
            store.OnPurchaseFailed -= OnPurchaseFailed;
            store.OnProcessPurchase -= OnProcessPurchase;
            store.OnPurchasingDisabled -= OnPurchasingDisabled;
        }
    }

    private static PurchaseProcessingResult OnProcessPurchase(StoreProduct product)
    {
        if (product.Definition.Id == CoinsProduct)
        {
            Debugger.Debug("Congratulations! you got 220 coins.");
        }

        return PurchaseProcessingResult.Complete;
    }

    private static void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
    }

    // The sample has no answer for a store with purchases switched off; it says so instead of throwing into the store's report.
    private static void OnPurchasingDisabled() => Debugger.Error("Purchasing disabled is not handled by the sample.");

    private void StopRelay()
    {
        _relay?.Dispose();
        _relay = null;
    }
}

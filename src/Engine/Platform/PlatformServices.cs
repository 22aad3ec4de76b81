using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.Platform.Analytics;
using Pellmorrow.Engine.Platform.Android;
using Pellmorrow.Engine.Platform.Notifications;
using Pellmorrow.Engine.Platform.Store;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Every platform service of a desktop run, made in one place and registered on the host by its
/// interface (host.GetService&lt;IPreferences&gt;() and so on). Preferences and the notification
/// record live in the host's data folder. With no service host in the settings the web client is
/// the offline one. Install once, after the settings are built and before the first scene loads.
/// </summary>
public sealed class PlatformServices
{
    private PlatformServices(EngineHost host, LayeredSettings settings, PlatformServicesOptions options)
    {
        Settings = settings;
        DataFolder = new PersistentDataFolder(host.DataDirectory);
        Preferences = new FilePreferences(Path.Combine(DataFolder.Root, FilePreferences.DefaultFileName), host.DeviceClock);
        WebClient = settings.HasServiceHost ? new HttpWebClient(host, DataFolder) : new OfflineWebClient();
        Device = options.DeviceFacts ?? DeviceFacts.ReadFromSystem();
        UrlOpener = options.UrlOpener ?? new DesktopUrlOpener();
        Notifications = new RecordedLocalNotifications(Path.Combine(DataFolder.Root, RecordedLocalNotifications.DefaultFileName), host.DeviceClock);
        AndroidBridge = options.AndroidBridge ?? new DesktopAndroidBridge();
        Store = new SandboxStore(host, options.PurchaseConfirmer ?? new AutoPurchaseConfirmer());
        var presenter = options.AdPresenter ?? new WindowAdPresenter(host);
        InterstitialAd = new PlaceholderInterstitialAd(host, presenter, options.AdTiming);
        InterstitialSource = new PlaceholderInterstitialAdSource(host, presenter, options.AdTiming);
        RewardedVideo = new PlaceholderRewardedVideoAd(host, presenter, options.AdTiming);
        Analytics = new LoggedAnalytics();
        Attribution = new LoggedInstallAttribution();
    }

    public LayeredSettings Settings { get; }

    public PersistentDataFolder DataFolder { get; }

    public FilePreferences Preferences { get; }

    public IWebClient WebClient { get; }

    public DeviceFacts Device { get; }

    public IUrlOpener UrlOpener { get; }

    public RecordedLocalNotifications Notifications { get; }

    public IAndroidBridge AndroidBridge { get; }

    /// <summary>The store; the game lists its products' prices with <see cref="SandboxStore.AddListings"/> before starting it.</summary>
    public SandboxStore Store { get; }

    public PlaceholderInterstitialAd InterstitialAd { get; }

    /// <summary>The second interstitial network, one ad per request.</summary>
    public PlaceholderInterstitialAdSource InterstitialSource { get; }

    public PlaceholderRewardedVideoAd RewardedVideo { get; }

    public LoggedAnalytics Analytics { get; }

    public LoggedInstallAttribution Attribution { get; }

    public static PlatformServices Install(EngineHost host, LayeredSettings settings, PlatformServicesOptions? options = null)
    {
        var services = new PlatformServices(host, settings, options ?? new PlatformServicesOptions());
        host.SetService(services);
        host.SetService<ISettings>(settings);
        host.SetService(services.DataFolder);
        host.SetService<IPreferences>(services.Preferences);
        host.SetService(services.WebClient);
        host.SetService(services.Device);
        host.SetService(services.UrlOpener);
        host.SetService<ILocalNotifications>(services.Notifications);
        host.SetService(services.AndroidBridge);
        host.SetService<IStore>(services.Store);
        host.SetService<IInterstitialAd>(services.InterstitialAd);
        host.SetService<IInterstitialAdSource>(services.InterstitialSource);
        host.SetService<IRewardedVideoAd>(services.RewardedVideo);
        host.SetService<IAnalytics>(services.Analytics);
        host.SetService<IInstallAttribution>(services.Attribution);
        return services;
    }
}

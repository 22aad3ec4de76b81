using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// The utility library's ad layer over the platform's ads: one interstitial and one banner at a
/// time, with load, show and hide, their events, and an optional banner refresh. Only
/// <see cref="AdProviderName.Admob"/> is served; other networks get a log line. Every message goes
/// through <see cref="Debugger.Debug"/>. Events are raised on the main thread from the frame loop.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    /// <summary>The banner's load time, in real seconds, as a network's round trip would take.</summary>
    private const float BannerLoadSeconds = 1f;

    /// <summary>Real seconds after which an interstitial that never reported its close no longer counts as on screen, so it cannot hold the back key for the rest of the run.</summary>
    private const float FullscreenCloseTimeOutSeconds = 60f;

    private float _fullscreenOpenedAt;

    private AdSettings? _adSettings;
    private BannerView? _currentBanner;
    private bool _bannerVisible;
    private bool _bannerShown;
    private bool _bannerLoading;
    private bool _bannerLoaded;
    private float _bannerLastRequestTime;
    private IInterstitialAd? _currentFullscreen;
    private bool _fullScreenLoaded;
    private bool _showFullscreenAfterLoaded;
    private bool _videoInitialized;

    public event Action<AdProviderName>? BannerLoaded;

    public event Action<AdProviderName, string>? BannerFailed;

    public event Action<AdProviderName>? FullScreenLoaded;

    public event Action<AdProviderName, string>? FullScreenFailed;

    public event Action<AdProviderName>? FullScreenClosed;

    /// <summary>The running host's manager; none before <see cref="Initialize"/>.</summary>
    public static AdManager? Instance => PerHost.Find<AdManager>() is { IsDestroyed: false } manager ? manager : null;

    /// <summary>An interstitial is on screen.</summary>
    public bool IsFullVisible { get; private set; }

    public bool IsBannerVisible => _bannerShown;

    /// <summary>A successful <see cref="InitVideo"/> ran; no video is served.</summary>
    public bool IsVideoInitialized => _videoInitialized;

    /// <summary>The banner view once one was created, for the sample scene and tests.</summary>
    internal BannerView? CurrentBanner => _currentBanner;

    /// <summary>"Once per process" is once per host here: a test's new host starts without one.</summary>
    private static bool _initialized => Instance is not null;

    /// <summary>The first call adds the manager to <paramref name="host"/> with <paramref name="settings"/>; later calls change nothing.</summary>
    public static void Initialize(AdSettings settings, GameObject host)
    {
        if (_initialized)
        {
            return;
        }

        var manager = host.AddComponent<AdManager>();
        manager._adSettings = settings;
        PerHost.Set(manager);
        Debugger.Debug("AdManager initialized.");
    }

    /// <summary>Asks for an interstitial; <paramref name="percentage"/> is not used.</summary>
    public void RequestFullscreen(AdProviderName provider, int percentage, bool autoShow) => RequestFullscreen(provider, autoShow);

    public void RequestFullscreen(AdProviderName provider, bool autoShow)
    {
        if (!ValidateProvider(provider, AdType.Fullscreen) || provider != AdProviderName.Admob)
        {
            Debugger.Debug("AdManager doesn't support {0} fullscreen or AdSettings error.", provider);
            return;
        }

        Debugger.Debug("AdManager request fullscreen.");
        _fullScreenLoaded = false;
        _showFullscreenAfterLoaded = autoShow;
        if (_currentFullscreen is null && !CreateFullscreen())
        {
            return;
        }

        var ad = _currentFullscreen!;
        ad.Load();
        // The platform's ad ignores a load while it holds one already; that one is as good as a fresh load.
        if (ad.IsLoaded && !ad.IsShowing)
        {
            OnFullscreenLoaded();
        }
    }

    public void ShowFullscreen()
    {
        if (_fullScreenLoaded && _currentFullscreen is { } ad)
        {
            Debugger.Debug("AdManager fullscreen shown.");
            ad.Show();
        }
    }

    public bool IsReady(AdProviderName provider, AdType type) => provider == AdProviderName.Admob && type switch
    {
        AdType.Fullscreen => _fullScreenLoaded,
        AdType.Banner => _bannerLoaded,
        _ => false,
    };

    public void RequestBanner(AdProviderName provider)
    {
        if (_bannerLoading)
        {
            Debugger.Debug("AdManager request banner duplicated.");
            return;
        }

        // Other networks are refused before the load is marked under way, so a later banner request is not taken for a duplicate.
        if (!ValidateProvider(provider, AdType.Banner) || provider != AdProviderName.Admob)
        {
            Debugger.Debug("AdManager doesn't support {0} banner or AdSettings error.", provider);
            return;
        }

        Debugger.Debug("AdManager request banner.");
        _bannerLoading = true;
        if (_currentBanner is null)
        {
            _currentBanner = new BannerView(EngineHost.Current, _adSettings![provider].BannerUnitId, BannerLoadSeconds);
            _currentBanner.Loaded += OnBannerLoaded;
            _currentBanner.LoadFailed += OnBannerFailed;
        }

        _currentBanner.LoadAd();
        _bannerLastRequestTime = Time.RealtimeSinceStartup;
    }

    public void ShowBanner()
    {
        _bannerVisible = true;
        if (_currentBanner is { } banner)
        {
            banner.Show();
            _bannerShown = true;
            Debugger.Debug("AdManager banner shown.");
        }
    }

    public void HideBanner()
    {
        _bannerVisible = false;
        if (_currentBanner is { } banner && _bannerShown)
        {
            banner.Hide();
            _bannerShown = false;
            Debugger.Debug("AdManager banner hidden.");
        }
    }

    public void InitVideo(AdProviderName provider)
    {
        if (ValidateProvider(provider, AdType.Video))
        {
            Debugger.Debug("AdManager request video.");
            _videoInitialized = true;
        }
        else
        {
            Debugger.Debug("AdManager doesn't support {0} video or AdSettings error.", provider);
        }
    }

    /// <summary>No video network is served: nothing plays.</summary>
    public void ShowVideo(bool reward)
    {
    }

    public void PauseVideo()
    {
    }

    public void ResumeVideo()
    {
    }

    protected override void Update()
    {
        if (IsFullVisible && Time.RealtimeSinceStartup - _fullscreenOpenedAt > FullscreenCloseTimeOutSeconds)
        {
            Debugger.Debug("AdManager fullscreen never reported its close.");
            OnFullscreenClosed();
        }

        _currentBanner?.Poll();
        if (_bannerLoading || _adSettings is not { AutoRefreshBanner: true } settings)
        {
            return;
        }

        if (Time.RealtimeSinceStartup - _bannerLastRequestTime >= settings.AutoRefreshBannerInterval)
        {
            RequestBanner(AdProviderName.Admob);
        }
    }

    protected override void OnDestroy()
    {
        DestroyFullscreen();
        DestroyBanner();
    }

    private bool ValidateProvider(AdProviderName provider, AdType type) =>
        _adSettings?.Providers is { } providers && providers.TryGetValue(provider, out var entry) && entry.SupportAdType(type);

    private bool CreateFullscreen()
    {
        if (EngineHost.Current.GetService<IInterstitialAd>() is not { } ad)
        {
            Debugger.Error("AdManager has no interstitial ad on this platform.");
            return false;
        }

        _currentFullscreen = ad;
        ad.Loaded += OnFullscreenLoaded;
        ad.LoadFailed += OnFullscreenFailed;
        ad.Opened += OnFullscreenOpening;
        ad.Closed += OnFullscreenClosed;
        return true;
    }

    /// <summary>Lets go of the interstitial: the platform's ad lives on, so our handlers must leave it.</summary>
    private void DestroyFullscreen()
    {
        if (_currentFullscreen is not { } ad)
        {
            return;
        }

        ad.Loaded -= OnFullscreenLoaded;
        ad.LoadFailed -= OnFullscreenFailed;
        ad.Opened -= OnFullscreenOpening;
        ad.Closed -= OnFullscreenClosed;
        _currentFullscreen = null;
    }

    private void DestroyBanner()
    {
        if (_currentBanner is not { } banner)
        {
            return;
        }

        banner.Loaded -= OnBannerLoaded;
        banner.LoadFailed -= OnBannerFailed;
        banner.Hide();
        _currentBanner = null;
    }

    private void OnFullscreenLoaded()
    {
        _fullScreenLoaded = true;
        if (_showFullscreenAfterLoaded)
        {
            _currentFullscreen?.Show();
        }

        FullScreenLoaded?.Invoke(AdProviderName.Admob);
        Debugger.Debug("AdManager fullscreen loaded.");
    }

    private void OnFullscreenFailed(string message)
    {
        FullScreenFailed?.Invoke(AdProviderName.Admob, message);
        Debugger.Debug("AdManager fullscreen load failed.");
    }

    private void OnFullscreenOpening()
    {
        IsFullVisible = true;
        _fullscreenOpenedAt = Time.RealtimeSinceStartup;
        Debugger.Debug("AdManager fullscreen opened.");
    }

    private void OnFullscreenClosed()
    {
        IsFullVisible = false;
        _fullScreenLoaded = false;
        DestroyFullscreen();
        FullScreenClosed?.Invoke(AdProviderName.Admob);
        Debugger.Debug("AdManager fullscreen closed.");
    }

    /// <summary>A video network's log handlers, for a caller that wires one; the game plays its videos through its own wrapper and subscribes none.</summary>
    public void OnVideoLoaded() => Debugger.Debug("AdManager video loaded.");

    public void OnVideoStarted() => Debugger.Debug("AdManager video started.");

    public void OnVideoLog(string message) => Debugger.Debug(message);

    private void OnBannerLoaded()
    {
        _bannerLoading = false;
        _bannerLoaded = true;
        if (_bannerVisible)
        {
            _currentBanner!.Show();
        }
        else
        {
            _currentBanner!.Hide();
        }

        _bannerShown = _bannerVisible;
        BannerLoaded?.Invoke(AdProviderName.Admob);
        Debugger.Debug("AdManager banner loaded.");
    }

    private void OnBannerFailed(string message)
    {
        _bannerLoading = false;
        BannerFailed?.Invoke(AdProviderName.Admob, message);
        Debugger.Debug("AdManager banner load failed.");
    }
}

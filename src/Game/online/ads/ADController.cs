using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Online.Ads;

/// <summary>
/// The interstitial controller: each request loads a fresh social-network interstitial and shows
/// it once loaded; when that load fails, the mobile-ads interstitial that the ad manager preloads
/// is shown if ready, or requested for the next time. Requests are honoured only while the
/// configuration's <see cref="Common.FullAdEnable"/> is on. A persistent service of the boot scene.
/// </summary>
public sealed class ADController : PersistentService<ADController>
{
    /// <summary>Real seconds after which a shown social-network interstitial that never reported its close stops holding the back key.</summary>
    public const float CloseTimeOutSeconds = 60f;

    public bool init;

    /// <summary>The social-network interstitial has loaded and is being shown.</summary>
    public bool IsFbFullVisible;

    /// <summary>The social-network interstitial most recently requested.</summary>
    public IInterstitialAd? fb_InterstitialAd;

    private readonly List<IInterstitialAd> _retired = [];
    private float _fbShownAt;

    /// <summary>The mobile-ads network's interstitial unit.</summary>
    public static string AdmobInterID => GameSettings.Get("Ads.AdmobInterID") ?? string.Empty;

    /// <summary>The social-network interstitial placement; empty turns that network off.</summary>
    public static string FbInterID => GameSettings.Get("Ads.FbInterID") ?? string.Empty;

    /// <summary>An interstitial of either network is on screen: the back key does nothing else meanwhile.</summary>
    public bool IsFullVisible => (AdManager.Instance is { } manager && manager.IsFullVisible) || IsFbFullVisible;

    /// <summary>The boot step: starts the ad manager with the mobile-ads unit and preloads its interstitial. Runs once.</summary>
    public void InitStart()
    {
        if (init)
        {
            return;
        }

        init = true;
        var settings = new AdSettings { AutoRefreshBanner = false };
        settings.Providers[AdProviderName.Admob] = new AdProvider { Name = AdProviderName.Admob, FullscreenUnitId = AdmobInterID };
        AdManager.Initialize(settings, GameObject);
        var manager = AdManager.Instance!;
        manager.RequestFullscreen(AdProviderName.Admob, 100, false);
        manager.FullScreenFailed += AdManager_FullScreenFailed;
        manager.FullScreenLoaded += AdManager_FullScreenLoaded;
        manager.FullScreenClosed += AdManager_FullScreenClosed;
    }

    /// <summary>A request for an interstitial from caller <paramref name="id"/>: only 1 starts one.</summary>
    public void RefreshFullAd(int id)
    {
        if (id == 1 && XmlConfigManager.Init?._XmlConfig?.Common is { FullAdEnable: true })
        {
            LoadFbInterstitial();
        }
    }

    /// <summary>Kept for its callers; nothing happens at a scene check.</summary>
    public void LoadLevelCheck(bool isshow)
    {
    }

    public void LoadFbInterstitial()
    {
        if (string.IsNullOrEmpty(FbInterID) || EngineHost.Current.GetService<IInterstitialAdSource>() is not { } source)
        {
            return;
        }

        // The one on screen keeps its own handlers until it closes; a request meanwhile replaces only the reference.
        ReleaseFbInterstitial(keepShowing: true);
        var ad = source.Create(FbInterID);
        fb_InterstitialAd = ad;
        ad.Loaded += interAdDidLoad;
        ad.LoadFailed += interAdDidFailWithError;
        ad.Closed += interAdDidClose;
        ad.Load();
    }

    public void interAdDidLoad()
    {
        IsFbFullVisible = true;
        _fbShownAt = Time.RealtimeSinceStartup;
        fb_InterstitialAd?.Show();
    }

    public void interAdDidFailWithError(string error)
    {
        Log.Info("#### Social-network interstitial failed: " + error);
        IsFbFullVisible = false;
        ReleaseFbInterstitial(keepShowing: false);
        RequestAdmobFull();
    }

    public void interAdDidClose()
    {
        IsFbFullVisible = false;
        ReleaseFbInterstitial(keepShowing: false);
    }

    /// <summary>The fallback: shows the preloaded mobile-ads interstitial, or asks for one for the next time.</summary>
    public void RequestAdmobFull()
    {
        if (AdManager.Instance is not { } manager)
        {
            return;
        }

        if (manager.IsReady(AdProviderName.Admob, AdType.Fullscreen))
        {
            manager.ShowFullscreen();
        }
        else
        {
            manager.RequestFullscreen(AdProviderName.Admob, 100, false);
        }
    }

    public void AdManager_FullScreenFailed(AdProviderName provider, string message)
    {
    }

    public void AdManager_FullScreenLoaded(AdProviderName provider)
    {
    }

    public void AdManager_FullScreenClosed(AdProviderName provider) => RequestAdmobFull();

    /// <summary>Real time, so a popup's time scale of 0 cannot stretch the time-out.</summary>
    protected override void Update()
    {
        DisposeRetired();
        if (IsFbFullVisible && Time.RealtimeSinceStartup - _fbShownAt > CloseTimeOutSeconds)
        {
            Log.Info("#### Social-network interstitial never reported its close; the back key is released.");
            IsFbFullVisible = false;
            ReleaseFbInterstitial(keepShowing: false);
        }
    }

    protected override void OnDestroy()
    {
        if (AdManager.Instance is { } manager)
        {
            manager.FullScreenFailed -= AdManager_FullScreenFailed;
            manager.FullScreenLoaded -= AdManager_FullScreenLoaded;
            manager.FullScreenClosed -= AdManager_FullScreenClosed;
        }

        ReleaseFbInterstitial(keepShowing: false);
        DisposeRetired();
    }

    /// <summary>Lets go of the current social-network ad; one still on screen is left to finish when <paramref name="keepShowing"/>.</summary>
    private void ReleaseFbInterstitial(bool keepShowing)
    {
        if (fb_InterstitialAd is not { } ad || (keepShowing && ad.IsShowing))
        {
            return;
        }

        ad.Loaded -= interAdDidLoad;
        ad.LoadFailed -= interAdDidFailWithError;
        ad.Closed -= interAdDidClose;
        fb_InterstitialAd = null;

        // Its own events are still being raised when it is let go, so it is disposed a frame later.
        _retired.Add(ad);
    }

    private void DisposeRetired()
    {
        foreach (var ad in _retired)
        {
            (ad as IDisposable)?.Dispose();
        }

        _retired.Clear();
    }
}

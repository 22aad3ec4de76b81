using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform.Ads;

namespace Pellmorrow.Online.Ads;

/// <summary>
/// Loads and shows an interstitial of the social network's ad network, optionally as soon as it
/// has loaded, and calls back once when the shown ad closes. Nothing in the game creates it: the
/// game's interstitials go through the interstitial controller.
/// </summary>
public sealed class FBAdHelper : Behaviour
{
    /// <summary>The setting that names the interstitial's placement id.</summary>
    public const string PlacementSetting = "FBAd.InterstitialId";

    public IInterstitialAd? FullAd;
    public Action<bool>? FullCallBack;
    public bool AutoShow;
    public bool load;

    /// <summary>The last one created in the running host.</summary>
    public static FBAdHelper? Instance => PerHost.Find<InstanceSlot>()?.Helper is { IsDestroyed: false } helper ? helper : null;

    /// <summary>The placement the ad is loaded for; empty when the setting is missing.</summary>
    public string PlacementId { get; private set; } = string.Empty;

    /// <summary>Starts loading a new ad; <paramref name="callback"/> runs once when a shown ad closes.</summary>
    public void InitFullAd(bool autoShow, Action<bool>? callback)
    {
        Release();
        PlacementId = GameSettings.Get(PlacementSetting) ?? string.Empty;
        FullAd = EngineHost.Current.GetService<IInterstitialAd>();
        if (FullAd is not null)
        {
            FullAd.Closed += FullAdCallback;
            FullAd.LoadFailed += InterstitialAdDidFailWithError;
            FullAd.Loaded += InterstitialAdDidLoad;
            FullAd.Load();
        }

        FullCallBack = callback;
        AutoShow = autoShow;
        load = false;
    }

    /// <summary>Shows the loaded ad; false, showing nothing, before one has loaded.</summary>
    public bool ShowFullAd()
    {
        if (!load || FullAd is null)
        {
            return false;
        }

        FullAd.Show();
        return true;
    }

    public void FullAdCallback()
    {
        if (FullCallBack is { } callback)
        {
            FullCallBack = null;
            callback(true);
        }
    }

    public void InterstitialAdDidLoad() => load = true;

    public void InterstitialAdDidFailWithError(string error)
    {
    }

    protected override void Awake() => PerHost.Get(static () => new InstanceSlot()).Helper = this;

    protected override void Update()
    {
        if (AutoShow && load)
        {
            load = false;
            FullAd?.Show();
        }
    }

    protected override void OnDestroy() => Release();

    /// <summary>Lets go of the current ad's handlers, as disposing it would.</summary>
    private void Release()
    {
        if (FullAd is null)
        {
            return;
        }

        FullAd.Closed -= FullAdCallback;
        FullAd.LoadFailed -= InterstitialAdDidFailWithError;
        FullAd.Loaded -= InterstitialAdDidLoad;
        FullAd = null;
    }

    private sealed class InstanceSlot
    {
        public FBAdHelper? Helper { get; set; }
    }
}

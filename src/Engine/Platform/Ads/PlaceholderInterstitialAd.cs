using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>The desktop's interstitial: a placeholder loaded after a short delay, closed by its button or by its countdown.</summary>
public sealed class PlaceholderInterstitialAd : PlaceholderAd, IInterstitialAd
{
    public PlaceholderInterstitialAd(EngineHost host, IAdPresenter presenter, AdStandInOptions? options = null, string label = "Interstitial ad")
        : base(host, presenter, AdKind.Interstitial, options ?? new AdStandInOptions(), label)
    {
        Core.Loaded += () => Loaded?.Invoke();
        Core.LoadFailed += message => LoadFailed?.Invoke(message);
        Core.Opened += () => Opened?.Invoke();
        Core.Closed += _ => Closed?.Invoke();
    }

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Opened;

    public event Action? Closed;

    public bool IsLoaded => Core.IsLoaded;
}

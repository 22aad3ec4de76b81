using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>The desktop's interstitial: a placeholder loaded after a short delay, closed by its button or by its countdown.</summary>
public sealed class PlaceholderInterstitialAd : IInterstitialAd, IDisposable
{
    private readonly PlaceholderAdCore _core;

    public PlaceholderInterstitialAd(EngineHost host, IAdPresenter presenter, AdStandInOptions? options = null)
    {
        _core = new PlaceholderAdCore(host, presenter, AdKind.Interstitial, options ?? new AdStandInOptions());
        _core.Loaded += () => Loaded?.Invoke();
        _core.LoadFailed += message => LoadFailed?.Invoke(message);
        _core.Opened += () => Opened?.Invoke();
        _core.Closed += _ => Closed?.Invoke();
    }

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Opened;

    public event Action? Closed;

    public bool IsLoaded => _core.IsLoaded;

    public bool IsShowing => _core.IsShowing;

    /// <summary>Every load fails while set: a network without ads to give.</summary>
    public bool FailAllLoads
    {
        get => _core.FailAllLoads;
        set => _core.FailAllLoads = value;
    }

    /// <summary>Makes the next load fail with <paramref name="message"/>.</summary>
    public void FailNextLoad(string message = "No fill.") => _core.FailNextLoad(message);

    public void Load() => _core.Load();

    public bool Show() => _core.Show();

    public void Dispose() => _core.Dispose();
}

using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// The desktop's rewarded video: a placeholder loaded after a short delay; watched to the end of
/// its countdown it reports finished, closed before that it reports skipped.
/// </summary>
public sealed class PlaceholderRewardedVideoAd : IRewardedVideoAd, IDisposable
{
    private readonly PlaceholderAdCore _core;

    public PlaceholderRewardedVideoAd(EngineHost host, IAdPresenter presenter, AdStandInOptions? options = null)
    {
        _core = new PlaceholderAdCore(host, presenter, AdKind.RewardedVideo, options ?? new AdStandInOptions { ShowSeconds = 15f });
        _core.Loaded += () => ReadyChanged?.Invoke(true);
        _core.LoadFailed += _ => ReadyChanged?.Invoke(false);
        _core.Opened += () =>
        {
            ReadyChanged?.Invoke(false);
            Started?.Invoke();
        };
        _core.Closed += watched => Finished?.Invoke(watched);
    }

    public event Action<bool>? ReadyChanged;

    public event Action? Started;

    public event Action<bool>? Finished;

    public bool IsReady => _core.IsLoaded;

    public bool IsShowing => _core.IsShowing;

    public bool FailAllLoads
    {
        get => _core.FailAllLoads;
        set => _core.FailAllLoads = value;
    }

    public void FailNextLoad(string message = "No fill.") => _core.FailNextLoad(message);

    public void Load() => _core.Load();

    public bool Show() => _core.Show();

    public void Dispose() => _core.Dispose();
}

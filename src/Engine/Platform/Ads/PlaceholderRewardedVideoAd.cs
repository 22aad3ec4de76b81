using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// The desktop's rewarded video: a placeholder loaded after a short delay; watched to the end of
/// its countdown it reports finished, closed before that it reports skipped.
/// </summary>
public sealed class PlaceholderRewardedVideoAd : PlaceholderAd, IRewardedVideoAd
{
    public PlaceholderRewardedVideoAd(EngineHost host, IAdPresenter presenter, AdStandInOptions? options = null)
        : base(host, presenter, AdKind.RewardedVideo, options ?? new AdStandInOptions { ShowSeconds = 15f }, "Rewarded video")
    {
        Core.Loaded += () => ReadyChanged?.Invoke(true);
        Core.LoadFailed += _ => ReadyChanged?.Invoke(false);
        Core.Opened += () =>
        {
            ReadyChanged?.Invoke(false);
            Started?.Invoke();
        };
        Core.Closed += watched => Finished?.Invoke(watched);
    }

    public event Action<bool>? ReadyChanged;

    public event Action? Started;

    public event Action<bool>? Finished;

    public bool IsReady => Core.IsLoaded;
}

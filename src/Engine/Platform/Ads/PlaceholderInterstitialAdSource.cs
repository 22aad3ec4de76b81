using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// The desktop's second interstitial network: each request makes a placeholder labelled with its
/// placement. Failures set here apply to the ads made after them, as a network that has no fill
/// for a while would.
/// </summary>
public sealed class PlaceholderInterstitialAdSource(EngineHost host, IAdPresenter presenter, AdStandInOptions? options = null) : IInterstitialAdSource
{
    private readonly Queue<string> _failures = new();
    private int _endsToLose;

    /// <summary>Every load of every ad made fails while set.</summary>
    public bool FailAllLoads { get; set; }

    /// <summary>How many ads were made, for tests.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>The next ad made fails its load with <paramref name="message"/>.</summary>
    public void FailNextLoad(string message = "No fill.") => _failures.Enqueue(message);

    /// <summary>The next ad made leaves the screen without reporting its close.</summary>
    public void LoseNextEnd() => _endsToLose++;

    public IInterstitialAd Create(string placementId)
    {
        var ad = new PlaceholderInterstitialAd(host, presenter, options, "Interstitial ad: " + placementId) { FailAllLoads = FailAllLoads };
        if (_failures.TryDequeue(out var message))
        {
            ad.FailNextLoad(message);
        }

        if (_endsToLose > 0)
        {
            _endsToLose--;
            ad.LoseNextEnd();
        }

        CreatedCount++;
        return ad;
    }
}

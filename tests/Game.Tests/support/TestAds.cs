using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Ads;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>
/// The platform's placeholder ads on a test host: the mobile-ads interstitial, the social-network
/// source and the rewarded video, shown to a viewer who watches each to its end unless the test
/// closes it (<see cref="CloseShowing"/>). Loads take half a second, interstitials run 3 s, videos 5 s.
/// </summary>
public sealed class TestAds : IDisposable
{
    public const float LoadSeconds = 0.5f;
    public const float InterstitialSeconds = 3f;
    public const float VideoSeconds = 5f;

    public TestAds(EngineHost host)
    {
        Interstitial = new PlaceholderInterstitialAd(host, Viewer, new AdStandInOptions { LoadDelaySeconds = LoadSeconds, ShowSeconds = InterstitialSeconds });
        Social = new PlaceholderInterstitialAdSource(host, Viewer, new AdStandInOptions { LoadDelaySeconds = LoadSeconds, ShowSeconds = InterstitialSeconds });
        Video = new PlaceholderRewardedVideoAd(host, Viewer, new AdStandInOptions { LoadDelaySeconds = LoadSeconds, ShowSeconds = VideoSeconds });
        host.SetService<IInterstitialAd>(Interstitial);
        host.SetService<IInterstitialAdSource>(Social);
        host.SetService<IRewardedVideoAd>(Video);
    }

    public ScriptedAdPresenter Viewer { get; } = new();

    /// <summary>The mobile-ads network's one interstitial.</summary>
    public PlaceholderInterstitialAd Interstitial { get; }

    /// <summary>The social-network ad network.</summary>
    public PlaceholderInterstitialAdSource Social { get; }

    public PlaceholderRewardedVideoAd Video { get; }

    /// <summary>What is on screen now: the kind and the label, or null.</summary>
    public AdPlaceholder? Showing => Viewer.Showing;

    /// <summary>The viewer presses the close button of the ad on screen.</summary>
    public void CloseShowing() => Viewer.Showing?.RequestClose();

    public void Dispose()
    {
        Interstitial.Dispose();
        Video.Dispose();
    }
}

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// A second interstitial network whose SDK hands out a fresh ad object for every request, unlike
/// the one kept ad of <see cref="IInterstitialAd"/>. Main thread only.
/// </summary>
public interface IInterstitialAdSource
{
    /// <summary>A new, unloaded interstitial for <paramref name="placementId"/>; one that is <see cref="IDisposable"/> is disposed by the caller once it has let go of it.</summary>
    IInterstitialAd Create(string placementId);
}

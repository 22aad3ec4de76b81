/*
 * Follows ADController through full-screen ads: the social network's interstitial is tried first,
 * and the ready mobile ad stands in when it fails. While IsFullVisible is set the back key must
 * not reach the scene, which the tests see by counting QuitScript objects after PressBack. Play
 * starts the game with ads and waits until the first mobile ad has loaded. CloseShowing then acts
 * as the player closing the ad.
 */
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Online.Ads;
using Pellmorrow.Machine.Panels;

namespace Pellmorrow.Game.Tests.Online.Ads;

public sealed class ADControllerTests
{
    /// <summary>
    /// The social network's label starts with the same words and adds its id, so the tests compare
    /// whole labels to tell the two apart.
    /// </summary>
    private const string MobileAdsLabel = "Interstitial ad";

    [Fact]
    public void ASocialNetworkInterstitialShowsOnceLoadedAndHoldsTheBackKeyUntilClosed()
    {
        using var play = Play();
        var ads = play.Ads!;

        ADController.Init!.RefreshFullAd(1);
        play.Run(0.6f);

        Assert.Equal("Interstitial ad: " + ADController.FbInterID, ads.Showing?.Label);
        Assert.True(ADController.Init.IsFullVisible);
        PressBack(play);
        Assert.Equal(0, play.Count<QuitScript>());
        Assert.NotNull(ads.Showing);

        ads.CloseShowing();
        play.Run(0.1f);
        Assert.False(ADController.Init.IsFullVisible);
        PressBack(play);
        Assert.Equal(1, play.Count<QuitScript>());
    }

    [Fact]
    public void ASocialNetworkFailureShowsTheReadyMobileAdAndItsCloseRequestsTheNextWithoutShowingIt()
    {
        using var play = Play();
        var ads = play.Ads!;
        // Without a ready mobile ad there would be nothing to fall back on, and the test would not
        // reach its subject.
        Assert.True(AdManager.Instance!.IsReady(AdProviderName.Admob, AdType.Fullscreen));
        ads.Social.FailNextLoad();

        ADController.Init!.RefreshFullAd(1);
        play.Run(0.6f);
        Assert.Equal(MobileAdsLabel, ads.Showing?.Label);
        Assert.True(ADController.Init.IsFullVisible);

        ads.CloseShowing();
        // Long enough for the next mobile ad to load. It must end up ready but not showing, or
        // closing one ad would bring up another.
        play.Run(1f);
        Assert.Null(ads.Showing);
        Assert.False(ADController.Init.IsFullVisible);
        Assert.True(AdManager.Instance.IsReady(AdProviderName.Admob, AdType.Fullscreen));
    }

    [Fact]
    public void WithBothNetworksFailingNothingShowsAndTheGameGoesOn()
    {
        using var play = Play();
        var ads = play.Ads!;

        // The preloaded one is used up, and the network has nothing more to give.
        AdManager.Instance!.ShowFullscreen();
        play.Backend.Step();
        // Must come before the close, because closing a mobile ad requests the next one and that
        // load would succeed.
        ads.Interstitial.FailAllLoads = true;
        ads.CloseShowing();
        play.Run(1f);
        Assert.False(AdManager.Instance.IsReady(AdProviderName.Admob, AdType.Fullscreen));
        ads.Social.FailAllLoads = true;

        ADController.Init!.RefreshFullAd(1);
        play.Run(1.2f);

        Assert.Null(ads.Showing);
        Assert.False(ADController.Init.IsFullVisible);
        PressBack(play);
        Assert.Equal(1, play.Count<QuitScript>());
    }

    /// <summary>
    /// The first three rows have the switch on and a caller other than 1; the last has the right
    /// caller with the switch off. Either condition alone must stop the request.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void OnlyCallerOneAndOnlyWithTheSwitchOnRequestsAnInterstitial(int caller, bool enabled)
    {
        using var play = Play(fullAdEnable: enabled);

        ADController.Init!.RefreshFullAd(caller);
        play.Run(1f);

        // Counts created ads as well as the one showing, so an ad that was requested but never
        // shown would also be noticed.
        Assert.Equal(0, play.Ads!.Social.CreatedCount);
        Assert.Null(play.Ads.Showing);
    }

    [Fact]
    public void AnInterstitialThatNeverReportsItsCloseReleasesTheBackKeyAfterItsTimeOut()
    {
        using var play = Play();
        var ads = play.Ads!;
        ads.Social.LoseNextEnd();

        ADController.Init!.RefreshFullAd(1);
        play.Run(0.6f);
        ads.CloseShowing();
        play.Run(1f);
        Assert.Null(ads.Showing);
        // The ad is gone but its end was not reported, so the flag still holds the back key; only
        // the time-out can release it.
        Assert.True(ADController.Init.IsFullVisible);

        // Comes on top of the second already run since the close, so the whole time-out has passed
        // by the check.
        play.Run(ADController.CloseTimeOutSeconds);
        Assert.False(ADController.Init.IsFullVisible);
        PressBack(play);
        Assert.Equal(1, play.Count<QuitScript>());
    }

    [Fact]
    public void TheBackKeyClosesTheNoAdPanelAndThenReachesTheSceneAgain()
    {
        using var play = Play();
        EngineObject.Instantiate(play.Backend.Host.Resources.Load<GameObject>("Prefabs/UI/Fb_NativeFull")!, GameObject.Find("cvs_Main/cvs_UI")!.Transform);
        play.Backend.Step();
        Assert.Equal(1, play.Count<ADFbNativeFull>());

        // One press must do one thing: this one closes the panel and opens no quit dialog. Only
        // the next press, with the panel gone, reaches the scene.
        PressBack(play);
        Assert.Equal(0, play.Count<ADFbNativeFull>());
        Assert.Equal(0, play.Count<QuitScript>());

        PressBack(play);
        Assert.Equal(1, play.Count<QuitScript>());
    }

    private static GameHost Play(bool fullAdEnable = true)
    {
        // The switch is set in the configuration callback, as part of starting the game and before
        // any test asks for an ad.
        var play = GameHost.Play(configure: c => c.Common!.FullAdEnable = fullAdEnable, ads: true);

        // The mobile-ads interstitial requested at boot has had time to load.
        play.Run(0.6f);
        return play;
    }

    private static void PressBack(GameHost play)
    {
        play.Backend.PressKey(Key.Escape);
        // Runs two frames before returning, so callers count objects only after the key press has
        // had its effect.
        play.Backend.Step(2);
    }
}

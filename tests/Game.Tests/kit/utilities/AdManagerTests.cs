/*
 * Runs AdManager against a placeholder ad network on a headless backend, so that loads, shows and
 * refreshes happen in simulated time. The constructor registers the services and loads a scene
 * with the holder object; only then does a test call Start, which hands the settings to
 * AdManager.Initialize. From there the tests ask through the Ads property, advance the clock with
 * RunFor and read state, events or log lines.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Game.Tests.Kit.Utilities;

public sealed class AdManagerTests : IDisposable
{
    private readonly HeadlessBackend _backend = new(0.1f);
    private readonly ScriptedAdPresenter _viewer = new(1f, 1f, 1f);
    private readonly PlaceholderInterstitialAd _interstitial;
    private readonly HostLog _logs;
    private readonly RecordingUrlOpener _opener = new();
    private readonly GameObject _holder;

    public AdManagerTests()
    {
        var host = _backend.Host;
        // A load takes 0.5 simulated seconds, which is why the tests run for 0.6 before they look
        // at its result.
        _interstitial = new PlaceholderInterstitialAd(host, _viewer, new AdStandInOptions { LoadDelaySeconds = 0.5f, ShowSeconds = 5f });
        host.SetService<IInterstitialAd>(_interstitial);
        host.SetService<IUrlOpener>(_opener);
        host.Scenes.AddToBuild(new SceneDefinition("T", () => new GameObject("ads")));
        // Loading the scene runs the factory above, which creates the object that Find then looks
        // up by name.
        host.Scenes.LoadSceneNow("T");
        _holder = GameObject.Find("ads")!;
        // Debugger drops its debug lines when this is false, and several tests look for the
        // manager's lines in the log.
        Debugger.IsDevelopmentBuild = true;
        _logs = new HostLog(host);
    }

    /// <summary>
    /// Looked up anew on every use and valid only after Start, since Initialize is what provides
    /// the instance.
    /// </summary>
    private AdManager Ads => AdManager.Instance!;

    public void Dispose()
    {
        // The log and the ad were both built on the backend's host, so they are disposed before
        // it.
        _logs.Dispose();
        _interstitial.Dispose();
        _backend.Dispose();
    }

    [Fact]
    public void AnInterstitialIsRequestedLoadedShownAndClosedThenRequestedAgain()
    {
        Start(Settings(fullscreen: "unit-1"));
        var events = new List<string>();
        Ads.FullScreenLoaded += p => events.Add("loaded " + p);
        Ads.FullScreenClosed += p => events.Add("closed " + p);

        // Nothing has been requested yet, so this call must not open the viewer.
        Ads.ShowFullscreen();
        Assert.Equal(0, _viewer.OpenCount);
        Ads.RequestFullscreen(AdProviderName.Admob, 100, false);
        Assert.False(Ads.IsReady(AdProviderName.Admob, AdType.Fullscreen));
        _backend.RunFor(0.6f);
        Assert.True(Ads.IsReady(AdProviderName.Admob, AdType.Fullscreen));
        Assert.False(Ads.IsFullVisible);

        Ads.ShowFullscreen();
        Assert.True(Ads.IsFullVisible);
        // The ad closes within these 1.2 seconds, well before the 5 of ShowSeconds. Closing also
        // uses up the loaded ad, so IsReady turns false again.
        _backend.RunFor(1.2f);
        Assert.False(Ads.IsFullVisible);
        Assert.False(Ads.IsReady(AdProviderName.Admob, AdType.Fullscreen));

        // The closed ad was let go: a new request subscribes once more, and each event comes once.
        Ads.RequestFullscreen(AdProviderName.Admob, false);
        _backend.RunFor(0.6f);
        Assert.Equal(["loaded Admob", "closed Admob", "loaded Admob"], events);
        Assert.True(_logs.Contains("#### AdManager fullscreen closed."));
    }

    [Fact]
    public void AutoShowShowsOnLoadAndAFailedLoadIsPassedOnWithTheNetworksMessage()
    {
        Start(Settings(fullscreen: "unit-1"));
        var failures = new List<string>();
        Ads.FullScreenFailed += (p, message) => failures.Add(message);

        // Only the next load fails, so the same request made a second time goes through.
        _interstitial.FailNextLoad("No fill.");
        Ads.RequestFullscreen(AdProviderName.Admob, 100, true);
        _backend.RunFor(0.6f);
        Assert.Equal(["No fill."], failures);
        Assert.False(Ads.IsReady(AdProviderName.Admob, AdType.Fullscreen));

        Ads.RequestFullscreen(AdProviderName.Admob, 100, true);
        _backend.RunFor(0.6f);
        // ShowFullscreen was not called: the true at the end of the request makes the ad open as
        // soon as it has loaded.
        Assert.True(Ads.IsFullVisible);
    }

    [Fact]
    public void ALoadedInterstitialRequestedAgainIsReadyAtOnce()
    {
        Start(Settings(fullscreen: "unit-1"));
        Ads.RequestFullscreen(AdProviderName.Admob, 100, false);
        _backend.RunFor(0.6f);

        // No time passes after this second request, so readiness must come from the ad that is
        // already loaded.
        Ads.RequestFullscreen(AdProviderName.Admob, 100, false);

        Assert.True(Ads.IsReady(AdProviderName.Admob, AdType.Fullscreen));
    }

    /// <summary>
    /// Two ways to be refused: Facebook has a unit id but is not served, while Admob is served but
    /// has no unit id.
    /// </summary>
    [Theory]
    [InlineData(AdProviderName.Facebook, "unit-1", "#### AdManager doesn't support Facebook fullscreen or AdSettings error.")]
    [InlineData(AdProviderName.Admob, "", "#### AdManager doesn't support Admob fullscreen or AdSettings error.")]
    public void UnservedRequestsOnlyLog(AdProviderName provider, string unit, string line)
    {
        var settings = Settings(fullscreen: unit);
        settings.Providers[AdProviderName.Facebook] = new AdProvider { Name = AdProviderName.Facebook, FullscreenUnitId = unit };
        Start(settings);

        Ads.RequestFullscreen(provider, 100, false);
        // The settings hold nothing for video, so this request is refused as well, with a line of
        // its own.
        Ads.InitVideo(AdProviderName.Admob);
        _backend.RunFor(0.6f);

        Assert.True(_logs.Contains(line));
        Assert.True(_logs.Contains("#### AdManager doesn't support Admob video or AdSettings error."));
        Assert.False(Ads.IsReady(provider, AdType.Fullscreen));
        Assert.False(Ads.IsVideoInitialized);
    }

    [Fact]
    public void ASecondInitializeChangesNothing()
    {
        Start(Settings(fullscreen: "unit-1"));
        var first = Ads;
        // If these empty settings replaced the first ones, Admob would have no unit id and the
        // request below would only log.
        AdManager.Initialize(new AdSettings(), new GameObject("other"));

        Assert.Same(first, AdManager.Instance);
        Ads.RequestFullscreen(AdProviderName.Admob, 100, false);
        _backend.RunFor(0.6f);
        Assert.True(Ads.IsReady(AdProviderName.Admob, AdType.Fullscreen));
    }

    [Fact]
    public void TheBannerLoadsHiddenShowsOnAskingAndRefreshesOnItsInterval()
    {
        var settings = Settings(banner: "banner-1");
        settings.AutoRefreshBanner = true;
        settings.AutoRefreshBannerInterval = 3;
        Start(settings);

        Ads.RequestBanner(AdProviderName.Admob);
        // The first request is still loading, so this one is turned down with a log line.
        Ads.RequestBanner(AdProviderName.Admob);
        Assert.True(_logs.Contains("#### AdManager request banner duplicated."));
        _backend.RunFor(1.1f);
        Assert.True(Ads.IsReady(AdProviderName.Admob, AdType.Banner));
        // Loading alone does not show the banner; that takes the ShowBanner call below.
        Assert.False(Ads.IsBannerVisible);

        Ads.ShowBanner();
        Assert.True(Ads.IsBannerVisible && Ads.CurrentBanner!.IsShown);
        Ads.HideBanner();
        Assert.False(Ads.IsBannerVisible || Ads.CurrentBanner!.IsShown);

        // In all 1.1 + 2.5 = 3.6 seconds have passed, enough for one refresh at an interval of 3
        // and too few for a second. The refused duplicate logs a different text, so the exact
        // match leaves it out of the count.
        _backend.RunFor(2.5f);
        Assert.Equal(2, _logs.Lines.Count(l => l.Message == "#### AdManager request banner."));
    }

    [Fact]
    public void TheHomeAdPreparesItsAddressAndAClickOpensTheStorePageWithEscapedFields()
    {
        Start(Settings(fullscreen: "unit-1"));

        Ads.ShowHomeAd("#ff8800", 80f);
        // The medium is left out and anid is a number: the address still carries utm_medium with
        // nothing after it, and 7 is written as text.
        Ads.HomeAd_Action("Click", new Dictionary<string, object?> { ["packageId"] = "com.example.b", ["utmSource"] = "home ad", ["anid"] = 7 });

        Assert.EndsWith("/android/index_v2.html?color=ff8800&name=Unknown", Ads.HomeAdAddress);
        // 720 pixels above the banner are less than the page's proportion needs of 480: the height decides.
        Assert.Equal(720f, Ads.HomeAdViewSize.Y);
        // The full width of 480 would need a height of 480 * 957 / 602, about 763. At a height of
        // 720 the page is about 453 wide.
        Assert.Equal(720f * 602f / 957f, Ads.HomeAdViewSize.X, 3);
        var opened = Assert.Single(_opener.Opened);
        // The referrer is escaped once as a whole, so its own = and & become %3D and %26 and do
        // not split the outer query.
        Assert.Contains("/store/apps/details?id=com.example.b&referrer=utm_source%3Dhome%20ad%26utm_medium%3D%26", opened);
        Assert.EndsWith("%26anid%3D7", opened);
    }

    private void Start(AdSettings settings) => AdManager.Initialize(settings, _holder);

    private static AdSettings Settings(string fullscreen = "", string banner = "")
    {
        var settings = new AdSettings();
        settings.Providers[AdProviderName.Admob] = new AdProvider { Name = AdProviderName.Admob, FullscreenUnitId = fullscreen, BannerUnitId = banner };
        return settings;
    }
}

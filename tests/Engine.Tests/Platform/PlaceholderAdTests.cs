/*
 * Drives the placeholder rewarded and interstitial ads frame by frame on a headless backend and
 * checks the order of the events they raise. Time advances through RunFor, Step or StepUntil, so a
 * load or a show ends after simulated seconds, not wall-clock ones. The Rewarded and Interstitial
 * helpers subscribe before any Load and write the events into one shared journal, which the tests
 * compare as a sequence. Scripted presenters decide when an ad closes; the window presenter is
 * used where a tap on the drawn close button must do it.
 */
using System.Numerics;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.UI;
using Pellmorrow.Engine.UI.Controls;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class PlaceholderAdTests : IDisposable
{
    /// <summary>
    /// With frames of 0.1 s, a load takes about 10 frames and a full show about 30. The tests
    /// therefore run 1.1 s to get past a load and 3.2 s to get past a show.
    /// </summary>
    private static readonly AdStandInOptions Timing = new() { LoadDelaySeconds = 1f, ShowSeconds = 3f };

    private readonly HeadlessBackend _backend = new(frameSeconds: 0.1f);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the journal starts empty and
    /// can be compared whole.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _backend.Dispose();

    [Theory]
    [InlineData(null, "finished True")]
    [InlineData(1.0f, "finished False")]
    public void A_rewarded_video_reports_finished_or_skipped(float? closeAfter, string outcome)
    {
        // A null closeAfter lets the video run its full 3 s and gives "finished True"; 1.0 closes
        // it 2 s early and gives "finished False".
        var video = Rewarded(new ScriptedAdPresenter(closeAfter));
        video.Load();
        _backend.RunFor(0.5f);
        Assert.False(video.IsReady);
        // 0.5 s plus 0.6 s makes 1.1 s, just past the 1 s load delay that had not yet elapsed at
        // the first check.
        _backend.RunFor(0.6f);
        Assert.True(video.IsReady);

        // The game freezes itself while a video plays; the countdown runs on real time regardless.
        _backend.Host.Time.TimeScale = 0f;
        Assert.True(video.Show());
        // 100 frames are 10 s, ample for a 3 s video, and the limit makes a countdown stopped by
        // the zero time scale fail here instead of hanging.
        Assert.True(_backend.StepUntil(() => !video.IsShowing, maxFrames: 100));

        // Readiness is withdrawn before the start is reported, since showing uses up the loaded
        // video; the second Show is refused until another Load.
        Assert.Equal(["ready True", "ready False", "started", outcome], _journal);
        Assert.False(video.Show());
    }

    [Fact]
    public void A_failed_load_reports_not_ready_and_the_next_load_can_succeed()
    {
        var video = Rewarded(new ScriptedAdPresenter());
        // The failure applies to one load: the first reports "ready False" and the second, with
        // nothing reset in between, reports "ready True".
        video.FailNextLoad("no fill");

        video.Load();
        _backend.RunFor(1.1f);
        video.Load();
        _backend.RunFor(1.1f);

        Assert.Equal(["ready False", "ready True"], _journal);
    }

    [Fact]
    public void An_interstitial_loads_shows_and_closes_early_or_at_the_end()
    {
        // One entry per opening: the first show is closed after 0.5 s, inside the 0.7 s run, and
        // the second (null) lasts the full 3 s, inside the 3.2 s run.
        var presenter = new ScriptedAdPresenter(0.5f, null);
        var ad = Interstitial(presenter);
        ad.FailNextLoad("timeout");

        ad.Load();
        _backend.RunFor(1.1f);
        Assert.False(ad.Show());
        ad.Load();
        _backend.RunFor(1.1f);
        ad.Show();
        _backend.RunFor(0.7f);
        ad.Load();
        _backend.RunFor(1.1f);
        ad.Show();
        _backend.RunFor(3.2f);

        Assert.Equal(["failed timeout", "loaded", "opened", "closed", "loaded", "opened", "closed"], _journal);
        // Show is called three times, but the call after the failed load is refused before it
        // reaches the presenter.
        Assert.Equal(2, presenter.OpenCount);
    }

    [Fact]
    public void In_the_window_a_tap_on_the_close_button_closes_the_ad()
    {
        var host = _backend.Host;
        var ad = Interstitial(new WindowAdPresenter(host));
        ad.Load();
        _backend.RunFor(1.1f);
        ad.Show();
        _backend.Step();
        Assert.Single(host.Rendering.Layers, layer => layer is AdPlaceholderLayer);

        var button = AdPlaceholderLayer.CloseButton(host.ScreenWidth, host.ScreenHeight);
        // The button's rectangle is measured from the top of the screen and taps from the bottom,
        // so y is flipped.
        _backend.Tap(new Vector2(button.Center.X, host.ScreenHeight - button.Center.Y));
        _backend.Step(2);

        Assert.False(ad.IsShowing);
        Assert.DoesNotContain(host.Rendering.Layers, layer => layer is AdPlaceholderLayer);
        Assert.Equal("closed", _journal[^1]);
    }

    [Fact]
    public void A_tap_on_the_close_button_never_reaches_the_button_beneath_and_the_next_tap_does()
    {
        using var ui = new UiFixture();
        var host = ui.Host.Host;
        var clicks = 0;
        var under = ui.OnCanvas("under", Vector2.Zero, new Vector2(480, 800));
        UiFixture.AddImage(under, Color.White);
        // The button beneath has the full 480 by 800 size, so a tap that leaked through the ad
        // would raise clicks.
        under.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var ad = new PlaceholderInterstitialAd(host, new WindowAdPresenter(host), Timing, "Interstitial ad: test");
        ad.Load();
        ui.Host.Backend.RunFor(1.1f);
        ad.Show();
        ui.Step();
        Assert.True(ui.Ui.Events.IsCovered);
        Assert.True(ui.Ui.Events.IsPointerOverUI);

        // A tap away from the close button neither closes the ad nor clicks what lies under it.
        ui.Tap(240, 400);
        Assert.True(ad.IsShowing);
        var close = AdPlaceholderLayer.CloseButton(host.ScreenWidth, host.ScreenHeight);
        ui.Tap(close.Center.X, host.ScreenHeight - close.Center.Y);
        Assert.False(ad.IsShowing);
        Assert.Equal(0, clicks);

        // The same point is tapped again: with the ad gone, the click that was withheld before now
        // arrives, which shows that the first tap was swallowed and not merely off target.
        ui.Tap(close.Center.X, host.ScreenHeight - close.Center.Y);
        Assert.Equal(1, clicks);
        ad.Dispose();
    }

    [Fact]
    public void A_lost_end_takes_the_placeholder_away_without_reporting_it()
    {
        var presenter = new ScriptedAdPresenter();
        var video = Rewarded(presenter);
        video.LoseNextEnd();
        video.Load();
        _backend.RunFor(1.1f);
        video.Show();
        // 3.2 s is past the end of the 3 s show, so the placeholder has gone although no
        // "finished" line was written.
        _backend.RunFor(3.2f);

        Assert.Null(presenter.Showing);
        Assert.False(video.IsShowing);
        Assert.DoesNotContain(_journal, line => line.StartsWith("finished", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_makes_a_labelled_ad_per_request_with_the_failures_set_before_it()
    {
        var presenter = new ScriptedAdPresenter();
        var source = new PlaceholderInterstitialAdSource(_backend.Host, presenter, Timing);
        // Set on the source before Create, the failure goes to the first ad made; the second, for
        // the same placement, loads normally.
        source.FailNextLoad("no fill");
        var failed = new List<string>();
        var first = source.Create("placement-1");
        first.LoadFailed += failed.Add;
        first.Load();
        var second = source.Create("placement-1");
        second.Load();
        _backend.RunFor(1.1f);

        Assert.Equal(["no fill"], failed);
        Assert.True(second.Show());
        _backend.Step();
        Assert.Equal("Interstitial ad: placement-1", presenter.Showing?.Label);
        Assert.Equal(2, source.CreatedCount);
        ((IDisposable)first).Dispose();
        ((IDisposable)second).Dispose();
    }

    private PlaceholderRewardedVideoAd Rewarded(IAdPresenter presenter)
    {
        var video = new PlaceholderRewardedVideoAd(_backend.Host, presenter, Timing);
        video.ReadyChanged += ready => _journal.Add("ready " + ready);
        video.Started += () => _journal.Add("started");
        video.Finished += watched => _journal.Add("finished " + watched);
        return video;
    }

    private PlaceholderInterstitialAd Interstitial(IAdPresenter presenter)
    {
        var ad = new PlaceholderInterstitialAd(_backend.Host, presenter, Timing);
        ad.Loaded += () => _journal.Add("loaded");
        ad.LoadFailed += message => _journal.Add("failed " + message);
        ad.Opened += () => _journal.Add("opened");
        ad.Closed += () => _journal.Add("closed");
        return ad;
    }
}

/*
 * Checks the ad helpers on a scene host with a user interface: the full-screen ad helper, the
 * native ad view, the ad-choices badge and the cross-promotion XML records. The constructor
 * registers a scripted interstitial as the platform's ad service, so it is in place before a
 * helper is made. Tests then move the host on with Step and RunFor, which lets them look at
 * callbacks and animations at chosen moments. xUnit builds a new instance for each test, so no
 * host is shared between them.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Ads;

namespace Pellmorrow.Game.Tests.Online.Ads;

public sealed class AdExtrasTests : IDisposable
{
    private readonly SceneHost _host = new(withUi: true);
    private readonly ScriptedInterstitial _ad = new();

    public AdExtrasTests() => _host.Backend.Host.SetService<IInterstitialAd>(_ad);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnAdIsShownOnlyOnceLoadedAndAutoShowShowsItOnce()
    {
        var helper = new GameObject("ads").AddComponent<FBAdHelper>();
        var closed = 0;
        helper.InitFullAd(false, _ => closed++);

        // The scripted Show returns true whatever its state, so this refusal has to come from the
        // helper. The count of 1 below also shows that the refused call did not reach the ad.
        Assert.False(helper.ShowFullAd());
        _ad.FinishLoading();
        Assert.True(helper.ShowFullAd());
        Assert.Equal(1, _ad.Shown);

        // The script raises Closed on both calls, yet the caller's callback runs once for the one
        // showing.
        _ad.Close();
        _ad.Close();
        Assert.Equal(1, closed);

        // The totals below cover both rounds: one show by hand plus one automatic makes 2, and
        // there are two Load calls in all. A null callback is accepted here.
        helper.InitFullAd(true, null);
        _ad.FinishLoading();
        _host.Backend.Step(3);
        Assert.Equal((2, 2), (_ad.Shown, _ad.LoadCalls));
        Assert.Same(helper, FBAdHelper.Instance);
    }

    [Fact]
    public void ANativeViewOnTheQuitPageSharesTheShopsPlacement()
    {
        _host.Settings.Values[NativeAdScript.SharedSetting] = "shared-id";
        _host.Settings.Values[NativeAdScript.GiftBoxSetting] = "gift-id";
        string Placement(NativaAdPlace place)
        {
            // Each call makes a fresh view, and the place must be set before LoadAd, which picks
            // the ad id from it.
            var view = new GameObject("native", new RectTransform()).AddComponent<NativeAdScript>();
            view.NativaAdPlace = place;
            view.LoadAd();
            Assert.True(view.load);
            return view.AdId;
        }

        Assert.Equal(("shared-id", "shared-id", "gift-id"), (Placement(NativaAdPlace.QuitPage), Placement(NativaAdPlace.ShopPage), Placement(NativaAdPlace.GiftBoxPage)));
        Assert.Empty(_host.Web.Requests);
    }

    [Fact]
    public void AFailedNativeAdClearsItsViewAndSaysSo()
    {
        var view = new GameObject("native", new RectTransform()).AddComponent<NativeAdScript>();
        view.title = new GameObject("t", new RectTransform()).AddComponent<Text>();
        view.title.Value = "Apples";
        var failed = 0;
        view.NativeAdLoadFailed = () => failed++;

        view.Custom_NativeAdDidFailWithError("no fill");

        Assert.Equal((1, string.Empty), (failed, view.title.Value));
        Assert.True(_host.Logs.Contains("Native ad failed to load with error: no fill"));
    }

    [Fact]
    public void AnOpenBadgeClosesItselfAfterTwoAndAHalfSecondsOrAtOnceOnATap()
    {
        var badge = Badge(ExpandDirection.TopToRight);
        var rect = (RectTransform)badge.Transform;
        // A pivot of (0, 1) is the top left corner. The offset (10, 6) counts inwards from that
        // corner, so its Y turns into -6.
        Assert.Equal((new Vector2(0, 1), new Vector2(10, -6)), (rect.Pivot, rect.AnchoredPosition));

        badge.OnClick(0);
        _host.Backend.RunFor(1f);
        Assert.True(badge.isexpand);
        // The badge starts at X 10 and slides by the mask's width of 60, so it rests near 70.
        Assert.Equal(10f + 60f, rect.AnchoredPosition.X, 0.5f);
        Assert.Equal(1f, badge.im_mask!.FillAmount, 0.01f);
        // One second plus these two passes the 2.5 second limit, so the badge has closed with no
        // second tap.
        _host.Backend.RunFor(2f);
        Assert.False(badge.isexpand);

        badge.OnClick(0);
        _host.Backend.RunFor(0.2f);
        // The second tap comes at 0.2 seconds, while the badge is still opening. The long run
        // after it shows that nothing left over from the first tap opens the badge again.
        badge.OnClick(0);
        Assert.False(badge.isexpand);
        _host.Backend.RunFor(3f);
        Assert.False(badge.isexpand);
        Assert.False(badge.im_mask.GameObject.ActiveSelf);
        Assert.Equal(10f, rect.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void TheBadgesSecondActionOpensTheAdChoicesPage()
    {
        var opener = new RecordingUrlOpener();
        _host.Backend.Host.SetService<IUrlOpener>(opener);
        _host.Settings.Values[AdChoices.SiteSetting] = "https://ads.example";

        Badge(ExpandDirection.BottomToLeft).OnClick(1);

        Assert.Equal(["https://ads.example/ads/ad_choices"], opener.Opened);
    }

    [Fact]
    public void CrossPromotionRecordsReadTheirAttributes()
    {
        // IsFull is left out of the XML on purpose for the check below: a missing attribute leaves
        // the flag false.
        const string xml = """<AdDataList><AdData Index="1" Name="Farm" IsBanner="true"><AdItem Index="2" Name="a" Image="i.png" Link="https://x.example" WP="w"/></AdData></AdDataList>""";
        var list = (AdDataList)new System.Xml.Serialization.XmlSerializer(typeof(AdDataList)).Deserialize(new StringReader(xml))!;

        var data = Assert.Single(list.AdData);
        Assert.Equal((1, "Farm", true, false), (data.Index, data.Name, data.IsBanner, data.IsFull));
        Assert.Equal(("i.png", "https://x.example"), (data.AdItem[0].Image, data.AdItem[0].Link));
    }

    /// <summary>
    /// Builds a badge with the children bg, icon and mask under a 480 by 800 canvas. The closing
    /// Step gives the badge a frame to lay itself out, since callers read its pivot and position
    /// straight away.
    /// </summary>
    private AdChoices Badge(ExpandDirection direction)
    {
        var canvas = new GameObject("canvas", new RectTransform { SizeDelta = new Vector2(480, 800) }).With<Canvas>();
        var badge = new GameObject("choices", new RectTransform { SizeDelta = new Vector2(24, 24) }).Under(canvas).With(out AdChoices choices, c =>
        {
            c.direction = direction;
            c.rect_Pos_Offest = new Vector2(10, 6);
        });
        new GameObject("bg", new RectTransform()).Under(badge);
        new GameObject("icon", new RectTransform()).Under(badge);
        new GameObject("mask", new RectTransform { SizeDelta = new Vector2(60, 24) }).Under(badge).With<Image>();
        _host.Backend.Step();
        return choices;
    }

    /// <summary>An interstitial whose loading and closing the test drives.</summary>
    private sealed class ScriptedInterstitial : IInterstitialAd
    {
        public event Action? Loaded;

        public event Action<string>? LoadFailed;

        public event Action? Opened;

        public event Action? Closed;

        public bool IsLoaded { get; private set; }

        public bool IsShowing { get; private set; }

        public int Shown { get; private set; }

        public int LoadCalls { get; private set; }

        /// <summary>
        /// Only counts the call. Loading ends when the test calls FinishLoading, which keeps the
        /// not-yet-loaded state open for as long as needed.
        /// </summary>
        public void Load() => LoadCalls++;

        public bool Show()
        {
            Shown++;
            IsShowing = true;
            Opened?.Invoke();
            return true;
        }

        public void FinishLoading()
        {
            // The flag is set before the event so that a handler reading IsLoaded sees true.
            IsLoaded = true;
            Loaded?.Invoke();
        }

        public void Close()
        {
            IsShowing = false;
            Closed?.Invoke();
            // LoadFailed is not raised in this class; reading it here merely counts as a use of
            // the event.
            _ = LoadFailed;
        }
    }
}

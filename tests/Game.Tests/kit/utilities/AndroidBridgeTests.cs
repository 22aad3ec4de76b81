/*
 * Checks the kit's phone calls on the desktop bridge, on a fake phone plug-in and on a recording
 * or scripted Java side. The constructor registers the desktop bridge; a test that needs a phone
 * replaces that service or adds a Java bridge before it makes its calls. Off the phone, calls
 * return fixed answers or log a warning and do not throw. Faults on the plug-in's side go to the
 * log and not to the caller.
 */
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Platform.Android;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Game.Tests.Kit.Utilities;

public sealed class AndroidBridgeTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly RecordingUrlOpener _opener = new();
    private readonly HostLog _logs;

    public AndroidBridgeTests()
    {
        _logs = new HostLog(_backend.Host);
        _backend.Host.SetService<IUrlOpener>(_opener);
        _backend.Host.SetService<IAndroidBridge>(new DesktopAndroidBridge());
    }

    public void Dispose()
    {
        _logs.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Each row pairs a question for Ask with its desktop answer. Case matters: the package name
    /// answers with a capital letter, the others do not.
    /// </summary>
    public static TheoryData<string, string> DesktopAnswers => new()
    {
        { "version", "1.0.0.0" },
        { "package", "Unknown" },
        { "country", "unknown" },
        { "language", "unknown" },
        { "os", "unknown" },
        { "phone", "unknown" },
    };

    [Theory]
    [MemberData(nameof(DesktopAnswers))]
    public void OffThePhoneEveryQueryGivesItsFixedAnswer(string question, string answer)
    {
        Assert.Equal(answer, Ask(question));
        // Running off the phone is a normal state for these queries, so they must not log
        // anything.
        Assert.Empty(_logs.Lines);
    }

    [Fact]
    public void OnThePhoneThePluginAnswersAndAFailingOneFallsBackWithALogLine()
    {
        var phone = new FakeAndroidBridge { AppVersion = "2.4.0", Country = "DE" };
        // Swapping the service in the middle of a test works because the next query already goes
        // to the new bridge.
        _backend.Host.SetService<IAndroidBridge>(phone);
        Assert.Equal(("2.4.0", "DE"), (Ask("version"), Ask("country")));
        PackageManager.RateUs("ignored");
        Assert.Equal(1, phone.ReviewCount);
        // With a phone plug-in the review goes to it, and no store page is opened.
        Assert.Empty(_opener.Opened);

        // This plug-in says it is available and then throws, so the query falls back to the
        // desktop answer and the exception's message is logged as an error.
        _backend.Host.SetService<IAndroidBridge>(new BrokenBridge());
        Assert.Equal("1.0.0.0", Ask("version"));
        Assert.True(_logs.Contains("#### plug-in gone", LogLevel.Error));
    }

    [Fact]
    public void RatingOpensTheStorePageAndContactEscapesSpacesAsPercent20()
    {
        PackageManager.RateUs(string.Empty);
        PackageManager.ContactUs("help@pellmorrow.example", "Coins lost", "a + b = c & more");

        Assert.EndsWith("/store/apps/details?id=Unknown", _opener.Opened[0]);
        var mail = _opener.Opened[1];
        // Spaces become %20 and a real plus sign %2B. Form encoding would write spaces as +, which
        // mail programs show as plus signs.
        Assert.StartsWith("mailto:help@pellmorrow.example?subject=Coins%20lost&body=a%20%2B%20b%20%3D%20c%20%26%20more", mail);
        Assert.DoesNotContain("+", mail);
    }

    [Fact]
    public void PhoneOnlyCallsLogALineElsewhereAndNeverThrow()
    {
        Badge.StartService(60);
        NativeToast.Show("hi");
        AndroidNativeNotification.SendNotification(1, 5, "t", "m", new Color32(1, 2, 3, 4));
        AndroidNativeNotification.CancelNotification(1);

        // One warning for each of the four calls above. The two checks below come after the count,
        // so lines they may log do not disturb it.
        Assert.Equal(4, _logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("works on Android only", StringComparison.Ordinal)));
        Assert.False(AndroidUTM.SetUtmActivity());
        Assert.Null(AndroidCall.JavaStaticCall<string>("x", "y"));
    }

    [Fact]
    public void NotificationsReachThePluginWithMillisecondsSwitchesAndAPackedColour()
    {
        var java = UseJava();

        AndroidNativeNotification.SendNotification(7, 5, "title", "message", new Color32(255, 128, 0, 255), sound: true, vibrate: false, lights: true, bigIcon: "big");
        AndroidNativeNotification.SendRepeatingNotification(8, 2, 60, "title", "message", new Color32(0, 0, 1, 0));

        // Two notifications are sent, but the context is handed to the plug-in only once.
        Assert.Equal(1, java.Calls.Count(c => c.Method == "setContext"));
        // The delay of 5 seconds arrives as 5000 milliseconds in a long, and the switches as 1 or
        // 0. The colour is packed as RGB without its alpha: 255 * 65536 + 128 * 256 + 0 =
        // 0xFF8000.
        Assert.Equal([7, AndroidNativeNotification.vanterClass, 5000L, "title", "message", "message", 1, 0, 1, "big", "app_icon", 0xFF8000], java.ArgsOf("SetNotification"));
        // The interval of 60 seconds is converted to milliseconds like the delay.
        Assert.Equal(60_000L, java.ArgsOf("SetRepeatingNotification")[6]);
        Assert.Equal(1, java.ArgsOf("SetRepeatingNotification")[^1]);
    }

    [Fact]
    public void TheBadgeStartsOncePerProcessAndRefusesTimesOutOfRange()
    {
        // The range check comes before any use of the Java side, which is not registered yet. Hour
        // 24 is refused, while 23:59:59 below is accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => Badge.StartService(24, 0, 0));
        var java = UseJava();

        Badge.StartService(23, 59, 59);
        // The service has been started already, so this call must leave 23:59:59 as the recorded
        // start.
        Badge.StartService(10);
        Badge.ShowNumber(3);

        Assert.Equal(["activity", "23:59:59"], java.ArgsOf("startService"));
        Assert.Equal([3], java.ArgsOf("showNumber"));
    }

    [Fact]
    public void WithoutAnActivityThePluginIsNotReachedAndTheFaultIsLogged()
    {
        var java = UseJava();
        // The Java side is there but reports no activity. Both calls must stop before they reach
        // the plug-in, and each logs the fault once.
        java.Activity = null;

        AndroidNativeNotification.CancelNotification(1);
        Assert.False(AndroidUTM.SetUtmActivity());

        Assert.Empty(java.Calls);
        Assert.Equal(2, _logs.Lines.Count(l => l.Message == "#### Current activity not found."));
    }

    [Fact]
    public void CampaignFieldsFallBackToTheReferrerThatNamesOurCampaign()
    {
        // The campaignid in this referrer equals the UtmCampaignId setting below, so the source
        // becomes AdWords and not the referrer's own x.
        var java = new ReferrerBridge("utm_source=x&gclid=1&campaignid=4242");
        _backend.Host.SetService<IJavaBridge>(java);
        _backend.Host.SetService<ISettings>(new CampaignSettings("UtmCampaignId", "4242"));
        var form = new Dictionary<string, string>();

        // The method writes the field into the form and also returns text; here that text is the
        // whole referrer, not the stored AdWords.
        var answer = AndroidUTM.AddUTMFormField(form, "source", "getSource", "getReferrer");

        Assert.Equal("utm_source=x&gclid=1&campaignid=4242", answer);
        Assert.Equal("AdWords", form["source"]);
    }

    /// <summary>
    /// Call this before the plug-in calls under test, since the returned recorder holds only what
    /// is sent after it is registered.
    /// </summary>
    private RecordingJavaBridge UseJava()
    {
        var java = new RecordingJavaBridge();
        _backend.Host.SetService<IJavaBridge>(java);
        return java;
    }

    /// <summary>
    /// The last arm takes "phone" and also any question that is not listed.
    /// </summary>
    private static string Ask(string question) => question switch
    {
        "version" => PackageManager.GetAppVersion(),
        "package" => PackageManager.GetPackageName(),
        "country" => PackageManager.GetCountry(),
        "language" => PackageManager.GetLanguage(),
        "os" => PackageManager.GetOSVersion(),
        _ => PackageManager.GetPhoneInfo(),
    };

    private sealed class BrokenBridge : IAndroidBridge
    {
        /// <summary>
        /// Claims to be available so that the queries reach the failing methods.
        /// </summary>
        public bool IsAvailable => true;

        public string GetPackageName() => Fail();

        public string GetAppVersion() => Fail();

        public string GetCountry() => Fail();

        public string GetLanguage() => Fail();

        public string GetOSVersion() => Fail();

        public string GetResolution() => Fail();

        public string GetPhoneInfo() => Fail();

        public void Review() => Fail();

        /// <summary>
        /// The string return type lets the queries use this as their body, though it always throws.
        /// </summary>
        private static string Fail() => throw new InvalidOperationException("plug-in gone");
    }

    /// <summary>A Java side whose campaign getters answer nothing but the referrer.</summary>
    private sealed class ReferrerBridge(string referrer) : IJavaBridge
    {
        /// <summary>
        /// Any value but null serves as the current activity; with null the call would stop early
        /// and only log.
        /// </summary>
        public object? GetStatic(string className, string field) => "activity";

        public object? CallStatic(string className, string method, params object?[] args) => method == "getReferrer" ? referrer : string.Empty;

        public object? Call(object target, string method, params object?[] args) => null;

        /// <summary>
        /// Runs the action at once on the calling thread, so its effects are there when the call
        /// returns.
        /// </summary>
        public void RunOnUiThread(object activity, Action action) => action();
    }

    private sealed class CampaignSettings(string key, string value) : ISettings
    {
        /// <summary>
        /// Overrides a single key; other names are still answered by the shipped settings.
        /// </summary>
        public string? Get(string name) => name == key ? value : ShippedSettings.Instance.Get(name);
    }
}

/*
 * Sends one purchase event through the logging attribution service and checks that its values are
 * recorded while the developer key stays out of the log.
 */
using Pellmorrow.Engine.Platform.Analytics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class InstallAttributionTests
{
    [Fact]
    public void Events_are_recorded_and_logged_without_the_developer_key()
    {
        using var log = new LogCapture();
        var attribution = new LoggedInstallAttribution();

        attribution.Start("Dev0Key1Secret2Value3X", "com.example.game");
        // The key is also placed in an event value, so keeping it out of the start message isn't
        // enough: values must be masked or left out too.
        attribution.TrackEvent("af_purchase", new Dictionary<string, string> { ["af_revenue"] = "1.99", ["note"] = "key Dev0Key1Secret2Value3X" });

        var recorded = Assert.Single(attribution.Recorder.Events);
        Assert.Equal("1.99", recorded.Values["af_revenue"]);
        Assert.True(log.Contains("af_purchase af_revenue=1.99"));
        Assert.DoesNotContain(log.Sink.Lines, l => l.Message.Contains("Dev0Key1Secret2Value3X", StringComparison.Ordinal));
    }
}

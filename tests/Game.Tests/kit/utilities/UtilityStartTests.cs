/*
 * Covers how the kit's services start and that a second start does not replace the first: the
 * on-screen log, Initializer, the demo component and AnalyticsManager. The constructor adds the
 * kit's templates to the resources and loads a scene, in which the tests build objects and step
 * the backend. HostLog collects what reaches the engine log; while Debugger's screen output is on,
 * its lines go to the screen instead.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform.Analytics;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Game.Tests.Kit.Utilities;

public sealed class UtilityStartTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly HostLog _logs;

    public UtilityStartTests()
    {
        UiSystem.For(_backend.Host);
        KitTemplates.AddTo(_backend.Host.Resources);
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("T", () => new GameObject("root")));
        _backend.Host.Scenes.LoadSceneNow("T");
        Debugger.IsDevelopmentBuild = true;
        _logs = new HostLog(_backend.Host);
    }

    public void Dispose()
    {
        // Turned off here as well, so that a test that fails halfway does not leave the screen
        // output on.
        Debugger.DisableScreenOutput();
        _logs.Dispose();
        _backend.Dispose();
    }

    [Fact]
    public void TheScreenLogShowsOneQueuedLinePerFrameInItsLevelsColourAndKeepsThemOffTheEngineLog()
    {
        Debugger.EnableScreenOutput();
        // Enabling a second time must change nothing.
        Debugger.EnableScreenOutput();
        for (var i = 0; i < 4; i++)
        {
            Debugger.Debug("line {0}", i);
        }

        Debugger.Error("broken");
        // Five lines are queued by now, and none of them has reached the engine log.
        Assert.Empty(_logs.Lines);

        var output = GameObject.Find("ScreenDebugger(Clone)/Output")!.Transform;
        var shown = new List<int>();
        // Each step moves one line from the queue to the screen, so five lines take five frames
        // and the sixth adds nothing.
        for (var frame = 0; frame < 6; frame++)
        {
            _backend.Step();
            shown.Add(output.ChildCount);
        }

        Assert.Equal([1, 2, 3, 4, 5, 5], shown);
        // Index 4 is the fifth line, the error, which shows that the queue keeps its order.
        var last = output.GetChild(4).GameObject.GetComponent<Text>()!;
        Assert.Equal(("#### broken", Debugger.ColorOf(Debugger.LogLevel.Error)), (last.Value, last.Color));

        Debugger.DisableScreenOutput();
        _backend.Step();
        Debugger.Warn("back");
        Assert.True(_logs.Contains("#### back", LogLevel.Warning));
    }

    [Fact]
    public void ASecondInitializerFailsWithItsMessage()
    {
        var first = new GameObject("a").AddComponent<Initializer>();
        // The check runs as the component is added, without a step, and the first instance stays
        // in place.
        new GameObject("b").AddComponent<Initializer>();

        Assert.Same(first, Initializer.Instance);
        Assert.True(_logs.Contains("You should initialize VanterUtilities only once.", LogLevel.Error));
    }

    [Fact]
    public void TheSampleRelaysEngineErrorsOnceAndNotItsOwnLines()
    {
        new GameObject("demo").AddComponent<VanterUtilitiesDemo>();
        _backend.Step();

        Log.Error("boom");

        Assert.Single(_logs.Lines, l => l.Message.StartsWith("#### Error: boom", StringComparison.Ordinal));
        // The two lines are the engine's own error and the demo's relay of it. If the demo relayed
        // its own lines too, each relay would cause another.
        Assert.Equal(2, _logs.Lines.Count(l => l.Message.Contains("boom", StringComparison.Ordinal)));
        Assert.NotNull(AdManager.Instance);
        Assert.True(_logs.Contains("#### AnalyticsManager initialized."));
    }

    [Fact]
    public void AnalyticsStartsOnceAndPassesEventsOnAsText()
    {
        var analytics = new LoggedAnalytics();
        _backend.Host.SetService<IAnalytics>(analytics);
        AnalyticsManager.Initialize(new AnalyticsSettings());
        var manager = AnalyticsManager.Instance!;
        // The manager already exists, so these settings are ignored; the missing performance
        // reporting line at the end confirms it.
        AnalyticsManager.Initialize(new AnalyticsSettings { PerformanceReportingEnabled = true, UPID = "p" });

        Assert.Same(manager, AnalyticsManager.Instance);
        Assert.True(manager.CustomEvent("Rate", new Dictionary<string, object?> { ["Impression"] = "Great", ["Stars"] = 5 }));
        var sent = Assert.Single(analytics.Recorder.Events);
        // Values are passed on as text, so the number 5 arrives as "5".
        Assert.Equal(("Rate", "Great", "5"), (sent.Name, sent.Values["Impression"], sent.Values["Stars"]));
        Assert.False(_logs.Contains("performance reporting"));
    }
}

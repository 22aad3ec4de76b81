/*
 * Checks the debug overlays by stepping the backend with fixed frame times and comparing the
 * measured rates, counters and texts with values worked out by hand. The number of commands in
 * DebugOverlay.Current shows whether something was drawn. Both overlays are also reachable through
 * a static member, which the tests compare with the component they created.
 */
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI.Overlay;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Debug;

namespace Pellmorrow.Game.Tests.Kit.Debug;

public sealed class DebugOverlayTests : IDisposable
{
    private readonly SceneHost _host = new(withUi: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A reading is taken once more than 0.25 s has gathered. Three frames of 0.1 s give 3 / 0.3 =
    /// 10, and the surplus 0.05 s is carried over. Two frames later the sum is only 0.25 s, so 10
    /// stays; the next frame makes it 3 / 0.35 = 8.57.
    /// </summary>
    [Fact]
    public void TheMemoryOverlayMeasuresFourTimesASecondCarryingTheSurplus()
    {
        var log = new GameObject("log").AddComponent<logScript>();
        var rates = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _host.Backend.Step(0.1f);
            rates.Add(log.fps);
        }

        Assert.Equal(0f, rates[1]);
        Assert.Equal(10f, rates[2], 3);
        Assert.Equal(10f, rates[4], 3);
        Assert.Equal(3f / 0.35f, rates[5], 3);
        Assert.True(log.allocated > 0f);
        Assert.True(log.unReserved >= 0f);
        Assert.StartsWith("帧率：8.57", log.Shown, StringComparison.Ordinal);
        Assert.Equal(1, DebugOverlay.Current.CommandCount);
    }

    [Fact]
    public void CountersRaiseOnlyTheirKind()
    {
        var log = new GameObject("log").AddComponent<logScript>();
        _host.Backend.Step();

        // Each argument selects a kind: Lost(3) raises l_spcoin and Insert(0) raises i_coin, while
        // Collect(7) matches no kind and raises nothing.
        log.Lost(3);
        log.Insert(0);
        log.Collect(7);

        Assert.Equal(1, log.l_spcoin);
        Assert.Equal(1, log.i_coin);
        Assert.Equal(0, log.c_coin + log.c_favo + log.c_letter + log.c_spcoin + log.l_coin + log.i_spcoin);
        var lines = log.gameInfo.Split('\n');
        Assert.Equal(15, lines.Length);
        Assert.Equal("道具币：1", lines[^1]);
        Assert.Equal("金币：1", lines[1]);
        // gameInfo is up to date right after the calls, but Shown is checked only once the backend
        // has stepped again.
        _host.Backend.Step();
        Assert.EndsWith("道具币：1", log.Shown, StringComparison.Ordinal);
    }

    [Fact]
    public void ALaterOverlayRemovesItselfAndTheFirstKeepsCounting()
    {
        var first = new GameObject("log").AddComponent<logScript>();
        var second = new GameObject("log").AddComponent<logScript>();
        // The duplicate is removed by the time this step ends, and the static Init still points to
        // the first overlay.
        _host.Backend.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, logScript.Init);
        first.Insert(1);
        Assert.Equal(1, logScript.Init!.i_favo);
    }

    /// <summary>
    /// The measured rate must be 5.00 in both cases; the switch changes only the number of draw
    /// commands.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheFrameRateShowsOnlyWhileItsSwitchIsOnButIsAlwaysMeasured(bool on, int commands)
    {
        new GameObject("debug").AddComponent<DebugTest>().fpsShow = on;
        var fps = new GameObject("fps").AddComponent<FpsShow>();
        for (var i = 0; i < 5; i++)
        {
            _host.Backend.Step(0.25f);
        }

        Assert.Equal(5f, fps.FpsFrame, 3);
        Assert.Equal("5.00", fps.Label);
        Assert.Equal(commands, DebugOverlay.Current.CommandCount);
        Assert.Same(fps, FpsShow.Instance);
    }
}

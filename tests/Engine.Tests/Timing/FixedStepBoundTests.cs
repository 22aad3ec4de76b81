/*
 * Checks the cap on fixed simulation steps in one long frame, through a host whose frame length
 * the test chooses. Each test builds its own fixture, and the counting tests register a fixed-step
 * system that counts its calls, then advance frames. The bound must be set before the frames it is
 * meant to limit.
 */
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Timing;

public sealed class FixedStepBoundTests
{
    /// <summary>
    /// The step is 0.02 s. Unbounded, 0.3 s gives 15 steps; a bound of 3 cuts that to 3 and game
    /// time to 3 x 0.02 = 0.06 s. With 0.05 s two steps fit under the bound, so the frame keeps its
    /// full length.
    /// </summary>
    [Theory]
    [InlineData(null, 0.3f, 15, 0.3f)]
    [InlineData(3, 0.3f, 3, 0.06f)]
    [InlineData(3, 0.05f, 2, 0.05f)]
    [InlineData(1, 0.1f, 1, 0.02f)]
    public void ALongFrameRunsNoMoreStepsThanTheBoundAndItsGameTimeShrinksToThem(int? bound, float frameSeconds, int steps, float gameSeconds)
    {
        using var fx = new HostFixture(frameSeconds);
        fx.Host.Time.MaximumFixedStepsPerFrame = bound;
        var ran = 0;
        fx.Host.AddFixedStepSystem(_ => ran++);

        fx.Step();

        Assert.Equal(steps, ran);
        Assert.Equal(steps, fx.Host.Time.FixedStepsThisFrame);
        Assert.Equal(gameSeconds, fx.Host.Time.FrameDeltaTime, 4);
    }

    [Fact]
    public void AfterASlowStretchTheGameDoesNotCatchUpWithAPileOfSteps()
    {
        using var fx = new HostFixture(0.5f);
        fx.Host.Time.MaximumFixedStepsPerFrame = 3;
        var ran = 0;
        fx.Host.AddFixedStepSystem(_ => ran++);
        fx.Step(4);

        ran = 0;
        fx.Backend.FrameSeconds = 1f / 60f;
        fx.Step(6);

        // Six frames of a sixtieth are five steps of 0.02 s, with nothing owed from the slow frames.
        Assert.InRange(ran, 4, 5);
    }

    [Fact]
    public void ABoundBelowOneStepIsRefused()
    {
        using var fx = new HostFixture();

        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Host.Time.MaximumFixedStepsPerFrame = 0);
    }
}

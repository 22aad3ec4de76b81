/*
 * Feeds frame and draw times in milliseconds to the governor and checks whether its scale stays
 * Fine or drops to Plain. Observe returns true when the scale changes.
 */
using Pellmorrow.Engine.Backends.Raylib;

namespace Pellmorrow.Engine.Tests.Backends.Raylib;

public sealed class SupersampleGovernorTests
{
    /// <summary>
    /// Only the first row is both slow and slow because of drawing; the second keeps its rate, and
    /// the third is slow with just 4 ms of drawing.
    /// </summary>
    [Theory]
    [InlineData(70f, 60f, SupersampleGovernor.Plain)]
    [InlineData(16.7f, 16f, SupersampleGovernor.Fine)]
    [InlineData(45f, 4f, SupersampleGovernor.Fine)]
    public void TheViewDropsToTheWindowsSizeOnlyWhenDrawingMakesTheWindowMissItsFrameRate(float frameMs, float drawMs, float scale)
    {
        var governor = new SupersampleGovernor();
        var changes = 0;
        for (var i = 0; i < SupersampleGovernor.WarmUpFrames + (3 * SupersampleGovernor.WindowFrames); i++)
        {
            changes += governor.Observe(frameMs, drawMs) ? 1 : 0;
        }

        Assert.Equal(scale, governor.Scale);
        // A drop counts once over three windows, so the scale must not flip back or report again.
        Assert.Equal(scale == SupersampleGovernor.Plain ? 1 : 0, changes);
    }

    [Fact]
    public void SlowFramesWhileTheWindowWarmsUpOrAFewSpikesDoNotDropTheView()
    {
        var governor = new SupersampleGovernor();
        for (var i = 0; i < SupersampleGovernor.WarmUpFrames; i++)
        {
            governor.Observe(500f, 490f);
        }

        for (var i = 0; i < 2 * SupersampleGovernor.WindowFrames; i++)
        {
            // One frame in ten spikes, which lifts the mean frame to about 23 ms while the typical
            // one stays at 16.7.
            var spike = i % 10 == 0;
            governor.Observe(spike ? 80f : 16.7f, spike ? 75f : 9f);
        }

        Assert.Equal(SupersampleGovernor.Fine, governor.Scale);
    }
}

/*
 * Checks how frame timings are gathered and reported. The tests feed FrameStatistics by hand,
 * through Record for the figures and through MarkFirstPlayable, FrameDrawn and FramePresented for
 * the first playable frame, with no host running. Results come back through the Write helper,
 * which parses the JSON, while the failure test writes to a path and reads the captured log.
 */
using System.Text.Json;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Diagnostics;

// The allocation check counts this thread's bytes; it runs alone, as the other allocation tests do,
// so a busy machine's late compilations land outside the measured loop.
[Collection(ProcessWideState.Name)]
public sealed class FrameStatisticsTests
{
    [Fact]
    public void TheJsonGivesMediansAndNinetyFifthPercentilesOfEachMeasure()
    {
        var statistics = new FrameStatistics();
        for (var i = 1; i <= 100; i++)
        {
            // Steps cycle through 1, 2, 3, 0, and allocations are zero but for one frame of 4096
            // bytes and two of 1024, so their medians must differ from their means and maxima.
            statistics.Record(updateMs: i, drawMs: 2 * i, frameMs: 3 * i, steps: i % 4, allocatedBytes: i == 100 ? 4096 : 0, drawAllocatedBytes: i >= 99 ? 1024 : 0);
        }

        using var json = Write(statistics);
        var root = json.RootElement;

        Assert.Equal(100, root.GetProperty("frames").GetInt64());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("firstPlayableFrameSeconds").ValueKind);
        // Of 100 sorted values the median is the 50th, not 50.5 between the middle two; p95 is the
        // 95th, so the draws give 2 * 95 = 190.
        Assert.Equal(50, root.GetProperty("updateMs").GetProperty("median").GetDouble());
        Assert.Equal(95, root.GetProperty("updateMs").GetProperty("p95").GetDouble());
        Assert.Equal(190, root.GetProperty("drawMs").GetProperty("p95").GetDouble());
        Assert.Equal(300, root.GetProperty("frameMs").GetProperty("max").GetDouble());
        // 25 cycles of 1 + 2 + 3 + 0 make 150 steps over 100 frames.
        Assert.Equal(1.5, root.GetProperty("stepsPerFrame").GetProperty("mean").GetDouble());
        Assert.Equal(0, root.GetProperty("allocatedBytesPerFrame").GetProperty("median").GetDouble());
        Assert.Equal(4096, root.GetProperty("allocatedBytesPerFrame").GetProperty("max").GetDouble());
        Assert.Equal(0, root.GetProperty("drawAllocatedBytesPerFrame").GetProperty("median").GetDouble());
        Assert.Equal(20.48, root.GetProperty("drawAllocatedBytesPerFrame").GetProperty("mean").GetDouble());
    }

    [Fact]
    public void TheFirstPlayableFrameCountsWhenItsPictureIsSwappedOntoTheScreenAndOnlyTheFirstCounts()
    {
        var statistics = new FrameStatistics();

        // The swap after the marked frame's update shows the frame drawn before it.
        statistics.MarkFirstPlayable();
        statistics.FramePresented();
        Assert.Null(statistics.FirstPlayableSeconds);
        statistics.FrameDrawn();
        Assert.Null(statistics.FirstPlayableSeconds);

        statistics.FramePresented();
        var first = statistics.FirstPlayableSeconds;
        // A whole second round of mark, draw and swap must leave the first time as it was.
        statistics.MarkFirstPlayable();
        statistics.FrameDrawn();
        statistics.FramePresented();

        Assert.NotNull(first);
        Assert.Equal(first, statistics.FirstPlayableSeconds);
    }

    [Fact]
    public void ALongRunKeepsItsLatestFramesAndCountsAllAndRecordingAllocatesNothing()
    {
        var statistics = new FrameStatistics();
        var warmUp = new FrameStatistics();
        // Going past the capacity runs Record on a full history before bytes are counted; a
        // separate instance keeps these frames out of the totals checked below.
        for (var i = 0; i < 2 * FrameStatistics.Capacity; i++)
        {
            warmUp.Record(1, 1, 1, 0, 0);
        }

        // The Capacity + 10 frames that follow push this one out: it still counts in "frames", but
        // if it were still measured the mean of frameMs would fall below 10.
        statistics.Record(1, 1, 1, 0, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FrameStatistics.Capacity + 10; i++)
        {
            statistics.Record(5, 5, 10, 1, 0);
        }

        // Read before the assertions and the JSON, which allocate on this thread too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        statistics.MarkFirstPlayable();
        statistics.FrameDrawn();
        statistics.FramePresented();

        Assert.Equal(0, allocated);
        using var json = Write(statistics);
        Assert.Equal(FrameStatistics.Capacity + 11, json.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(FrameStatistics.Capacity, json.RootElement.GetProperty("framesMeasured").GetInt32());
        Assert.Equal(10, json.RootElement.GetProperty("frameMs").GetProperty("mean").GetDouble());
        Assert.True(json.RootElement.GetProperty("firstPlayableFrameSeconds").GetDouble() > 0);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedAndThePlayGoesOn()
    {
        // A file stands where the path needs a directory, so stats.json cannot be created under
        // it.
        var blocker = Path.GetTempFileName();
        using var log = new LogCapture();
        try
        {
            new FrameStatistics().WriteJson(Path.Combine(blocker, "stats.json"));
            Assert.True(log.Contains("could not be written", LogLevel.Error));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    private static JsonDocument Write(FrameStatistics statistics)
    {
        using var stream = new MemoryStream();
        statistics.WriteJson(stream);
        return JsonDocument.Parse(stream.ToArray());
    }
}

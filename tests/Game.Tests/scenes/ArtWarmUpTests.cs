using Pellmorrow.Scenes;

namespace Pellmorrow.Game.Tests.Scenes;

public sealed class ArtWarmUpTests
{
    /// <summary>The warm-up runs on a worker, where no host is current: a painter that reads one would fail there and leave its pictures to the play scene's frame.</summary>
    [Fact]
    public void EveryPainterRunsOnAThreadWithoutAHost()
    {
        var failed = new List<string>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < ArtWarmUp.Painters.Length; i++)
            {
                try
                {
                    ArtWarmUp.Painters[i]();
                }
                catch (Exception e)
                {
                    failed.Add($"painter {i}: {e.GetType().Name} {e.Message}");
                }
            }
        });

        worker.Start();
        worker.Join();

        Assert.Empty(failed);
    }

    /// <summary>The workers share one list: a painter taken twice paints for nothing, one skipped leaves its picture to the play scene's frame.</summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 41)]
    [InlineData(8, 3)]
    public async Task EveryPainterRunsOnceWhateverTheWorkers(int workers, int painters)
    {
        var runs = new int[painters];
        var list = Enumerable.Range(0, painters).Select(i => (Action)(() => Interlocked.Increment(ref runs[i]))).ToArray();

        await ArtWarmUp.Paint(list, workers);

        Assert.All(runs, count => Assert.Equal(1, count));
    }
}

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
}

using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Slot;
using Pellmorrow.Standins;
using Raylib_cs;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>The slot box at the table's distance and the coin fountain, in the real window; the screenshots stay in the temporary folder for a look by eye.</summary>
[Collection(WindowCollection.Name)]
public sealed class SlotBoxWindowTests
{
    private const int OpenAtFrame = 240;

    /// <summary>The rows of the 480 x 800 view between the table's front lip and the prop bar, where the box shows.</summary>
    private const int BandTop = 668;

    private const int BandBottom = 703;

    [WindowFact]
    public void TheBoxReadsAsAColouredBlockBelowTheEdgeSmallAndBigAndTheFountainSprays()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-slot-box");
        Directory.CreateDirectory(folder);

        var small = Shot(Path.Combine(folder, "slot-box.png"), 8, static box => box.Flash(), static c => c is { R: > 180, G: < 110, B: < 100 });
        var big = Shot(Path.Combine(folder, "slot-box-big.png"), 20, static box => box.largen(true), static c => c is { R: > 90 and < 170, G: < 110, B: > 170 });
        var fountain = Shot(Path.Combine(folder, "fountain.png"), 40, static _ => GameObject.Find("Main Camera")!.SendMessage("SlotReward", new object[] { "seven", SpecialEffect.Coin150, string.Empty }), static c => c is { R: > 200, G: > 150, B: < 120 }, 0, 800);

        Assert.True(small > 400, $"the small box shows {small} red pixels below the edge");
        Assert.True(big > 600, $"the big box shows {big} purple pixels below the edge");
        Assert.True(fountain > 5000, $"the fountain shows {fountain} gold pixels");
    }

    /// <summary>Runs the game, calls <paramref name="act"/> on the box once the play scene runs and counts the pixels <paramref name="match"/> takes in rows <paramref name="top"/> to <paramref name="bottom"/> of the last frame.</summary>
    private static int Shot(string screenshot, int framesAfter, Action<SlotMove> act, Func<Color, bool> match, int top = BandTop, int bottom = BandBottom)
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-slot-data-");
        try
        {
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = data.FullName, Application = GameSetup.Application }))
            {
                GameSetup.Install(host, CommandLine.Parse([], out _)!);
                host.AddSystem(FramePhase.PreUpdate, () =>
                {
                    if (Time.FrameCount == OpenAtFrame - 30 && GameDataManager.GameData is { } record)
                    {
                        record.GuideIndex = 10;
                        foreach (var card in EngineObject.FindObjectsByType<PlaceholderPanel>())
                        {
                            card.Close();
                        }
                    }
                    else if (Time.FrameCount == OpenAtFrame && GameObject.Find("M_changjing/slot")?.GetComponent<SlotMove>() is { } box)
                    {
                        act(box);
                    }
                });
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = OpenAtFrame + framesAfter, ScreenshotPath = screenshot, FixedFrameTime = true });
                GameSetup.Start(host);
                window.Run();
            }

            var image = Raylib.LoadImage(screenshot);
            try
            {
                var count = 0;
                for (var y = top; y < Math.Min(bottom, image.Height); y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        count += match(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
                    }
                }

                return count;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            data.Delete(true);
        }
    }
}

using System.Diagnostics;
using Pellmorrow.Bench.Machine;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Window;

/// <summary>
/// The real game in its window with N coins on the table, kept at N by drops as taps would make
/// (as PlaySceneFrameBenchmark does headless). Measured through the host's own frame phases, so
/// the same program measures any build of the game: update is the host's frame, draw the rest of
/// the frame until the next one starts (the wait for the frame rate included, which is none when
/// the window cannot keep up), steps the physics steps each frame ran.
/// </summary>
internal static class GameWindow
{
    private const int SettleFrames = 120;

    /// <param name="screenshot">Where to keep the last frame; a run that keeps one steps fixed 1/60 s frames, so the same build draws the same table every time.</param>
    public static WindowFigures Run(int coins, int frames, string? screenshot = null)
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-window-").FullName;
        var figures = new WindowFigures(frames);
        try
        {
            using var host = new EngineHost(new EngineHostOptions { DataDirectory = data, Application = GameSetup.Application });
            GameSetup.Install(host, CommandLine.Parse(["--data-dir", data], out _)!);
            // Past the first-run guide: its steps hold the table still, at a time that varies from run to run.
            PlaySceneBoot.SkipGuide(host);
            using var window = new RaylibWindowBackend(host, new RunOptions { Frames = SettleFrames + frames + 600, ScreenshotPath = screenshot, FixedFrameTime = screenshot is not null });
            var clock = Stopwatch.StartNew();
            double frameStart = -1, updateEnd = 0;
            var steps = 0;
            var filledAt = -1;
            var drops = 0;
            host.AddFixedStepSystem(_ => steps++);
            host.AddSystem(FramePhase.Input, () =>
            {
                var now = clock.Elapsed.TotalMilliseconds;
                if (filledAt >= 0 && host.Time.FrameCount > filledAt + SettleFrames && frameStart >= 0)
                {
                    figures.Add(now - frameStart, updateEnd - frameStart, now - updateEnd, steps);
                    if (figures.Count >= frames)
                    {
                        host.RequestQuit();
                    }
                }

                frameStart = now;
                steps = 0;
                if (InitCoin.Instance is not { } feeder || !VB.Init.Playing)
                {
                    return;
                }

                if (filledAt < 0)
                {
                    for (var i = VB.Init.OrchardCoinList?.Count ?? 0; i < coins; i++)
                    {
                        feeder.CreatCoin(InitCoin.PlainCoin, CoinPile.Place(i), System.Numerics.Quaternion.Identity);
                    }

                    filledAt = host.Time.FrameCount;
                }

                CoinPile.TopUp(feeder, coins, ref drops);

                // Every frame: a 600-coin pile levels up and wins achievements every few seconds, and
                // each popup stops the board, so releasing it now and then left a third of the frames
                // measured without physics.
                BoardRelease.Release();
            });
            host.AddSystem(FramePhase.EndOfFrame, () => updateEnd = clock.Elapsed.TotalMilliseconds);
            GameSetup.Start(host);
            window.Run();
        }
        finally
        {
            Directory.Delete(data, true);
        }

        return figures;
    }
}

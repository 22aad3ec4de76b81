using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;
using Raylib_cs;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>The game from a fresh data folder in the real window, for window tests that look at what it draws.</summary>
internal static class GameWindowRun
{
    /// <summary>Runs <paramref name="frames"/> fixed frames, calling <paramref name="everyFrame"/> with the frame's number before each update, and keeps the last frame at <paramref name="screenshot"/>.</summary>
    public static void Shoot(string screenshot, int frames, Action<int> everyFrame)
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-window-data-");
        try
        {
            using var host = new EngineHost(new EngineHostOptions { DataDirectory = data.FullName, Application = GameSetup.Application });
            GameSetup.Install(host, CommandLine.Parse([], out _)!);
            host.AddSystem(FramePhase.PreUpdate, () => everyFrame(Time.FrameCount));
            using var window = new RaylibWindowBackend(host, new RunOptions { Frames = frames, ScreenshotPath = screenshot, FixedFrameTime = true });
            GameSetup.Start(host);
            window.Run();
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>The colours of the screenshot at the given pixels.</summary>
    public static Color[] Pixels(string screenshot, params (int X, int Y)[] points)
    {
        var image = Raylib.LoadImage(screenshot);
        try
        {
            return [.. points.Select(p => Raylib.GetImageColor(image, p.X, p.Y))];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

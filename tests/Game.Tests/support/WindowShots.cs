using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;
using Raylib_cs;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>Screens of the game in the real window, each opened once the play scene runs, saved as PNGs in the temporary folder for a look by eye.</summary>
public static class WindowShots
{
    public const int OpenAtFrame = 300;

    /// <summary>
    /// Runs the game on a fresh data folder in the window, calls <paramref name="prepare"/> at the
    /// play scene's start and <paramref name="open"/> a few frames later, saves the last frame to
    /// <paramref name="folder"/>/<paramref name="name"/> and reads its pixel at (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    public static Color Shot(string folder, string name, int framesAfterOpen, Action? prepare, Action open, int x = 70, int y = 300)
    {
        Directory.CreateDirectory(folder);
        var screenshot = Path.Combine(folder, name);
        var data = Directory.CreateTempSubdirectory("pellmorrow-window-data-");
        try
        {
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = data.FullName, Application = GameSetup.Application }))
            {
                GameSetup.Install(host, CommandLine.Parse([], out _)!);
                host.AddSystem(FramePhase.PreUpdate, () =>
                {
                    if (Time.FrameCount == OpenAtFrame - 10)
                    {
                        prepare?.Invoke();
                    }
                    else if (Time.FrameCount == OpenAtFrame)
                    {
                        open();
                    }
                });
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = OpenAtFrame + framesAfterOpen, ScreenshotPath = screenshot, FixedFrameTime = true });
                GameSetup.Start(host);
                window.Run();
            }

            var image = Raylib.LoadImage(screenshot);
            try
            {
                return Raylib.GetImageColor(image, x, y);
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

    /// <summary>The warm fill of a dialog's card.</summary>
    public static bool IsPanel(Color c) => c is { R: > 200, G: > 190, B: > 170 };

    public static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
}

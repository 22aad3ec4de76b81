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
        GameWindowRun.Shoot(screenshot, OpenAtFrame + framesAfterOpen, frame =>
        {
            if (frame == OpenAtFrame - 10)
            {
                prepare?.Invoke();
            }
            else if (frame == OpenAtFrame)
            {
                open();
            }
        });
        return GameWindowRun.Pixels(screenshot, (x, y))[0];
    }

    /// <summary>The warm fill of a dialog's card.</summary>
    public static bool IsPanel(Color c) => c is { R: > 200, G: > 190, B: > 170 };

    public static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
}

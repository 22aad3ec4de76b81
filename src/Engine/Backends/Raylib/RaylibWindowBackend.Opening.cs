using Pellmorrow.Engine.Hosting;
using Raylib_cs;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// The window opened before its host is ready: raylib and the driver take a quarter of a second
/// that needs no host, so the game can fill its host on another thread meanwhile. A backend made
/// afterwards takes the open window over instead of opening one.
/// </summary>
public sealed partial class RaylibWindowBackend
{
    /// <summary>Opens the window on the calling thread, which must be the one that runs the backend's frames.</summary>
    public static void OpenWindow(RunOptions options, string title)
    {
        // Without a display raylib carries on into OpenGL with no context and the process dies: the start fails with its reason instead.
        if (!IsDisplayAvailable)
        {
            throw new InvalidOperationException("The window could not be opened: no display is set (DISPLAY or WAYLAND_DISPLAY).");
        }

        RaylibLog.Install();
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(options.WindowWidth ?? Screen.DesignWidth, options.WindowHeight ?? Screen.DesignHeight, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        }
    }

    /// <summary>Closes a window <see cref="OpenWindow"/> opened when no backend came to take it over.</summary>
    public static void CloseUnusedWindow()
    {
        if (Raylib_cs.Raylib.IsWindowReady())
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }
}

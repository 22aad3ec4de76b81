using System.Runtime.InteropServices;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Asks the X server of <c>DISPLAY</c> whether it answers, as the window's library will: when it
/// cannot connect, raylib carries on into OpenGL without a context and the process dies, so the
/// window asks first and the start can fail with a reason instead.
/// </summary>
internal static unsafe class XDisplay
{
    /// <summary>False only when no display is named, or when the named X display does not answer; true when it cannot tell (no X library), so the window tries.</summary>
    public static bool Answers()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // A Wayland session may still serve a window; without either there is nothing to open one on.
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return true;
        }

        // The library stays loaded: the window's own library opens the same one next.
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return true;
        }

        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            return false;
        }

        _ = ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}

using Pellmorrow.Engine.Backends.Raylib;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>A test that opens a real window; skipped, saying why, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibWindowBackend.IsDisplayAvailable)
        {
            Skip = "No display: run under xvfb-run (as .ci/run does) to open a window.";
        }
    }
}

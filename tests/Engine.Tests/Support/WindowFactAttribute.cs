using Pellmorrow.Engine.Backends.Raylib;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>A test that opens a real window; skipped, saying why, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = WindowSkip.Reason;
    }
}

/// <summary>A table of cases that each open a real window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = WindowSkip.Reason;
    }
}

internal static class WindowSkip
{
    public static string? Reason => RaylibWindowBackend.IsDisplayAvailable ? null : "No display: run under xvfb-run (as .ci/run does) to open a window.";
}

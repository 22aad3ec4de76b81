namespace Pellmorrow.Engine.Backends;

/// <summary>How a window run goes: how long, what it saves, what it taps and presses. Set from the command line.</summary>
public sealed class RunOptions
{
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame's game view as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>At exit write the frame statistics (see <see cref="Diagnostics.FrameStatistics"/>) here as JSON.</summary>
    public string? StatisticsPath { get; init; }

    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];

    /// <summary>The window's size in pixels when it opens; the 480 x 800 design size when not set.</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>
    /// Steps every frame by exactly 1/60 s instead of the measured frame time, so scripted runs
    /// play the same on a fast desktop and under a slow software renderer.
    /// </summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>
    /// Draws the game view at twice the window's size for smooth edges while the frame rate allows
    /// it; false draws it at the window's own size from the first frame.
    /// </summary>
    public bool Supersample { get; init; } = true;

    /// <summary>
    /// Runs the next frame's first physics step on a worker while a frame draws (see
    /// <see cref="Hosting.EngineHost.StartNextStep"/>); false keeps every step inside the frame's update.
    /// </summary>
    public bool StepsPhysicsDuringDraw { get; init; } = true;
}

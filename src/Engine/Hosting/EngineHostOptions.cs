using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Hosting;

/// <summary>What a host is made with. Every clock and the random generator can be replaced for tests.</summary>
public sealed class EngineHostOptions
{
    public IRealClock? RealClock { get; init; }

    public ITickCounter? Ticks { get; init; }

    public IDeviceClock? DeviceClock { get; init; }

    public IRandomSource? Random { get; init; }

    /// <summary>Where preferences and downloads live; a temporary folder when not set.</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = Screen.DesignWidth;

    public int ScreenHeight { get; init; } = Screen.DesignHeight;
}

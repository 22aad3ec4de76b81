using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Hosting;

/// <summary>What a host is made with. Every clock and the random generator can be replaced for tests.</summary>
public sealed class EngineHostOptions
{
    /// <summary>The names the application shows and stores itself under; <see cref="ApplicationInfo.Unnamed"/> when not set.</summary>
    public ApplicationInfo Application { get; init; } = ApplicationInfo.Unnamed;

    public IRealClock? RealClock { get; init; }

    public ITickCounter? Ticks { get; init; }

    public IDeviceClock? DeviceClock { get; init; }

    public IRandomSource? Random { get; init; }

    /// <summary>Where preferences and downloads live; a temporary folder when not set.</summary>
    public string? DataDirectory { get; init; }

    public int ScreenWidth { get; init; } = Screen.DesignWidth;

    public int ScreenHeight { get; init; } = Screen.DesignHeight;
}

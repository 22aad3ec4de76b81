using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Core.Helpers;

/// <summary>The facts of the machine the game runs on: the host's, or read from the system once when the host has none.</summary>
internal static class HostDevice
{
    private static readonly Lazy<DeviceFacts> SystemFacts = new(DeviceFacts.ReadFromSystem);

    public static DeviceFacts Facts => (EngineHost.HasCurrent ? EngineHost.Current.GetService<DeviceFacts>() : null) ?? SystemFacts.Value;
}

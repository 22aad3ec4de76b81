using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Core.Settings;

/// <summary>
/// The game's settings: the host's settings service when one is registered, else the file that
/// ships beside the game. Keys and hosts live here rather than in the code.
/// </summary>
internal static class GameSettings
{
    public static string? Get(string key) => Source.Get(key);

    /// <summary>A setting the game cannot run without; a missing one is a packaging fault.</summary>
    public static string Require(string key) =>
        Get(key) is { Length: > 0 } value ? value : throw new InvalidOperationException($"The setting '{key}' is missing.");

    private static ISettings Source =>
        (EngineHost.HasCurrent ? EngineHost.Current.GetService<ISettings>() : null) ?? ShippedSettings.Instance;
}

using System.Text.Json;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Core.Settings;

/// <summary>
/// Reads the settings file shipped beside the game (Resources/settings.json, a JSON object of key
/// to text). Stands in until the layered settings of the platform land.
/// </summary>
internal sealed class ShippedSettings : ISettings
{
    private static readonly Lazy<ShippedSettings> Shared = new(() => new ShippedSettings(Path.Combine(AppContext.BaseDirectory, "Resources", "settings.json")));
    private readonly Dictionary<string, string> _values;

    private ShippedSettings(string file)
    {
        _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
    }

    public static ShippedSettings Instance => Shared.Value;

    public string? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;
}

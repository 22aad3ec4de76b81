/*
 * Reads the shipped settings.json into a dictionary and lays the given overrides on top, so Get
 * answers from the merged values.
 */
using System.Text.Json;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Config;

/// <summary>The shipped settings with some values replaced.</summary>
public sealed class FakeSettings : ISettings
{
    private readonly Dictionary<string, string> _values;

    public FakeSettings(Dictionary<string, string> overrides)
    {
        _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ShippedConfig.Resources, "settings.json"))) ?? [];
        foreach (var (key, value) in overrides)
        {
            // The indexer also adds keys that the file lacks.
            _values[key] = value;
        }
    }

    public string? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;
}

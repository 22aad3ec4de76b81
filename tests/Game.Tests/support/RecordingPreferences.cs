/*
 * Holds preferences as boxed values that setters and deletes change at once, while Save copies
 * them into Saved, so a test can tell a saved value from one merely set.
 */
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>Preferences in a dictionary; <see cref="Saved"/> is what the last save wrote.</summary>
public sealed class RecordingPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = [];

    public Dictionary<string, object> Saved { get; private set; } = [];

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>
    /// The stored type must match as well as the key: after SetInt("a", 1), GetString("a") returns
    /// its default.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// A new dictionary keeps later sets and deletes, DeleteAll included, out of Saved until the
    /// next save.
    /// </summary>
    public void Save() => Saved = new Dictionary<string, object>(_values);
}

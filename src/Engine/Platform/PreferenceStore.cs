namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The in-memory half of every preferences store: typed values by key. Subclasses decide what
/// <see cref="IPreferences.Save"/> does with them. Main thread only.
/// </summary>
public abstract class PreferenceStore : IPreferences
{
    /// <summary>
    /// The longest text one value may hold (8 Mi characters). A longer one is refused with a log
    /// line, on a set and on a load, and the other values are kept: one runaway value must not
    /// block the start or every save after it.
    /// </summary>
    public const int MaximumValueLength = 8 * 1024 * 1024;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>The keys held now, saved or not.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    protected IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > MaximumValueLength)
        {
            Diagnostics.Log.Error($"Refused a preference value of {value.Length} characters for '{key}' (at most {MaximumValueLength}); the value before it is kept.");
            return;
        }

        Set(key, PreferenceValue.OfText(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.OfFloat(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public abstract void Save();

    public virtual void SaveInBackground() => Save();

    /// <summary>Replaces every value with <paramref name="values"/>; used when a store loads.</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }
}

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// A key-value store of texts and numbers that outlives the process once <see cref="Save"/> ran.
/// Reads of a missing key, or of a key holding another kind, answer the default. Main thread only.
/// </summary>
public interface IPreferences
{
    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the store to its backing file, atomically, before it returns.</summary>
    void Save();

    /// <summary>Writes the store as it is now, atomically, without holding up the caller; a store without a background writer saves at once.</summary>
    void SaveInBackground() => Save();
}

/*
 * Passes objects through JSON text into the preferences, saving right after each write or removal,
 * and reads empty text as no value.
 */
using System.Text.Json;
using Pellmorrow.Core.Prefs;

namespace Pellmorrow.Core.Serialization;

/// <summary>Objects kept as JSON text in the encrypted preferences.</summary>
public static class Persistence
{
    public static void Save(string key, object target)
    {
        // A null target throws here, before the stored value changes.
        CryptoPrefs.SetString(key, JsonSerializer.Serialize(target, target.GetType()));
        CryptoPrefs.Save();
    }

    public static string Get(string key) => CryptoPrefs.GetString(key, string.Empty);

    public static T? Get<T>(string key, T? defaultValue)
    {
        var text = Get(key);
        // Stored text "null" gives null for a reference type, not defaultValue; malformed JSON
        // throws.
        return text.Length == 0 ? defaultValue : JsonSerializer.Deserialize<T>(text);
    }

    public static T? Get<T>(string key) => Get(key, default(T));

    public static bool ExistKey(string key) => CryptoPrefs.HasKey(key);

    public static void RemoveKey(string key)
    {
        // An absent key costs no save.
        if (CryptoPrefs.HasKey(key))
        {
            CryptoPrefs.DeleteKey(key);
            CryptoPrefs.Save();
        }
    }
}

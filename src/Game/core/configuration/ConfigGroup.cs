using System.Globalization;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Core.Configuration;

/// <summary>The player's A/B group, 1 or 2, drawn once and kept in the encrypted preference "Group".</summary>
internal static class ConfigGroup
{
    public const string Preference = "Group";

    /// <summary>The stored group; a missing or unusable one is drawn anew (even odds) and stored at once.</summary>
    public static int Load()
    {
        if (CryptoPrefs.TryGetString(Preference, out var text) &&
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored) &&
            stored is 1 or 2)
        {
            return stored;
        }

        var group = GameRandom.Range(0, 10000) < 5000 ? 1 : 2;
        CryptoPrefs.SetString(Preference, group.ToString(CultureInfo.InvariantCulture));
        CryptoPrefs.Save();
        return group;
    }
}

namespace Pellmorrow;

// Stands in for the localisation until it is built.

/// <summary>The name of the language in use.</summary>
public static class CurrentLanguage
{
    private static string language = string.Empty;

    /// <summary>The record's language when set; otherwise the last one set, or the system's.</summary>
    public static string Language
    {
        get
        {
            if (GameDataManager.GameData is { Language: { Length: > 0 } saved })
            {
                return saved;
            }

            if (language.Length == 0)
            {
                language = DeviceInfo.SystemLanguage;
            }

            return language;
        }
    }

    public static void SetLanguage(string value) => language = value;
}

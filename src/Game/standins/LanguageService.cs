using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow;

// Stands in for the localisation service until it is built: it lists the languages but has no texts yet.

/// <summary>The languages and the texts of the current one.</summary>
public sealed class LanguageService
{
    private static LanguageService? _instance;
    private LanguageInfo _language = LanguageInfo.English;

    public static LanguageService Instance => _instance ??= new LanguageService();

    public List<LanguageInfo> Languages { get; } = [LanguageInfo.English, new("Chinese"), new("Traditional")];

    /// <summary>The current language; one that is not listed becomes English, with an error in the log.</summary>
    public LanguageInfo Language
    {
        get => _language;
        set
        {
            if (HasLanguage(value))
            {
                _language = value;
                return;
            }

            Log.Error("Invalid Language " + value.Name);
            _language = new LanguageInfo("English");
        }
    }

    public bool HasLanguage(LanguageInfo language) => Languages.Contains(language);

    public string GetFromFile(string groupId, string key, string fallback, params object[] args)
    {
        Log.Warning("Localization File Not Found : " + groupId);
        return fallback;
    }
}

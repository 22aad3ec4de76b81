using System.Globalization;

namespace Pellmorrow.Core.Localization;

/// <summary>The device's language as the game names its languages: the system language, with the two scripts of Chinese told apart.</summary>
internal static class DeviceLanguage
{
    public static string Name
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture.Name;
            if (!culture.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            {
                // The English name of the language alone ("English"); the invariant culture reads as English.
                var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
                return code == "iv" ? "English" : CultureInfo.GetCultureInfo(code).EnglishName;
            }

            // Taiwan, Hong Kong and Macao write the traditional script unless a culture says otherwise.
            var traditional = culture.Contains("Hant", StringComparison.OrdinalIgnoreCase) ||
                (!culture.Contains("Hans", StringComparison.OrdinalIgnoreCase) &&
                 (culture.EndsWith("-TW", StringComparison.OrdinalIgnoreCase) || culture.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || culture.EndsWith("-MO", StringComparison.OrdinalIgnoreCase)));
            return traditional ? "Traditional" : "Chinese";
        }
    }
}

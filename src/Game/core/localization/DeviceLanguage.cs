using System.Globalization;

namespace Pellmorrow;

/// <summary>The device's language as the game names its languages, read from the user's UI culture.</summary>
internal static class DeviceLanguage
{
    /// <summary>The language's English name ("English", "German"), or "Chinese" and "Traditional" for the two scripts of Chinese.</summary>
    public static string Name
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            if (IsChinese(culture, out var traditional))
            {
                return traditional ? "Traditional" : "Chinese";
            }

            var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
            return neutral == CultureInfo.InvariantCulture ? "English" : neutral.EnglishName;
        }
    }

    /// <summary>True for Chinese; <paramref name="traditional"/> tells the traditional script (Taiwan, Hong Kong, Macao) from the simplified one.</summary>
    private static bool IsChinese(CultureInfo culture, out bool traditional)
    {
        traditional = false;
        var name = culture.Name;
        if (!name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase) ||
            name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase) ||
            name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) ||
            name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
        return true;
    }
}

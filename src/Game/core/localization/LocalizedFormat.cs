using System.Globalization;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Core.Localization;

/// <summary>
/// Fills a localised text's placeholders. A text with a literal brace or a placeholder beyond the
/// arguments would throw; it is logged and shown unformatted instead, so a bad translation never
/// breaks the screen that shows it.
/// </summary>
internal static class LocalizedFormat
{
    public static string Apply(string text, object?[] args, string where)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException e)
        {
            Log.Warning($"#### Localization text {where} cannot be formatted and is shown as it is: {e.Message}");
            return text;
        }
    }
}

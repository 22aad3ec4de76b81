using System.Globalization;
using Pellmorrow.Core.Runtime;

namespace Pellmorrow.Store.Festival;

/// <summary>The event's downloaded texts as the panel and the countdown show them; a damaged text never stops a frame.</summary>
public static class FestivalText
{
    /// <summary>The widest offset accepted for the instruction's item picture, in design pixels.</summary>
    private const float MaxItemOffset = 240f;

    /// <summary>The part for the player's language of a "||"-separated text.</summary>
    public static string Local(string? text) => VB.Init.GetLocalString(text);

    /// <summary><paramref name="format"/> filled with <paramref name="value"/>; a format that cannot take it shows the value alone.</summary>
    public static string Fill(string format, object value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }

    /// <summary>The report's text: each backslash-n pair becomes a line break.</summary>
    public static string Lines(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The horizontal offset written in the text, kept on the panel; 0 when it is no number.</summary>
    public static float Offset(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x) ? Math.Clamp(x, -MaxItemOffset, MaxItemOffset) : 0f;
}

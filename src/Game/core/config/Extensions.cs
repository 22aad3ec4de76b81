/*
 * Splits delimited configuration text into arrays, a list or a dictionary, parsing numbers
 * culture-independently. The array parsers keep one result per part, so positions match the text,
 * while the other two skip empty parts.
 */
using System.Globalization;

namespace Pellmorrow;

/// <summary>Text to list conversions used by the configuration rows.</summary>
public static class Extensions
{
    /// <summary>
    /// "1, 2,3" with ',' gives [1, 2, 3]; an empty string still yields one part, which fails to
    /// parse.
    /// </summary>
    public static int[] GetIntArray(string str, char c)
    {
        var parts = str.Split(c);
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            result[i] = int.Parse(parts[i].Replace(" ", string.Empty, StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture);
        }

        return result;
    }

    public static T[] GetEnumArray<T>(string str, char c)
        where T : struct, Enum
    {
        var parts = str.Split(c);
        var result = new T[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // Accepts case-sensitive member names and also numbers, even undefined ones.
            result[i] = Enum.Parse<T>(parts[i].Replace(" ", string.Empty, StringComparison.Ordinal));
        }

        return result;
    }

    public static List<string> GetStringList(string str)
    {
        var result = new List<string>();
        foreach (var part in str.Split(','))
        {
            var trimmed = part.Trim();
            if (trimmed.Length > 0)
            {
                result.Add(trimmed);
            }
        }

        return result;
    }

    /// <summary>
    /// "1,5|2,8" gives 1 to 5 and 2 to 8.
    /// </summary>
    public static Dictionary<int, int> ToIntDictionary(string str)
    {
        var result = new Dictionary<int, int>();
        foreach (var part in str.Split('|'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            var pieces = part.Split(',');
            // Add throws on a repeated key, and a part without a comma fails at the second piece.
            result.Add(int.Parse(pieces[0], CultureInfo.InvariantCulture), int.Parse(pieces[1], CultureInfo.InvariantCulture));
        }

        return result;
    }
}

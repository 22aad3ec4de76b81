using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pellmorrow.Core.Helpers;

/// <summary>
/// Text and collection conversions, among them the dictionary text of the saved record: per entry
/// the key, ",", the value and "|". Numbers are read and written in the invariant culture.
/// </summary>
public static partial class Extensions
{
    public static readonly DateTime BaseTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly Lazy<Encoding> Gb2312 = new(() =>
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding("GB2312");
    });

    /// <summary>Splits at <paramref name="c"/>, drops white space inside each part and parses it; an empty part is a format error.</summary>
    public static int[] GetIntArray(this string str, char c) =>
        Array.ConvertAll(SplitParts(str, c), static p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));

    public static float[] GetFloatArrary(this string str, char c) =>
        Array.ConvertAll(SplitParts(str, c), static p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture));

    /// <summary>Each part is a member name (or number) of <typeparamref name="T"/>, matched exactly.</summary>
    public static T[] GetEnumArray<T>(this string str, char c)
        where T : struct, Enum =>
        Array.ConvertAll(SplitParts(str, c), static p => Enum.TryParse<T>(p, false, out var value) && p.Length > 0
            ? value
            : throw new FormatException($"'{p}' is not a value of {typeof(T).Name}."));

    public static List<string> GetStringList(this string str) =>
        [.. str.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>Reads a dictionary text; a repeated key, a part without a comma or a value that is not a number throws.</summary>
    public static Dictionary<string, int> ToDictionary(this string? str) => ReadDictionary(str, static key => key);

    public static Dictionary<int, int> ToIntDictionary(this string? str) => ReadDictionary(str, ParseInt);

    /// <summary>The dictionary text of <paramref name="dic"/>, in its enumeration order; empty for an empty dictionary.</summary>
    public static string ToFormatString<T>(this Dictionary<T, int> dic)
        where T : notnull
    {
        var text = new StringBuilder();
        foreach (var (key, value) in dic)
        {
            text.Append(CultureInfo.InvariantCulture, $"{key},{value}|");
        }

        return text.ToString();
    }

    /// <summary>True for a non-empty text of ASCII digits only.</summary>
    public static bool IsNumeric(this string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return false;
        }

        foreach (var ch in str)
        {
            if (!char.IsAsciiDigit(ch))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The digit runs of <paramref name="str"/> joined (only the first when <paramref name="isbreak"/>); the text itself when it has none.</summary>
    public static string GetNumeric(this string str, bool isbreak)
    {
        var matches = DigitRuns().Matches(str);
        if (matches.Count == 0)
        {
            return str;
        }

        if (isbreak)
        {
            return matches[0].Value;
        }

        var joined = new StringBuilder();
        foreach (Match match in matches)
        {
            joined.Append(match.Value);
        }

        return joined.ToString();
    }

    public static string GB2312ToUTF8(this string text) => Encoding.UTF8.GetString(Gb2312.Value.GetBytes(text));

    public static string UTF8ToGB2312(this string text) => Gb2312.Value.GetString(Encoding.UTF8.GetBytes(text));

    /// <summary>Seconds from <see cref="BaseTime"/> to <paramref name="d"/>, without any time-zone conversion.</summary>
    public static double ToUnixTimestamp(this DateTime d) => (d - BaseTime).TotalSeconds;

    private static string[] SplitParts(string str, char c)
    {
        var parts = str.Split(c);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = string.Concat(parts[i].Where(static ch => !char.IsWhiteSpace(ch)));
        }

        return parts;
    }

    private static Dictionary<TKey, int> ReadDictionary<TKey>(string? str, Func<string, TKey> readKey)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, int>();
        if (string.IsNullOrEmpty(str))
        {
            return result;
        }

        foreach (var part in str.Split('|'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            var pieces = part.Split(',');
            if (pieces.Length < 2)
            {
                throw new FormatException($"The dictionary entry '{part}' has no value.");
            }

            result.Add(readKey(pieces[0]), ParseInt(pieces[1]));
        }

        return result;
    }

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    // ECMAScript keeps \d to the ASCII digits, as product ids and amounts use.
    [GeneratedRegex(@"\d+", RegexOptions.ECMAScript)]
    private static partial Regex DigitRuns();
}

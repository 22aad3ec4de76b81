using Pellmorrow.Core.Helpers;

namespace Pellmorrow.Core.Configuration;

/// <summary>
/// The parsed views of configuration texts. A missing or empty text reads as an empty list rather
/// than a parse error, so a row that leaves an optional list out stays readable; the validator
/// refuses configurations that leave out a list the game indexes.
/// </summary>
internal static class ConfigLists
{
    public static int[] Ints(string? text, char separator) =>
        string.IsNullOrEmpty(text) ? [] : Extensions.GetIntArray(text, separator);

    public static T[] Enums<T>(string? text, char separator)
        where T : struct, Enum =>
        string.IsNullOrEmpty(text) ? [] : Extensions.GetEnumArray<T>(text, separator);

    public static Dictionary<int, int> IntMap(string? text) =>
        string.IsNullOrEmpty(text) ? [] : Extensions.ToIntDictionary(text);

    public static List<string> Strings(string? text) =>
        string.IsNullOrEmpty(text) ? [] : Extensions.GetStringList(text);
}

using System.Globalization;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// The texts of small numbers, made once and kept: counters and "+N" labels that change in play
/// then set a text without making a new string each time. Numbers outside the kept range are
/// written anew. Any thread may read: two threads making the same text at once only make it twice.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 below this one are kept.</summary>
    public const int Kept = 10_000;

    private static readonly string?[] Plain = new string?[Kept];
    private static readonly string?[] Signed = new string?[Kept];
    private static readonly string?[] TwoDigit = new string?[100];

    /// <summary><paramref name="value"/> in invariant digits ("1234", "-5").</summary>
    public static string Of(int value) =>
        value is >= 0 and < Kept
            ? Plain[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);

    /// <summary><paramref name="value"/> after a plus sign ("+25"), as a won amount shows.</summary>
    public static string Plus(int value) =>
        value is >= 0 and < Kept
            ? Signed[value] ??= "+" + value.ToString(CultureInfo.InvariantCulture)
            : "+" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary><paramref name="value"/> in at least two digits ("07", "42", "120"), as a clock's seconds show.</summary>
    public static string TwoDigits(int value) =>
        value is >= 0 and < 100
            ? TwoDigit[value] ??= value.ToString("00", CultureInfo.InvariantCulture)
            : value.ToString("00", CultureInfo.InvariantCulture);
}

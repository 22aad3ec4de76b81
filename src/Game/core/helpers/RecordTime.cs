using System.Globalization;

namespace Pellmorrow.Core.Helpers;

/// <summary>The text form of dates in downloaded records: "yyyy-MM-dd HH:mm:ss", invariant.</summary>
public static class RecordTime
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The date and time of <paramref name="text"/>; throws a <see cref="FormatException"/> on any other form.</summary>
    public static DateTime Parse(string text) =>
        DateTime.ParseExact(text.Trim(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);
}

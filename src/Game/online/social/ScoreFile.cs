using System.Globalization;

namespace Pellmorrow.Online.Social;

/// <summary>
/// A player's score file in the rank storage: the day's coin score, "@", and the UTC time it was
/// written ("yyyy-MM-dd HH:mm:ss"). A score older than a day counts as none.
/// </summary>
internal static class ScoreFile
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Score files are a few dozen bytes; anything longer is not one.</summary>
    public const int MaximumBytes = 256;

    private static readonly TimeSpan FreshFor = TimeSpan.FromHours(24);

    /// <summary>The text a score upload sends before its digest.</summary>
    public static string Write(int score, DateTime utcNow) =>
        string.Format(CultureInfo.InvariantCulture, "{0}@{1}", score, utcNow.ToString(TimeFormat, CultureInfo.InvariantCulture));

    /// <summary>
    /// The score the file stands for at <paramref name="utcNow"/>: its first piece when the time is
    /// less than a day old and the piece is plain digits that fit an int; otherwise 0. A time
    /// that does not read counts as old.
    /// </summary>
    public static int Read(string body, DateTime utcNow)
    {
        var pieces = body.Split('@');
        if (pieces.Length < 2
            || !DateTime.TryParseExact(pieces[1], TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var written)
            || utcNow - written >= FreshFor)
        {
            return 0;
        }

        var text = pieces[0];
        return text.Length > 0 && text.All(char.IsAsciiDigit) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var score) ? score : 0;
    }
}

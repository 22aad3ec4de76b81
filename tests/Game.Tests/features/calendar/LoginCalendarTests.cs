/*
 * Checks the calendar rules directly on a record, with dates passed in instead of read from a
 * clock. `LoginCalendar.Open` both decides whether the page opens and updates the record, clearing
 * the week's marks or the month's count when a new period has begun, so the tests check its result
 * and the record afterwards.
 */
using System.Globalization;
using Pellmorrow.Core.Record;
using Pellmorrow.Features.Calendar;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Calendar;

public sealed class LoginCalendarTests : IDisposable
{
    private readonly RuntimeHost _host = new();

    public void Dispose() => _host.Dispose();

    // Marks all set and five claims this month before each case; "never" is a record without a claim.
    [Theory]
    [InlineData(1, 10, "2026-03-02 09:00", "2026-03-04 10:00", false, false, false)] // first launch
    [InlineData(2, 5, "2026-03-02 09:00", "2026-03-04 10:00", false, false, false)] // guide not over
    [InlineData(2, 6, "2026-03-04 08:00", "2026-03-04 23:59", false, false, false)] // today is claimed
    [InlineData(2, 6, "2026-03-02 09:00", "2026-03-04 10:00", true, false, false)] // same week
    [InlineData(2, 6, "2026-03-08 21:00", "2026-03-09 07:00", true, true, false)] // Sunday, then Monday
    [InlineData(2, 6, "2026-03-08 21:00", "2026-03-10 07:00", true, true, false)] // Sunday, then Tuesday: a new week
    [InlineData(2, 6, "2026-03-04 12:00", "2026-03-12 12:00", true, true, false)] // more than seven days, a Thursday
    [InlineData(2, 6, "2026-03-31 12:00", "2026-04-01 12:00", true, false, true)] // a new month in the same week
    [InlineData(2, 6, "2026-02-27 12:00", "2026-03-03 12:00", true, true, true)] // a new month and week
    [InlineData(2, 6, "2026-03-10 12:00", "2027-03-11 12:00", true, true, true)] // the same month a year later
    [InlineData(2, 6, "never", "2026-03-04 10:00", true, true, false)]
    public void TheDecisionTable(int launches, int guide, string last, string now, bool opens, bool weekCleared, bool monthCleared)
    {
        var record = _host.Record;
        (record.LaunchCount, record.GuideIndex, record.DailylReward_DayCounter) = (launches, guide, 5);
        // A record without a claim clears the week but keeps the month's count at 5, unlike a real
        // date from another month.
        record.DailylReward_TheLastTime = last == "never" ? DateTime.MinValue : Date(last);
        record.DailylReward_Status = [true, true, true, true, true, true, true];

        Assert.Equal(opens, LoginCalendar.Open(record, Date(now)));

        // All seven marks and a count of 5 were set beforehand, so each is either wholly kept or
        // wholly cleared.
        Assert.Equal(weekCleared ? 0 : 7, record.DailylReward_Status.Count(s => s));
        Assert.Equal(monthCleared ? 0 : 5, record.DailylReward_DayCounter);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void MarksOfAnyOtherLengthAreMadeAgainForSevenDays(int length)
    {
        var record = _host.Record;
        // The zero row stands for a missing array, not an empty one.
        record.DailylReward_Status = length == 0 ? null : new bool[length];
        // On a first launch the page stays closed, yet the marks must still be rebuilt.
        record.LaunchCount = 1;

        LoginCalendar.Open(record, Date("2026-03-04 10:00"));

        Assert.Equal(new bool[7], record.DailylReward_Status);
    }

    /// <summary>
    /// Monday is 0 and Sunday 6, unlike .NET's `DayOfWeek`, where Sunday is 0.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02", 0)]
    [InlineData("2026-03-05", 3)]
    [InlineData("2026-03-08", 6)]
    public void WeekdaysCountFromMonday(string day, int weekday) => Assert.Equal(weekday, LoginCalendar.Weekday(Date(day + " 12:00")));

    /// <summary>
    /// The count excludes the claim being made: 6 before means this is the seventh, which pays
    /// milestone 0. -1 means no milestone, and the next target stays at 25 once that is reached.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 7)]
    [InlineData(6, 0, 7)]
    [InlineData(7, -1, 15)]
    [InlineData(14, 1, 15)]
    [InlineData(15, -1, 25)]
    [InlineData(24, 2, 25)]
    [InlineData(25, -1, 25)]
    public void TheSeventhFifteenthAndTwentyFifthClaimPayAMilestone(int claimsBefore, int milestone, int next)
    {
        Assert.Equal(milestone, LoginCalendar.MilestoneReached(claimsBefore));
        Assert.Equal(next, LoginCalendar.NextMilestone(claimsBefore));
    }

    /// <summary>
    /// Accepts this one format in any machine culture and throws on others, so a bare day needs a
    /// time added first.
    /// </summary>
    private static DateTime Date(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}

using Pellmorrow.Core.Record;

namespace Pellmorrow.Features.Calendar;

/// <summary>The login calendar's rules on the record: when the page opens, when the week and the month start again, and which claims pay a milestone.</summary>
public static class LoginCalendar
{
    public const int Days = 7;

    /// <summary>The claims of a month that pay the first, second and third milestone.</summary>
    public static readonly int[] Milestones = [7, 15, 25];

    /// <summary>Monday 0 to Sunday 6.</summary>
    public static int Weekday(DateTime day) => ((int)day.DayOfWeek + 6) % Days;

    /// <summary>The Monday that starts the week of <paramref name="day"/>.</summary>
    public static DateTime WeekStart(DateTime day) => day.Date.AddDays(-Weekday(day));

    /// <summary>
    /// Decides whether today's page opens, and if so starts a new week or month first. The week
    /// starts again whenever the last claim lies in another calendar week, so a Sunday claim and a
    /// Tuesday return clear last week's marks; the month count starts again in another month of
    /// any year.
    /// </summary>
    public static bool Open(GameData record, DateTime now)
    {
        if (record.DailylReward_Status is not { Length: Days })
        {
            record.DailylReward_Status = new bool[Days];
        }

        record.DailylReward_DayCounter = Math.Max(0, record.DailylReward_DayCounter);
        if (record.LaunchCount < 2 || record.GuideIndex < 6)
        {
            return false;
        }

        var last = record.DailylReward_TheLastTime;
        if (last.Date == now.Date)
        {
            return false;
        }

        if (WeekStart(last) != WeekStart(now))
        {
            Array.Clear(record.DailylReward_Status);
        }

        if (last != DateTime.MinValue && (last.Year, last.Month) != (now.Year, now.Month))
        {
            record.DailylReward_DayCounter = 0;
        }

        return true;
    }

    /// <summary>The milestone (0, 1, 2) that the claim after <paramref name="claims"/> earlier ones this month reaches; -1 for none.</summary>
    public static int MilestoneReached(int claims) => Array.IndexOf(Milestones, claims + 1);

    /// <summary>The next milestone's claim count; the last one once it is passed.</summary>
    public static int NextMilestone(int claims) => Array.Find(Milestones, m => claims < m) is var next and > 0 ? next : Milestones[^1];
}

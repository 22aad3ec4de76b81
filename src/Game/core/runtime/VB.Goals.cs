using System.Globalization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Runtime;

/// <summary>
/// The goal chain: the first unpaid row whose level the player has reached is the active goal,
/// and only it counts; the record's start level shifts every row's level.
/// </summary>
public sealed partial class VB
{
    private static readonly object[] OneEvent = [1];

    /// <summary>Reports one event of <paramref name="type"/>; true when the active goal is reached now, or no goal is active.</summary>
    public bool CheckGoal(GoalTargetType type) => CheckGoal(out _, out _, out _, out _, type, OneEvent);

    /// <summary>
    /// Reports an event of <paramref name="type"/> worth args[0] (1 in the short form) and answers the
    /// active goal's row, progress and whether it has just become active. With no active goal it
    /// answers true, the last row and an index of -1.
    /// </summary>
    public bool CheckGoal(out int index, out int current, out bool isFirst, out GoalItem? goalItem, GoalTargetType type, object[]? args)
    {
        index = -1;
        current = 0;
        isFirst = false;
        goalItem = null;
        if (GameDataManager.GameData is not { } record || XmlConfigManager.Init?._XmlConfig?.Goal?.GoalItem is not { } rows)
        {
            return true;
        }

        var goals = record.PlayerGoal;
        var count = Math.Min(rows.Count, goals.Length);
        for (var r = 0; r < count; r++)
        {
            var row = rows[r];
            goalItem = row;
            ref var goal = ref goals[r];
            if (goal.IsBonus || record.PlayerLevel < row.Level + record.StartGoalLevel - 1)
            {
                continue;
            }

            index = r;
            if (!goal.IsFirst)
            {
                goal.IsFirst = true;
                isFirst = true;
            }

            if (type == GoalTargetType.Unknown || type != row.TargetType)
            {
                return false;
            }

            goal.GetCount += EventWorth(args);
            current = goal.GetCount;
            if (goal.GetCount < row.Target)
            {
                return false;
            }

            goal.IsGet = true;
            return true;
        }

        return true;
    }

    private static int EventWorth(object[]? args) =>
        args is { Length: > 0 } && int.TryParse(Convert.ToString(args[0], CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var worth) ? worth : 0;
}

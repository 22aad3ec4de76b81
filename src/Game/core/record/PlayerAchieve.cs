/*
 * Keeps achievement state as loose totals plus three parallel arrays, where slot i of each belongs
 * to achievement i. The arrays are null until NewArrays or a load sets them. Because this is a
 * struct, a copy has its own totals but shares the arrays, so a slot written through a copy still
 * reaches the record.
 */
namespace Pellmorrow.Core.Record;

/// <summary>Achievement counters: per achievement id its progress, tiers reached and a waiting reward.</summary>
public struct PlayerAchieve
{
    public const int Count = 22;

    public float TotalPlayTime { get; set; }

    public float SimPlayTime { get; set; }

    public int GetCoinCount { get; set; }

    public int OncePushCount { get; set; }

    public int TotalUseCount { get; set; }

    public int TotalWallCount { get; set; }

    public int TotalDailyQuestCount { get; set; }

    public int TotalLongPushCount { get; set; }

    public int TotalMiniGameCount { get; set; }

    public int TotalSpinTimes { get; set; }

    public int TotalEggTimes { get; set; }

    public int TotalSlotCoinsCount { get; set; }

    public int TotalFavCount { get; set; }

    public int GetFavPkgCount { get; set; }

    public int SoldFavCount { get; set; }

    public int TotalLostCount { get; set; }

    public int GetAllLetterCount { get; set; }

    public float[]? AchieveCurrentCount { get; set; }

    /// <summary>
    /// True from reaching a tier until its reward is claimed; meanwhile CheckAchieve advances that
    /// achievement no further.
    /// </summary>
    public bool[]? IsGetReward { get; set; }

    /// <summary>
    /// Doubles as the index of the next target: at 2, TargetCount[2] is checked next.
    /// </summary>
    public int[]? AchieveLevels { get; set; }

    /// <summary>The achievements with at least one tier reached.</summary>
    public readonly int AchievedCount
    {
        get
        {
            var count = 0;
            // A null array counts as nothing reached; levels 2, 0, 1 give 2.
            foreach (var level in AchieveLevels ?? [])
            {
                if (level > 0)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Three fresh arrays of <see cref="Count"/> entries.</summary>
    public void NewArrays()
    {
        AchieveCurrentCount = new float[Count];
        IsGetReward = new bool[Count];
        AchieveLevels = new int[Count];
    }
}

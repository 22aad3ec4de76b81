using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Runtime;

/// <summary>
/// The 22 achievement counters (<see cref="AchievementIndex"/>) and their tiers. Row i of the
/// achievement table is counter i; the two time counters count seconds against targets in
/// minutes and hours, and the combo counter holds one combo and starts again at 0 after every check.
/// </summary>
public sealed partial class VB
{
    /// <summary>Adds <paramref name="value"/> to counter <paramref name="index"/>, then checks its tier.</summary>
    public void AchieveAddFactor(int index, float value)
    {
        if (Counters() is { } counters)
        {
            counters[index] += value;
            CheckAchieve(index, null);
        }
    }

    /// <summary>Sets counter <paramref name="index"/>, then checks its tier.</summary>
    public void AchieveModify(int index, float value)
    {
        if (Counters() is { } counters)
        {
            counters[index] = value;
            CheckAchieve(index, null);
        }
    }

    /// <summary>Sets counter <paramref name="index"/> without a check.</summary>
    public void AchieveClear(int index, float value)
    {
        if (Counters() is { } counters)
        {
            counters[index] = value;
        }
    }

    /// <summary>The tier check of one counter; <paramref name="args"/> is not used.</summary>
    public void CheckAchieve(int index, object[]? args)
    {
        if (GameDataManager.GameData is not { } record || record.PlayerAchieve is not { AchieveLevels: { } levels, IsGetReward: { } waiting, AchieveCurrentCount: { } counters })
        {
            return;
        }

        // A table without this row (or without a target for the tier) has nothing to reach.
        if (XmlConfigManager.Init?._XmlConfig?.AchievementList?.AItem is not { } rows || index >= rows.Count)
        {
            return;
        }

        var row = rows[index];
        var level = levels[index];
        if (level >= row.RewardInfo.Length || level >= row.TargetCount.Length || AchieveRewardShow)
        {
            return;
        }

        if (waiting[index])
        {
            AchieveIndex = index;
            return;
        }

        var target = row.TargetCount[level] * index switch
        {
            AchievementIndex.RunPlayTime => 60,
            AchievementIndex.PlaySceneTime => 3600,
            _ => 1,
        };
        if (counters[index] >= target)
        {
            levels[index] = level + 1;
            waiting[index] = true;
            AchieveIndex = index;
        }

        if (index == AchievementIndex.Combo)
        {
            counters[index] = 0f;
        }
    }

    /// <summary>Checks the achievements in table order until one has a reward due.</summary>
    public void CheckAchieveFinish()
    {
        if (XmlConfigManager.Init?._XmlConfig?.AchievementList?.AItem is not { } rows)
        {
            return;
        }

        foreach (var row in rows)
        {
            if (AchieveIndex != -1)
            {
                return;
            }

            CheckAchieve(row.Id, null);
        }
    }

    /// <summary>Parks a waiting tier's reward as pending "Collect" coins and gems, clears the wait and saves.</summary>
    public void AchieveGetReward(int index, int coin, int diamond)
    {
        if (GameDataManager.GameData?.PlayerAchieve.IsGetReward is not { } waiting || !waiting[index])
        {
            return;
        }

        if (coin != 0)
        {
            PlayerAssetChange("Collect", coin, PendingAssetKind.Coins);
        }

        if (diamond != 0)
        {
            PlayerAssetChange("Collect", diamond, PendingAssetKind.Gems);
        }

        waiting[index] = false;
        AchieveIndex = -1;
        GameDataManager.Init?.SaveData(false);
    }

    private static float[]? Counters() => GameDataManager.GameData?.PlayerAchieve.AchieveCurrentCount;
}

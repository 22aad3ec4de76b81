using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Runtime;

/// <summary>Experience per level and the bilingual texts of the data.</summary>
public sealed partial class VB
{
    /// <summary>The level-experience at which the level-up effect raises the player's level.</summary>
    public float NextLevelExp => GetLevelExp(GameDataManager.GameData!.PlayerLevel);

    public float CurrentLevelExp => GetLevelExp(GameDataManager.GameData!.PlayerLevel - 1);

    /// <summary>Experience that finishes <paramref name="level"/>: the table's row up to its last tabulated level, then a fixed step per level.</summary>
    public float GetLevelExp(int level)
    {
        var table = Tables.LevelExp;
        if (table.formula >= level)
        {
            return table.LevelItem[level].Value;
        }

        return table.LevelItem[table.formula].Value + (table.interval * (level - table.formula));
    }

    /// <summary>The part of "English||Chinese" for the player's language; the first part when there is no other.</summary>
    public string GetLocalString(string? msg)
    {
        if (string.IsNullOrEmpty(msg))
        {
            return string.Empty;
        }

        var parts = msg.Split("||");
        return LanIndex < parts.Length ? parts[LanIndex] : parts[0];
    }
}

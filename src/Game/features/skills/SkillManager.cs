using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Features.Skills;

/// <summary>
/// The rules of the ten skills and of the collectibles that feed them: what a skill is worth at
/// its level, counting collected items, and reaching a skill's next level. The levels and counts
/// live in the runtime state; the record takes them at its next save.
/// </summary>
public sealed partial class SkillManager : PersistentService<SkillManager>
{
    /// <summary>The running host's skill manager; none before the boot creates it.</summary>
    public static SkillManager? Instance => Init;

    public float GetSkillGain(SkillType type) => GetSkillGain((int)type);

    /// <summary>The gain in force for skill <paramref name="skillId"/>: its current level's entry, 0 when not learned.</summary>
    public float GetSkillGain(int skillId)
    {
        if (VB.Init.SkillList is not { } levels)
        {
            Log.Error("数据暂未初始化完成 - 暂不修改，可接着运行");
            return 0f;
        }

        if (!levels.TryGetValue(skillId, out var level) || level <= 0 || Row(skillId) is not { } row)
        {
            return 0f;
        }

        return row.LevelList[Math.Min(level, row.LevelList.Count) - 1].GainValue;
    }

    /// <summary>Counts <paramref name="count"/> of the collectible whose board object is named <paramref name="objname"/>; other names are ignored.</summary>
    public void GetNewFavItem(string objname, int count)
    {
        if (Tables?.NewFavItemList?.NewFavItems.Find(f => f.Name == objname) is { } item)
        {
            GetNewFavItem(item.Id, count);
        }
    }

    public void GetNewFavItem(int id, int count)
    {
        var owned = VB.Init.NewFavItemList ??= [];
        owned[id] = owned.GetValueOrDefault(id) + count;
    }

    private static XmlConfig? Tables => XmlConfigManager.Init?._XmlConfig;

    /// <summary>The first table row of skill <paramref name="id"/>; a plain loop, as the HUD asks for gains every frame.</summary>
    private static SkillDetail? Row(int id)
    {
        if (Tables?.SkillList?.SkillDetails is not { } rows)
        {
            return null;
        }

        foreach (var row in rows)
        {
            if (row.Id == id)
            {
                return row;
            }
        }

        return null;
    }
}

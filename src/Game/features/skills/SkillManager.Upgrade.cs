using System.Globalization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Online;

namespace Pellmorrow.Features.Skills;

/// <summary>Readiness and the upgrade: a skill's next level consumes the collectibles its requirement names.</summary>
public sealed partial class SkillManager
{
    public bool CheckSkillItemFinish(int id) => Row(id) is { } row && CheckSkillItemFinish(row);

    /// <summary>Whether <paramref name="d"/> can reach its next level now: not complete, and every collectible of the next requirement owned.</summary>
    public bool CheckSkillItemFinish(SkillDetail d) => NextLevel(d) is { } next && FirstShort(next) is null;

    /// <summary>The first skill in table order that can reach its next level; -1 when none.</summary>
    public int CheckSkillFinish()
    {
        foreach (var skill in Tables?.SkillList?.SkillDetails ?? [])
        {
            if (CheckSkillItemFinish(skill))
            {
                Log.Info("技能是否完成:" + "是，完成Id:" + skill.Id.ToString(CultureInfo.InvariantCulture));
                return skill.Id;
            }
        }

        Log.Info("技能是否完成:" + "否");
        return -1;
    }

    /// <summary>Brings up the skill panel at the first ready skill, whose card then plays the upgrade.</summary>
    public void CheckSkillFinishAndShow()
    {
        var id = CheckSkillFinish();
        if (id == -1)
        {
            return;
        }

        var panel = SkillPanel.Instance;
        if (panel is null)
        {
            if (Assets.Load<GameObject>("Prefabs/UI/SkillPanel") is not { } template
                || GameObject.Find("cvs_Main/cvs_UI") is not { } canvas)
            {
                return;
            }

            panel = Instantiate(template, canvas.Transform, false).GetComponent<SkillPanel>();
            panel?.Init();
        }
        else
        {
            panel.Show();
        }

        panel?.SetIndex(id, true, false);
    }

    public bool FinishSkillItem(int id) => Row(id) is { } row && FinishSkillItem(row);

    /// <summary>
    /// Reaches <paramref name="d"/>'s next level: consumes its requirement in the order of the
    /// text, raises the level, counts the achievement and queues the tracking record. A short
    /// requirement is found before anything is consumed, so a refused upgrade changes nothing.
    /// </summary>
    /// <returns>Whether the level was reached.</returns>
    public bool FinishSkillItem(SkillDetail d)
    {
        if (NextLevel(d) is not { } next)
        {
            return false;
        }

        if (FirstShort(next) is { } shortOf)
        {
            Log.Error("升级技能失败,缺少收藏品Id:" + shortOf.Id + ",该技能需要 " + shortOf.Required + ",当前有:" + shortOf.Owned);
            return false;
        }

        var vb = VB.Init;
        var counts = vb.NewFavItemList!;
        foreach (var (itemId, required) in next.RequireItems)
        {
            counts[itemId] = counts.GetValueOrDefault(itemId) - required;
        }

        var level = vb.SkillList![d.Id] = Math.Max(0, vb.SkillList.GetValueOrDefault(d.Id)) + 1;
        vb.AchieveAddFactor(AchievementIndex.SkillLevels, 1);
        ReportScript.Init?.FinishSkill(d.Id.ToString(CultureInfo.InvariantCulture), level);
        return true;
    }

    /// <summary>The entry of the level <paramref name="d"/> reaches next; none when the skill is complete or the levels are not set up.</summary>
    private static SkillLevel? NextLevel(SkillDetail d)
    {
        if (VB.Init.SkillList is not { } levels)
        {
            return null;
        }

        var level = Math.Max(0, levels.GetValueOrDefault(d.Id));
        return level < d.LevelList.Count ? d.LevelList[level] : null;
    }

    /// <summary>The first collectible of <paramref name="level"/>'s requirement that is owned fewer times than it asks; an id the counts lack is owned 0 times.</summary>
    private static (int Id, int Required, int Owned)? FirstShort(SkillLevel level)
    {
        var counts = VB.Init.NewFavItemList;
        foreach (var (id, required) in level.RequireItems)
        {
            var owned = counts?.GetValueOrDefault(id) ?? 0;
            if (owned < required)
            {
                return (id, required, owned);
            }
        }

        return null;
    }
}

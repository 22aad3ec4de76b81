using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Features.Levels;
using Pellmorrow.Online;

namespace Pellmorrow.Machine.Play;

/// <summary>The level-up: one level per call once the experience reaches the next level's need, its unlocks, and the bonus that the next level-up pays.</summary>
public sealed partial class OrchardScene
{
    /// <summary>The kinds the level-up bonus is drawn from: Coin, Diamond, Push, Shake and Wall.</summary>
    private const int BonusKinds = 5;

    public override void ProductLevelUpEffect()
    {
        var record = Record;
        var vb = VB.Init;
        var next = NextLevelExp(vb);
        // Without an experience table there is no need to reach; no level is given away for it.
        if (next <= 0f || record.PlayerLevelExp < next)
        {
            return;
        }

        record.PlayerLevel += 1;
        record.PlayerLevelExp -= (int)next;
        vb.AchieveAddFactor(AchievementIndex.LevelUps, 1);
        ReportScript.Init?.UserInfo2();
        ShowLevelUpPopup();
        record.LevelReward.IsLevelUp = true;
        vb.IsLevelUp = false;
        var common = Tables?.Common;
        if (common is not null && record.PlayerLevel == common.UnlockAdVideo)
        {
            tr_ad?.GameObject.SetActive(true);
        }

        if (common is not null && record.PlayerLevel == common.UnlockDailyQuest && TimeManager.Init is { Sync: true })
        {
            vb.GetDailyQuest(false);
            btn_DailyQuest?.SetActive(true);
        }

        if (Tables?.Special is { } special && record.PlayerLevel == special.Unlock)
        {
            SetPackageEnable(true);
        }

        CheckSkillUnlockStatus();
        CheckGoal();
        LevelUp();
    }

    /// <summary>Opens the level-up popup, whose close pays the pending bonus; also sent by the feeder when a restart finds a level-up whose popup was never closed.</summary>
    public void ShowLevelUpPopup()
    {
        if (Assets.Load<GameObject>("Prefabs/UI/LevelUpPrefab") is { } popup && cvs_Main is not null)
        {
            var copy = Instantiate(popup, cvs_Main.Transform, false);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>Experience the next level needs; 0 without an experience table.</summary>
    private static float NextLevelExp(VB vb) => Tables?.LevelExp is { LevelItem.Count: > 0 } ? vb.NextLevelExp : 0f;

    /// <summary>The first skill whose first level opens at the new level raises the skill hint.</summary>
    public void CheckSkillUnlockStatus()
    {
        var record = Record;
        if (Tables?.SkillList?.SkillDetails is not { } skills)
        {
            return;
        }

        foreach (var skill in skills)
        {
            if (skill.LevelList.Count == 0)
            {
                continue;
            }

            var limit = skill.LevelList[0].LimitLevel;
            if (record.PlayerLevel - 1 < limit && limit <= record.PlayerLevel)
            {
                record.NewSkillShow = true;
                SkillShowNew(true);
                return;
            }
        }
    }

    /// <summary>Draws the bonus that the next level-up pays and shows its icon.</summary>
    public void ProductLevelUp()
    {
        var record = Record;
        var type = (LevelRewardType)GameRandom.Range(0, BonusKinds);
        var bonuses = Tables?.Common?.LevelUpBonus ?? [];
        record.LevelReward = new LevelReward
        {
            Type = type,
            Reward = (int)type < bonuses.Length ? bonuses[(int)type] : 0,
        };
        ShowLevelRewardIcon(type);
    }
}

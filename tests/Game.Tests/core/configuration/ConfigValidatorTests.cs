/*
 * Proves that the validator reports each listed fault in a configuration. A case takes the shipped
 * configuration of group 1, applies one small change to it, validates it and looks for a fragment
 * of the expected message. Changes in the first table must make the configuration invalid, while
 * those in the second must leave it valid and add a warning. Both tables hold the change as a
 * delegate, so it runs inside the test on that test's configuration.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Configuration;

/// <summary>
/// Many faults sit right at a rule's edge. A fill speed of 2.6 or -0.1 breaks the range from 0 to
/// 2.5, while 2.5 passes that range and is refused by a further rule, as it would leave no reload
/// time. Equal targets such as 5|5|30 count as not rising. Setting formula to the number of level
/// rows asks for one row more than there is. The online interval is tried at both ends, with zero
/// and with a whole year.
/// </summary>
public sealed class ConfigValidatorTests
{
    /// <summary>One fault each, made on the shipped configuration, and a fragment of the error it must raise.</summary>
    public static TheoryData<string, Action<XmlConfig>, string> Errors => new()
    {
        { "missing table", c => c.Spin = null!, "Spin is missing" },
        { "online interval of zero", c => c.Common.OnlinePdtCoinTime = 0, "OnlinePdtCoinTime" },
        { "skill empties the offline interval", c => Skill(c, SkillType.OfflineCoinGain).LevelList[^1].GainValue = c.Common.OfflinePdtCoinTime, "offline production interval" },
        { "fill speed beyond the reload", c => Skill(c, SkillType.FillCoinSpeed).LevelList[0].GainValue = 2.6f, "within 0 and 2.5" },
        { "negative fill speed", c => Skill(c, SkillType.FillCoinSpeed).LevelList[0].GainValue = -0.1f, "within 0 and 2.5" },
        { "fill speed that leaves no reload", c => Skill(c, SkillType.FillCoinSpeed).LevelList[0].GainValue = 2.5f, "below the reload itself" },
        { "experience interval of zero", c => c.ExpCoin.interval = 0, "ExpCoin.interval" },
        { "package box every frame", c => c.Special.Time2 = 0, "Special.Time2" },
        { "level needing no experience", c => c.LevelExp.LevelItem[3].Value = 0, "LevelExp level 3" },
        { "too few level rows", c => c.LevelExp.formula = c.LevelExp.LevelItem.Count, "formula + 1 rows" },
        { "achievement id off its position", c => c.AchievementList.AItem[5].Id = 6, "row 5 has the ID 6" },
        { "achievement row missing", c => c.AchievementList.AItem.RemoveAt(21), "21 rows" },
        { "targets that do not rise", c => c.AchievementList.AItem[0].Target = "5|5|30", "must rise" },
        { "goal lists of unequal length", c => c.Goal.GoalItem[0].S_RewardType = "Coin|Wall", "one kind per amount" },
        { "goal reward kind misspelt", c => c.Goal.GoalItem[0].S_RewardType = "Coins", "RewardType does not parse" },
        { "goal need unknown", c => c.Goal.GoalItem[1].Need = "Coin_Nothing", "\"Coin_Nothing\"" },
        { "goal collectible unknown", c => c.Goal.GoalItem[3].Need = "Favo_nothing", "\"Favo_nothing\"" },
        { "goal nothing counts", c => c.Goal.GoalItem[0].TargetType = GoalTargetType.GetWords, "nothing counts" },
        { "coin row 0 not the plain coin", c => c.CoinList.Item.Reverse(), "row 0" },
        { "fixed coin name missing", c => c.CoinList.Item.RemoveAll(i => i.Name == "Coin_Spider"), "\"Coin_Spider\"" },
        { "slot pays a coin no row has", c => (c.Slot.SlotItem[0].Effect, _) = (SpecialEffect.Shake, c.CoinList.Item.RemoveAll(i => i.effect == SpecialEffect.Shake)), "pays a Shake coin" },
        { "slot ids off their positions", c => c.Slot.SlotItem[0].Level = 9, "Slot symbol ids" },
        { "spin ring not closed", c => c.Spin.Spin_1.ItemList[0].site = 2, "Spin_1 sites add up to 17" },
        { "multiplier weights miscounted", c => c.Spin.Spin_1.ItemList[2].prop2 = "1|2", "prop2 has 2 weights" },
        { "more multipliers than prizes", c => c.Spin.Spin_2.ItemList.Add(new SPItem2 { value = 2, site = 0 }), "Spin_2 has 9 rows" },
        { "wheel without prize sectors", c => c.Spin.Spin_1.ItemList.Clear(), "each with rows" },
        { "wheel without multiplier sectors", c => c.Spin.Spin_2.ItemList.Clear(), "each with rows" },
        { "prize weights that sum to 0", c => c.Spin.Spin_1.ItemList.ForEach(p => p.prop = 0), "Spin_1 weights sum to 0" },
        { "multiplier weights that sum to 0", c => c.Spin.Spin_1.ItemList[1].prop2 = string.Join('|', c.Spin.Spin_2.ItemList.Select(_ => "0")), "Spin_1 row 1 prop2 weights sum to 0" },
        { "multiplier weights that are not numbers", c => c.Spin.Spin_1.ItemList[0].prop2 = "10|x|5", "Spin_1 row 0 prop2 does not parse" },
        { "a multiplier of 0", c => c.Spin.Spin_2.ItemList[3].value = 0f, "Spin_2 row 3 multiplies by 0" },
        { "skill requires an unknown collectible", c => Skill(c, SkillType.Slot).LevelList[0].RequireFavItems = "999,1|", "collectible 999" },
        { "skill level not a leading run", c => Skill(c, SkillType.Slot).LevelList[1].RequireFavItems = "113,1|", "leading run" },
        { "skill requirement repeats an id", c => Skill(c, SkillType.Slot).LevelList[1].RequireFavItems = "112,1|112,2|", "RequireFavItems does not parse" },
        { "skill requirement part of three numbers", c => Skill(c, SkillType.Slot).LevelList[0].RequireFavItems = "112,2,3|", "skill 6 level 1 RequireFavItems \"112,2,3|\"" },
        { "skill requirement part without a count", c => Skill(c, SkillType.Slot).LevelList[0].RequireFavItems = "112|", "skill 6 level 1 RequireFavItems" },
        { "skill missing", c => c.SkillList.SkillDetails.RemoveAt(0), "WallTime" },
        { "collectible not named Favo", c => c.NewFavItemList.NewFavItems[0].Name = "Slipper", "\"Slipper\"" },
        { "shake thresholds falling", c => c.Common.S_ShakeEnergyLimit = "60,40,20", "ShakeEnergyLimit" },
        { "prop prices too short", c => c.Common.S_PropsPrice = "8,6", "PropsPrice has 2 entries" },
        { "no price for the slot enlarge the shop sells", c => c.Common.S_PropsPrice = "8,6,10", "PropsPrice has 3 entries" },
        { "coin packs without prices", c => c.Common.S_CoinPrice = "10,25", "one price per coin pack" },
        { "a free prop", c => c.Common.S_PropsPrice = "8,0,10,12", "PropsPrice entry 1 is 0" },
        { "a coin pack that pays gems", c => c.Common.S_CoinPrice = "-5" + c.Common.S_CoinPrice![c.Common.S_CoinPrice!.IndexOf(',', StringComparison.Ordinal)..], "CoinPrice entry 0 is -5" },
        { "list that does not parse", c => c.Common.S_LevelUpBonus = "30,,3", "LevelUpBonus does not parse" },
        { "calendar week short", c => c.Continuous.CItemList.RemoveAt(6), "per weekday" },
        { "no quest at the unlock level", c => c.DailyTask.DTItem.ForEach(t => t.Unlock = 99), "DailyTask has no row" },
        { "quest targets that do not rise", c => c.DailyTask.DTItem[0].Target1 = c.DailyTask.DTItem[0].Target0, "must rise" },
        { "no package can be drawn", c => c.Special.Package.ForEach(p => p.Prob = 0), "Special packages weights" },
        { "starting coins at the int limit", c => c.Common.SetUpCoinCount = int.MaxValue, "SetUpCoinCount is 2147483647" },
        { "starting gems beyond the bound", c => c.Common.SetUpGemCount = 10_001, "SetUpGemCount" },
        { "a video paying a fortune", c => c.Common.AD_Coin = 5_000_000, "AD_Coin" },
        { "an online interval of a year", c => c.Common.OnlinePdtCoinTime = 365 * 86400, "OnlinePdtCoinTime" },
        { "a coin pack beyond the bound", c => c.Common.S_CoinCount = "150,420,900,2000000", "CoinCount[3]" },
        { "starting props beyond the bound", c => c.Common.S_SetUpPropsCount = "2,2,5000", "SetUpPropsCount[2]" },
    };

    /// <summary>
    /// The goal cases set amount and kind together, one entry in each list, because lists of
    /// unequal length are an error and would make the configuration invalid. The stage cases change
    /// the kind alone and leave the row's other values as shipped.
    /// </summary>
    public static TheoryData<string, Action<XmlConfig>, string> Warnings => new()
    {
        { "goal reward Shake", c => (c.Goal.GoalItem[0].S_Reward, c.Goal.GoalItem[0].S_RewardType) = ("1", "Shake"), "rewards Shake" },
        { "goal reward XpDouble", c => (c.Goal.GoalItem[0].S_Reward, c.Goal.GoalItem[0].S_RewardType) = ("1", "XpDouble"), "rewards XpDouble" },
        { "goal reward Gift", c => (c.Goal.GoalItem[0].S_Reward, c.Goal.GoalItem[0].S_RewardType) = ("1", "Gift"), "rewards Gift" },
        { "stage reward SlotCoin", c => c.DailyReward.DRItem[1].RewardType = TaskRewardType.SlotCoin, "pays SlotCoin" },
        { "stage reward Spider", c => c.DailyReward.DRItem[1].RewardType = TaskRewardType.Spider, "pays Spider" },
        { "stage reward Plate", c => c.DailyReward.DRItem[1].RewardType = TaskRewardType.Plate, "pays Plate" },
        { "stage reward Wall", c => c.DailyReward.DRItem[1].RewardType = TaskRewardType.Wall, "pays Wall" },
    };

    /// <summary>
    /// Some faults are shaped so that an earlier rule does not hide the one meant. The multiplier
    /// weights that sum to 0 hold one zero per Spin_2 row, so their count is right. The coin price
    /// of -5 replaces the text before the first comma, so there is still one price per pack.
    /// Positions in messages count from zero: in "8,0,10,12" the free prop is entry 1, and 2000000
    /// in "150,420,900,2000000" is CoinCount[3].
    /// </summary>
    [Theory]
    [MemberData(nameof(Errors))]
    public void FaultIsRefused(string what, Action<XmlConfig> fault, string error)
    {
        // The change is made in place, so the case needs a configuration that no other case has
        // altered.
        var config = ShippedConfig.Source(1);
        // Has to run before the validator. Faults in list columns write the raw text, and a list
        // that has already been read would keep its old values.
        fault(config);

        var check = ConfigValidator.Validate(config);

        Assert.False(check.IsValid, what);
        // One matching error is enough. A fault may break several rules at once, as clearing a
        // whole wheel can, so the number of errors is not checked.
        Assert.Contains(check.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Warnings))]
    public void RewardThatPaysNothingIsAcceptedWithAWarning(string what, Action<XmlConfig> change, string warning)
    {
        var config = ShippedConfig.Source(1);
        change(config);

        var check = ConfigValidator.Validate(config);

        // If the change breaks a rule by accident, the summary in the failure text shows which
        // one.
        Assert.True(check.IsValid, $"{what}: {check.Summary()}");
        Assert.Contains(check.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds the row by the number behind the enum value, not by its place in the list;
    /// SkillType.Slot, for instance, is the skill 6 of the expected messages. Find returns null
    /// when no row has that id, so the caller must ask for a skill that is present.
    /// </summary>
    private static SkillDetail Skill(XmlConfig config, SkillType type) => config.SkillList.SkillDetails.Find(s => s.Id == (int)type)!;
}

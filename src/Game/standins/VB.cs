using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

// Stands in for the runtime state until it is built: the members the record manager and the play
// scene use, with the dictionaries read from and written to the record, the reload slots, the
// pending assets with their flush, the goal chain and the experience table; the other rules do
// nothing yet.

/// <summary>The runtime state beside the saved record.</summary>
public sealed class VB
{
    private static VB? _init;

    public string VersionName = "1.0";
    public string Country = "unknown";
    public string Language = "unknown";
    public string PhoneInfo = "unknown";
    public string OSInfo = "unknown";
    public Dictionary<int, int>? SkillList;
    public Dictionary<int, int>? NewFavItemList;
    public bool AchieveRewardShow;
    public int CollectCoins;
    public int PutInCoins;
    public int MissingCoins;

    public static VB Init
    {
        get
        {
            if (_init is null)
            {
                ReloadData();
            }

            return _init!;
        }
    }

    public bool IfZh_CN => CurrentLanguage.Language == "Chinese";

    public bool IsPause { get; set; }

    /// <summary>The board of the play scene is live.</summary>
    public bool Playing { get; set; }

    /// <summary>The scene that the loading screen loads next.</summary>
    public string LoadName { get; set; } = "OrchardScene";

    public Dictionary<string, int>? LetterData { get; set; }

    public Dictionary<string, int>? HouseFav { get; set; }

    public Dictionary<string, int>? CourtyardFav { get; set; }

    public Dictionary<string, int>? OrchardFav { get; set; }

    public List<GameObject>? HouseCoinList { get; set; }

    public List<GameObject>? CourtyardCoinList { get; set; }

    public List<GameObject>? OrchardCoinList { get; set; }

    public int AchieveIndex { get; set; } = -1;

    public bool IsShowGoalEffect { get; set; }

    public int GetOffCoin { get; set; }

    public bool IsLevelUp { get; set; }

    public bool ShowBroke { get; set; }

    public MallType MallType { get; set; }

    public List<EffectInfo> EffectInfo { get; set; } = [];

    public List<SpecialEffect>? AddSlotReward { get; set; }

    public Dictionary<string, int>? AddCoins { get; set; }

    public Dictionary<string, int>? AddDiamonds { get; set; }

    public Dictionary<string, int>? AddExp { get; set; }

    public Dictionary<string, int>? AddWall { get; set; }

    public Dictionary<string, int>? AddPush { get; set; }

    public Dictionary<string, int>? AddSpider { get; set; }

    public Dictionary<string, int>? AddSlotLarger { get; set; }

    public Dictionary<string, int>? AddGift { get; set; }

    /// <summary>Reading gives the record's machine; writing always stores the Orchard.</summary>
    public MachineType CurrentMachine
    {
        get => GameDataManager.GameData?.DefaultMachine ?? MachineType.Orchard;
        set
        {
            if (GameDataManager.GameData is { } record)
            {
                record.DefaultMachine = MachineType.Orchard;
            }
        }
    }

    public float CollectRate => PutInCoins == 0 ? 0f : CollectCoins / (float)PutInCoins;

    public float WallOvertime => (GameDataManager.GameData?.WallStayTime[(int)CurrentMachine] ?? 0f) + SkillGain(SkillType.WallTime);

    public float NextLevelExp => GetLevelExp(GameDataManager.GameData?.PlayerLevel ?? 0);

    public static void ReloadData()
    {
        _init = new VB();
        if (GameDataManager.GameData is { } record)
        {
            record.CoinInHand = Array.FindAll(record.ReloadCoin, static v => v == 99f).Length;
        }
    }

    public void InitFav()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        HouseFav = record.HouseFav.ToDictionary();
        CourtyardFav = record.CourtyardFav.ToDictionary();
        OrchardFav = record.OrchardFav.ToDictionary();
        LetterData = record.LetterData.ToDictionary();
    }

    public void InitNewFavItem() => NewFavItemList = GameDataManager.GameData?.NewFavItemList.ToIntDictionary();

    public void InitSkillList() => SkillList = GameDataManager.GameData?.SkillList.ToIntDictionary();

    public void ResetAction()
    {
        InitFav();
        InitNewFavItem();
        InitSkillList();
    }

    public void GetDailyQuest(bool isCheckNewDay)
    {
    }

    public void CancelNotice()
    {
    }

    public void CheckFullCoinNotice()
    {
    }

    public void CheckLongTimeNotice()
    {
    }

    /// <summary>Flushes every pending asset into the record, so that nothing in flight is lost at a pause or quit.</summary>
    public void ClearCache(bool isClearList)
    {
        if (GameDataManager.Init is not { } manager || GameDataManager.GameData is not { } record)
        {
            return;
        }

        Flush(AddCoins, (key, v) => manager.CoinChange(v, "Collect", true));
        Flush(AddDiamonds, (key, v) => manager.DiamondChange(v, "Collect", null, 0, null));
        Flush(AddExp, (key, v) =>
        {
            record.PlayerExp += v;
            record.PlayerLevelExp += v;
        });
        Flush(AddWall, (key, v) => manager.ItemChange("Wall", v, key));
        Flush(AddPush, (key, v) => manager.ItemChange("Push", v, key));
        Flush(AddSpider, (key, v) => manager.ItemChange("Spider", v, key));
        Flush(AddSlotLarger, (key, v) => manager.ItemChange("SlotLarger", v, key));
        Flush(AddGift, (key, v) => record.PlayerGift = Math.Clamp(record.PlayerGift + v, 0, Common?.GiftBoxMax ?? 0));
        if (isClearList)
        {
            OrchardCoinList?.Clear();
        }
    }

    /// <summary>The reload slots refill the coins in hand while the board is live; a frame counts for at most 0.05 s.</summary>
    public void Update(float time)
    {
        if (GameDataManager.GameData is not { } record || !Playing)
        {
            return;
        }

        time = MathF.Min(time, 0.05f);
        var slots = record.ReloadCoin;
        for (var i = 0; i < slots.Length; i++)
        {
            var v = slots[i];
            if (v > 0f && v <= 2.5f)
            {
                slots[i] = v - time;
            }
            else if (v <= 0f)
            {
                slots[i] = 99f;
                record.CoinInHand = Math.Min(record.CoinInHand + 1, Config.MaxCoinInHand);
            }
        }
    }

    /// <summary>Starts reloading the first loaded slot.</summary>
    public void ResetCoin()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var slot = Array.IndexOf(record.ReloadCoin, 99f);
        if (slot >= 0)
        {
            record.ReloadCoin[slot] = 2.5f - SkillGain(SkillType.FillCoinSpeed);
        }
    }

    /// <summary>Adds <paramref name="count"/> under <paramref name="key"/> to the pending dictionary of kind <paramref name="type"/> (1 to 8).</summary>
    public void PlayerAssetChange(string key, int count, int type)
    {
        if (Pending(type, true) is { } pending)
        {
            pending[key] = pending.GetValueOrDefault(key) + count;
        }
    }

    public bool HasPlayerAsset(string key, int type) => Pending(type, false)?.ContainsKey(key) ?? false;

    public bool CheckGoal(GoalTargetType type) => CheckGoal(out _, out _, out _, out _, type, [1]);

    /// <summary>Finds the active goal row and counts an event of its target type towards it; true when no goal is active or it is reached.</summary>
    public bool CheckGoal(out int index, out int current, out bool isFirst, out GoalItem? goalItem, GoalTargetType type, object[]? args)
    {
        index = 0;
        current = 0;
        isFirst = false;
        goalItem = null;
        var rows = XmlConfigManager.Init?._XmlConfig?.Goal?.GoalItem;
        if (GameDataManager.GameData is not { } record || rows is null)
        {
            return true;
        }

        for (var r = 0; r < rows.Count && r < record.PlayerGoal.Length; r++)
        {
            goalItem = rows[r];
            ref var goal = ref record.PlayerGoal[r];
            if (goal.IsBonus || record.PlayerLevel < goalItem.Level + record.StartGoalLevel - 1)
            {
                continue;
            }

            index = r;
            if (!goal.IsFirst)
            {
                goal.IsFirst = true;
                isFirst = true;
            }

            if (type == GoalTargetType.Unknown || type != goalItem.TargetType)
            {
                return false;
            }

            goal.GetCount += args is { Length: > 0 } && int.TryParse(args[0]?.ToString(), out var add) ? add : 0;
            current = goal.GetCount;
            if (goal.GetCount < goalItem.Target)
            {
                return false;
            }

            goal.IsGet = true;
            return true;
        }

        return true;
    }

    /// <summary>Counts a daily-quest event; the stage it completed, or -1.</summary>
    public int IsQuestCompleted(TaskType taskType, int count)
    {
        var quest = GameDataManager.GameData?.DailyQuestPro;
        if (quest is null || quest.TaskType != taskType || TimeManager.Init is not { Sync: true } || quest.IsCompeted || quest.DailyReward is not { } stages)
        {
            return -1;
        }

        quest.Current += count;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (stage.IsCompeted)
            {
                continue;
            }

            stage.Current += count;
            if (quest.Current < stage.Target)
            {
                return -1;
            }

            stage.IsCompeted = true;
            quest.IsCompeted = i == stages.Count - 1;
            return i;
        }

        return -1;
    }

    /// <summary>Adds to an achievement counter; the tier rule comes with the achievements.</summary>
    public void AchieveAddFactor(int index, float value)
    {
        if (GameDataManager.GameData?.PlayerAchieve.AchieveCurrentCount is { } counters)
        {
            counters[index] += value;
        }
    }

    public void CheckAchieveFinish()
    {
    }

    /// <summary>Sets an achievement counter; the tier rule comes with the achievements.</summary>
    public void AchieveModify(int index, float value) => AchieveClear(index, value);

    public void AchieveClear(int index, float value)
    {
        if (GameDataManager.GameData?.PlayerAchieve.AchieveCurrentCount is { } counters)
        {
            counters[index] = value;
        }
    }

    /// <summary>Experience needed at <paramref name="level"/>: the table's row, or past its last row the last plus a step per level.</summary>
    public float GetLevelExp(int level)
    {
        if (Common is null || XmlConfigManager.Init?._XmlConfig?.LevelExp is not { LevelItem.Count: > 0 } table)
        {
            return 0f;
        }

        var last = Math.Min(table.formula, table.LevelItem.Count - 1);
        return level <= last
            ? table.LevelItem[Math.Max(level, 0)].Value
            : table.LevelItem[last].Value + (table.interval * (level - last));
    }

    private static Common? Common => XmlConfigManager.Init?._XmlConfig?.Common;

    private static float SkillGain(SkillType type) => SkillManager.Instance?.GetSkillGain(type) ?? 0f;

    private static void Flush(Dictionary<string, int>? pending, Action<string, int> credit)
    {
        if (pending is null)
        {
            return;
        }

        foreach (var (key, value) in pending)
        {
            credit(key, value);
        }

        pending.Clear();
    }

    private Dictionary<string, int>? Pending(int type, bool make) => type switch
    {
        1 => make ? AddCoins ??= [] : AddCoins,
        2 => make ? AddDiamonds ??= [] : AddDiamonds,
        3 => make ? AddExp ??= [] : AddExp,
        4 => make ? AddWall ??= [] : AddWall,
        5 => make ? AddPush ??= [] : AddPush,
        6 => make ? AddSpider ??= [] : AddSpider,
        7 => make ? AddSlotLarger ??= [] : AddSlotLarger,
        8 => make ? AddGift ??= [] : AddGift,
        _ => null,
    };
}

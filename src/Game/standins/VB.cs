using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

// Stands in for the runtime state until it is built: the members the record manager uses, with the
// dictionaries read from and written to the record; the rules over them do nothing yet.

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

    public bool IsLevelUp { get; set; }

    public bool IsShowGoalEffect { get; set; }

    public Dictionary<string, int>? AddCoins { get; set; }

    public Dictionary<string, int>? AddDiamonds { get; set; }

    public Dictionary<string, int>? AddExp { get; set; }

    /// <summary>Only the Orchard machine is played: reading gives the record's machine, writing stores Orchard.</summary>
    public MachineType CurrentMachine
    {
        get => GameDataManager.GameData?.DefaultMachine ?? MachineType.Orchard;
        set => GameDataManager.GameData?.DefaultMachine = MachineType.Orchard;
    }

    /// <summary>The z at which the pusher's normal stroke turns.</summary>
    public int SilderPushDistance => (int)((1f + ((SkillManager.Instance?.GetSkillGain(SkillType.SilderPushDistance) ?? 0f) * -0.01f)) * XmlConfigManager.Init!._XmlConfig!.Common.SliderPushDefault);

    public static void ReloadData() => _init = new VB();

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

    /// <summary>Parks a pending amount under a source key: kind 1 coins, 2 gems, 3 experience; the other kinds come with the real state.</summary>
    public void PlayerAssetChange(string key, int count, int type)
    {
        var pending = type switch { 1 => AddCoins ??= [], 2 => AddDiamonds ??= [], 3 => AddExp ??= [], _ => null };
        pending?[key] = pending.GetValueOrDefault(key) + count;
    }

    public int IsQuestCompleted(TaskType taskType, int count) => -1;

    public bool CheckGoal(GoalTargetType type) => false;

    public bool IsNewFavo(MachineType type, string favoName) => false;

    public bool GainLetter(string name, Action<LetterRewardType>? callback) => false;

    public int GetFavoTotal(string name, MachineType mode) => 0;

    public void AchieveAddFactor(int index, float value)
    {
        if (GameDataManager.GameData?.PlayerAchieve.AchieveCurrentCount is { } counters)
        {
            counters[index] += value;
        }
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

    public void ClearCache(bool isClearList)
    {
    }

    public void Update(float time)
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
}

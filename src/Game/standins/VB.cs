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

    public string LanString => IfZh_CN ? "zh-CN" : "en-US";

    /// <summary>The machine played: the record's; only the Orchard is ever stored.</summary>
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

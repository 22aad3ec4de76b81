/*
 * Holds what a player keeps between runs: settings, balances, machine boards and timers, quests,
 * offers and reward progress. At boot GameDataManager builds a record with the constructor's
 * starting values, puts the stored one in its place if that can be read, then clamps it and fits
 * its goals to the goal table. Boards and several dictionaries live in the runtime state during
 * play and are copied into their fields when a save captures the record, just before it becomes
 * text. The ShouldSerialize methods then decide whether the lists they cover are written.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Features.Levels;
using Pellmorrow.Features.Quests;
using Pellmorrow.Standins;
using Pellmorrow.Store.Festival;
using Pellmorrow.Store.Offers;

namespace Pellmorrow.Core.Record;

/// <summary>
/// The one saved record of the game. Public fields in the order of the stored XML; the
/// constructor reads the loaded configuration and the game clock, so both must be up first.
/// </summary>
public sealed class GameData
{
    public Guid DataID;
    public string FbAccount;
    public bool IsMusicOpen;
    public bool IsSoundOpen;
    public bool IsVibrateOpen;
    public bool IsParticleOpen;
    public bool IsNoticeOpen;
    /// <summary>
    /// Still 0 while InitData loads a record made by this boot, which is how it knows to take
    /// ExitTime again once the clock is checked; InitData adds 1 after that.
    /// </summary>
    public int LaunchCount;
    public bool RateScreenShown;
    public bool IsRateUs;
    public ReviewType ReviewType;
    public int ReviewPopupIndex;
    public bool IsGivenBrokenCoin;
    public string? Country;
    public MachineType DefaultMachine;
    public bool IsNewDay;
    /// <summary>
    /// InitData cuts this down to the campaign source: "utm_source=abc&amp;utm_medium=x" is split
    /// at '&amp;' and ends as "abc". A text without '&amp;' only loses its "utm_source=".
    /// </summary>
    public string? referrer;
    public bool FullAD;
    public bool IsUpdate1;
    public int PlayerLevel;
    public int PlayerExp;
    public int PlayerLevelExp;
    /// <summary>
    /// Text form of a runtime dictionary. A save overwrites it from the live dictionary and keeps
    /// the old text when there is none, so an edit made here while the dictionary is live is lost.
    /// </summary>
    public string? LetterData;
    public string? HouseFav;
    public string? CourtyardFav;
    public string? OrchardFav;
    public int[] PutInCount;
    public bool FirstHouse;
    public bool FirstCourtyard;
    public bool FirstOrchard;
    public DailyQuest? DailyQuestPro;
    public PlayerAchieve PlayerAchieve;
    public int PlayerCoins;
    public int CoinInHand;
    public int PlayerDiamond;
    public SlotBoxInfo?[] SlotBoxInfo;
    /// <summary>
    /// A save during play replaces this with the live objects; if the live list is empty or
    /// missing, the earlier board stays.
    /// </summary>
    public List<Stuff>? HouseCoins;
    public List<Stuff>? CourtyardCoins;
    public List<Stuff>? OrchardCoins;
    /// <summary>
    /// Taken from TimeManager on pause and quit, unlike GameDataManager.GameExitTime, which uses
    /// Time.Now and drives the long-absence check.
    /// </summary>
    public DateTime ExitTime;
    public DateTime EnterTime;
    public float[] IceTime;
    public int PlayerWall;
    public bool[] WallUp;
    public float[] WallStayTime;
    public float[] WallTime;
    public bool[] SpiderUp;
    public float[] SpiderStayTime;
    public int PlayerPush;
    public int PlayerSpider;
    public SliderInfo SliderInfo;
    /// <summary>
    /// Changed through ItemChange under the item name "SlotLarger"; unlike the other three props it
    /// gets no configured starting count and begins at 0.
    /// </summary>
    public int PlayerSlotLarge;
    public float[] ReloadCoin;
    public float PlayerClock;
    public LevelReward LevelReward;
    public List<string>? HouseEggsReward;
    public List<string>? CourtyardEggsReward;
    public List<string>? OcrhardEggsReward;
    public string?[] PreparedFavo;
    public bool[] IsTapHere;
    public int TapHereDay;
    /// <summary>
    /// The values are not bit flags: First (1) combined with Second (2) would give 3, which is
    /// Third, so a pair needs its own value, FirstAndSecond (4).
    /// </summary>
    public LetterRewardType UnclaimedWordsReward;
    public int[] FavoSetIndex;
    public bool Premium;
    public string? Error;
    public List<string> HistoryOrderID;
    public bool TimeZoneFixed;

    /// <summary>Device local minus UTC in 100-ns ticks, pinned once for the life of the record.</summary>
    public long BaseUtcOffset;
    public DateTime DailylReward_TheLastTime;
    public bool[]? DailylReward_Status;
    public int DailylReward_DayCounter;
    public int SlotCount;
    public bool SlotCountChange;
    public int EnterSlotCount;
    public int ADCPlayCount;
    public DateTime ADCLastTime;
    public int ADCDiamond;
    public string? FestivalKey;
    public Festival? Festival;
    /// <summary>
    /// One entry per row of the goal table. After a load a longer table adds default entries at the
    /// end, and a shorter one drops the last entries.
    /// </summary>
    public PlayerGoal[] PlayerGoal;
    public int StartGoalLevel;
    public int CurrentGoalIndex;
    public Offer? OfferFirst;
    public Offer? OfferLimit;
    public DateTime OfferPopupTime;
    public PlayerData PlayerData;
    public DateTime RetentionFirstUpload;
    public int RetentionIndex;
    public List<string> FavoReissueName;
    public bool[] IsUnlckScene;
    public int DailyFavoCount;
    public int DayIndex;
    public int DaySum;
    /// <summary>
    /// When this is null or empty after a load, LoadData has the runtime state initialise both the
    /// skill list and the new-favourite items.
    /// </summary>
    public string? SkillList;
    public string? NewFavItemList;
    public int ShakeEnergy;
    public int GuideIndex;
    public string? ArrowFavo;
    public List<string> WaitPutInFavo;
    public bool NewSkillShow;
    public bool RateUsFirstShow;
    public bool RateUsTodayShow;
    public string? Language;
    public int SlotUnWin;
    public int PlayerGift;
    public int PlayerRunGift;
    public int MouseShowCount;

    /// <summary>The re-issue entries already granted, newest last: a service that lists one again grants nothing.</summary>
    public List<string> ReissuedOrders;

    /// <summary>The entries of bought special packages that have not played yet, in order.</summary>
    public List<PackageItem> PackageItems;

    public GameData()
    {
        var config = XmlConfigManager.Init?._XmlConfig ?? throw new InvalidOperationException("A record needs the configuration to be loaded first.");
        var common = config.Common;
        var clock = TimeManager.Init ?? throw new InvalidOperationException("A record needs the game clock.");
        DataID = Guid.NewGuid();
        IsMusicOpen = true;
        IsSoundOpen = true;
        IsVibrateOpen = true;
        IsParticleOpen = true;
        IsNoticeOpen = true;
        FbAccount = "unknown";
        PlayerCoins = common.SetUpCoinCount;
        PlayerDiamond = common.SetUpGemCount;
        CoinInHand = 5;
        ReloadCoin = new float[5];
        UnclaimedWordsReward = LetterRewardType.NULL;
        PutInCount = new int[3];
        ExitTime = clock.Now;
        IceTime = new float[3];
        SlotBoxInfo = new SlotBoxInfo?[3];
        WallUp = new bool[3];
        WallStayTime = new float[3];
        WallTime = new float[3];
        PreparedFavo = new string?[3];
        SpiderUp = new bool[3];
        SpiderStayTime = new float[3];
        IsTapHere = new bool[3];
        FavoSetIndex = new int[3];
        IsUnlckScene = [true, false, false];
        // The enum's number is the index into LevelUpBonus, so the configured list must reach that
        // far.
        LevelReward = new LevelReward { Type = LevelRewardType.Wall, Reward = common.LevelUpBonus[(int)LevelRewardType.Wall] };
        // Creates the counter arrays, so it must run before the LevelUps counter is set below.
        PlayerAchieve.NewArrays();
        // The order in SetUpPropsCount is wall, push, spider; fewer than three entries would make
        // the constructor throw.
        PlayerWall = common.SetUpPropsCount[0];
        PlayerPush = common.SetUpPropsCount[1];
        PlayerSpider = common.SetUpPropsCount[2];
        PlayerClock = 30;
        PlayerLevel = 1;
        // Starts at 1 to agree with PlayerLevel, the same rule RepairAchievements follows when it
        // seeds this counter from the level.
        PlayerAchieve.AchieveCurrentCount![AchievementIndex.LevelUps] = 1;
        IsUpdate1 = true;
        HistoryOrderID = [];
        ReissuedOrders = [];
        PlayerGoal = new PlayerGoal[config.Goal.GoalItem.Count];
        CurrentGoalIndex = -1;
        PlayerData = new PlayerData();
        EnterTime = Extensions.BaseTime;
        RetentionFirstUpload = Extensions.BaseTime;
        FavoReissueName = [];
        DefaultMachine = MachineType.Orchard;
        GuideIndex = -1;
        WaitPutInFavo = [];
        EnterSlotCount = 5;
        FirstHouse = true;
        FirstCourtyard = true;
        FirstOrchard = true;
        DailylReward_TheLastTime = DateTime.MinValue;
        ADCLastTime = DateTime.MinValue;
        OfferPopupTime = DateTime.MinValue;
        PackageItems = [];
    }

    // The serialiser makes an empty list for a list element that is missing, so an absent list
    // reads back empty. An empty one is stored as absent too, which keeps the two one state.
    public bool ShouldSerializeHouseCoins() => HouseCoins is { Count: > 0 };

    /// <summary>
    /// The XML serialiser finds these methods by name, ShouldSerialize plus the exact field name,
    /// so renaming a field without its method silently ends the check.
    /// </summary>
    public bool ShouldSerializeCourtyardCoins() => CourtyardCoins is { Count: > 0 };

    public bool ShouldSerializeOrchardCoins() => OrchardCoins is { Count: > 0 };

    public bool ShouldSerializeHouseEggsReward() => HouseEggsReward is { Count: > 0 };

    public bool ShouldSerializeCourtyardEggsReward() => CourtyardEggsReward is { Count: > 0 };

    public bool ShouldSerializeOcrhardEggsReward() => OcrhardEggsReward is { Count: > 0 };

    public bool ShouldSerializePackageItems() => PackageItems is { Count: > 0 };
}

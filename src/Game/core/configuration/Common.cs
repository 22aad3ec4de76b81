using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>
/// The scalar tunables, one element each. The comma lists parse on first read into arrays kept by
/// this object, so a replaced configuration starts with empty caches and a later change of a
/// list's text does not reach an array already read.
/// </summary>
public class Common
{
    private int[]? _levelUpBonus;
    private int[]? _propsPrice;
    private int[]? _goldEggsPby;
    private int[]? _goldEggsCost;
    private int[]? _shopCoinSale;
    private int[]? _setUpPropsCount;
    private int[]? _coinPrice;
    private int[]? _coinCount;
    private int[]? _shopSale;
    private int[]? _shakeEnergyLimit;

    [XmlElement("AD_Coin")]
    public int AD_Coin { get; set; }

    [XmlElement("AD_Diamond")]
    public int AD_Diamond { get; set; }

    /// <summary>Milliseconds within which <see cref="Combo_Count"/> front-edge collections make a combo.</summary>
    [XmlElement("ComboTime")]
    public int Combo_Time { get; set; }

    [XmlElement("ComboCount")]
    public int Combo_Count { get; set; }

    [XmlElement("UnlockDailyQuest")]
    public int UnlockDailyQuest { get; set; }

    [XmlElement("UnlockAdVideo")]
    public int UnlockAdVideo { get; set; }

    [XmlElement("LongPushMax")]
    public int LongPushMax { get; set; }

    [XmlElement("SetUpCoinCount")]
    public int SetUpCoinCount { get; set; }

    [XmlElement("SetUpGemCount")]
    public int SetUpGemCount { get; set; }

    /// <summary>Base seconds the walls stay up.</summary>
    [XmlElement("WallStayTime")]
    public int WallStayTime { get; set; }

    /// <summary>Seconds per offline production step, before the skill gain.</summary>
    [XmlElement("OfflinePdtCoinTime")]
    public int OfflinePdtCoinTime { get; set; }

    [XmlElement("OfflineCoinCount")]
    public int OfflineCoinCount { get; set; }

    /// <summary>Seconds per online production step, before the skill gain.</summary>
    [XmlElement("OnlinePdtCoinTime")]
    public int OnlinePdtCoinTime { get; set; }

    [XmlElement("OnlineCoinCount")]
    public int OnlineCoinCount { get; set; }

    /// <summary>Coin ceiling of coin production, before the skill gain.</summary>
    [XmlElement("UpLimitCoin")]
    public int UpLimitCoin { get; set; }

    [XmlElement("LevelUpDiamondBonus")]
    public int LevelUpDiamondBonus { get; set; }

    /// <summary>A bomb's fuse in seconds.</summary>
    [XmlElement("BombTime")]
    public int BombTime { get; set; }

    [XmlElement("BombSize")]
    public int BombSize { get; set; }

    [XmlElement("SpinCost")]
    public int SpinCost { get; set; }

    /// <summary>Seconds the spider claw stays on the table.</summary>
    [XmlElement("SpiderCountDown")]
    public int SpiderCountDown { get; set; }

    [XmlElement("FullAdProp_Quest")]
    public int FullAdProp_Quest { get; set; }

    [XmlElement("FullAdProp_SkillPanel")]
    public int FullAdProp_SkillPanel { get; set; }

    [XmlElement("FullAdEnable")]
    public bool FullAdEnable { get; set; }

    [XmlElement("SlotUnlock")]
    public int SlotUnlock { get; set; }

    /// <summary>Seconds of absence after which a resume restarts the boot.</summary>
    [XmlElement("ReCheckNetwork")]
    public int ReCheckNetwork { get; set; }

    /// <summary>Seconds after which the festival check gives up.</summary>
    [XmlElement("HttpRequestTime")]
    public int HttpRequestTime { get; set; }

    [XmlElement("FBLoginRewardCoin")]
    public int FBLoginRewardCoin { get; set; }

    [XmlElement("FBLoginRewardGem")]
    public int FBLoginRewardGem { get; set; }

    [XmlElement("ReviewPopupCount")]
    public int ReviewPopupCount { get; set; }

    [XmlElement("NoticeFirstTime")]
    public int NoticeFirstTime { get; set; }

    [XmlElement("NoticeSecondTime")]
    public int NoticeSecondTime { get; set; }

    [XmlElement("NoticeThirdTime")]
    public int NoticeThirdTime { get; set; }

    [XmlElement("NoticeFourthTime")]
    public int NoticeFourthTime { get; set; }

    [XmlElement("SliderPushDefault")]
    public int SliderPushDefault { get; set; }

    [XmlElement("GiftBoxMax")]
    public int GiftBoxMax { get; set; }

    /// <summary>Seconds until the peeking mouse shows again.</summary>
    [XmlElement("MouseShowTime")]
    public int MouseShowTime { get; set; }

    [XmlElement("MouseShowCountMax")]
    public int MouseShowCountMax { get; set; }

    /// <summary>Seconds without a touch before an interstitial is requested.</summary>
    [XmlElement("NoMouseMoveTimeRequestFullAd")]
    public float NoMouseMoveTimeRequestFullAd { get; set; }

    [XmlElement("PackageNativeAdEnable")]
    public bool PackageNativeAdEnable { get; set; }

    /// <summary>Level-up prize amount indexed by <see cref="LevelRewardType"/>.</summary>
    [XmlElement("LevelUpBonus")]
    public string? S_LevelUpBonus { get; set; }

    [XmlElement("RemainingUpperLimit")]
    public string? S_RemainingUpperLimit { get; set; }

    [XmlElement("WallOvertime")]
    public string? S_WallOvertime { get; set; }

    [XmlElement("OnlineIntervals")]
    public string? S_OnlineIntervals { get; set; }

    [XmlElement("SlotCoin")]
    public string? S_SlotCoin { get; set; }

    [XmlElement("OfflineIntervals")]
    public string? S_OfflineIntervals { get; set; }

    [XmlElement("SilderPushDistance")]
    public string? S_SilderPushDistance { get; set; }

    /// <summary>Gem price per prop: [0] wall, [1] long push, [2] spider claw.</summary>
    [XmlElement("PropsPrice")]
    public string? S_PropsPrice { get; set; }

    /// <summary>Percent chances of the three prizes for the first golden egg.</summary>
    [XmlElement("GoldEggsPby")]
    public string? S_GoldEggsPby { get; set; }

    /// <summary>Gem costs of the second and third golden egg.</summary>
    [XmlElement("GoldEggsCost")]
    public string? S_GoldEggsCost { get; set; }

    [XmlElement("ShopCoinsCount")]
    public string? S_ShopCoinsCount { get; set; }

    [XmlElement("ShopCoinsPrice")]
    public string? S_ShopCoinsPrice { get; set; }

    [XmlElement("ShopCoinSale")]
    public string? S_ShopCoinSale { get; set; }

    /// <summary>Props of a new record: [0] walls, [1] long pushes, [2] spider claws.</summary>
    [XmlElement("SetUpPropsCount")]
    public string? S_SetUpPropsCount { get; set; }

    [XmlElement("CoinPrice")]
    public string? S_CoinPrice { get; set; }

    [XmlElement("CoinCount")]
    public string? S_CoinCount { get; set; }

    [XmlElement("ShopSale")]
    public string? S_ShopSale { get; set; }

    /// <summary>Shake-energy thresholds; [2] also caps the stored energy.</summary>
    [XmlElement("ShakeEnergyLimit")]
    public string? S_ShakeEnergyLimit { get; set; }

    [XmlElement("BestValue")]
    public string? BestValue { get; set; }

    [XmlElement("MostPopular")]
    public string? MostPopular { get; set; }

    [XmlIgnore]
    public int[] LevelUpBonus => _levelUpBonus ??= ConfigLists.Ints(S_LevelUpBonus, ',');

    [XmlIgnore]
    public int[] PropsPrice => _propsPrice ??= ConfigLists.Ints(S_PropsPrice, ',');

    [XmlIgnore]
    public int[] GoldEggsPby => _goldEggsPby ??= ConfigLists.Ints(S_GoldEggsPby, ',');

    [XmlIgnore]
    public int[] GoldEggsCost => _goldEggsCost ??= ConfigLists.Ints(S_GoldEggsCost, ',');

    [XmlIgnore]
    public int[] ShopCoinSale => _shopCoinSale ??= ConfigLists.Ints(S_ShopCoinSale, ',');

    [XmlIgnore]
    public int[] SetUpPropsCount => _setUpPropsCount ??= ConfigLists.Ints(S_SetUpPropsCount, ',');

    [XmlIgnore]
    public int[] CoinPrice => _coinPrice ??= ConfigLists.Ints(S_CoinPrice, ',');

    [XmlIgnore]
    public int[] CoinCount => _coinCount ??= ConfigLists.Ints(S_CoinCount, ',');

    [XmlIgnore]
    public int[] ShopSale => _shopSale ??= ConfigLists.Ints(S_ShopSale, ',');

    [XmlIgnore]
    public int[] ShakeEnergyLimit => _shakeEnergyLimit ??= ConfigLists.Ints(S_ShakeEnergyLimit, ',');
}

namespace Pellmorrow.Core.Configuration;

/// <summary>The ten skills; the values are the skill ids of the skill table.</summary>
public enum SkillType
{
    WallTime = 1,
    ChanceGetSideCoin = 2,
    ChanceRepostFavItem = 3,
    OfflineCoinGain = 4,
    CoinCapacity = 5,
    Slot = 6,
    SilderPushDistance = 7,
    OnlineCoinGain = 8,
    FallFavItem = 9,
    FillCoinSpeed = 10,
}

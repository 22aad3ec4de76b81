namespace Pellmorrow;

// Kept here until the skills are built, which own it.

/// <summary>The ten skills, keyed by id in the runtime skill list.</summary>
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

namespace Pellmorrow;

/// <summary>Reward kind of the spin wheel, the daily quest, the login calendar and the festival.</summary>
public enum TaskRewardType
{
    WallCoin = 0,
    Coin = 1,
    SpiderCoin = 2,
    PlateCoin = 3,
    SlotCoin = 4,
    Diamond = 5,
    Spider = 6,
    Plate = 7,
    Wall = 8,
    SlotLarger = 9,
}

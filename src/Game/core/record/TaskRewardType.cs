namespace Pellmorrow.Core.Record;

/// <summary>Kind of a daily-quest stage reward or a queued reward flight.</summary>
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

namespace Pellmorrow.Core.Record;

/// <summary>Kind of a level-up board bonus or a goal reward.</summary>
public enum LevelRewardType
{
    Coin = 0,
    Diamond = 1,
    Push = 2,
    Shake = 3,
    Wall = 4,
    Xp = 5,
    Spider = 6,
    XpDouble = 7,
    SlotLarger = 8,
    Gift = 9,
}

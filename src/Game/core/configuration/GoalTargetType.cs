/*
 * Gives GoalItem.TargetType its values, which XML spells by member name, such as "GetEgg", so
 * renaming a member breaks existing configurations.
 */
namespace Pellmorrow.Core.Configuration;

/// <summary>The kind of event a goal counts.</summary>
public enum GoalTargetType
{
    Unknown = 0,
    GetSpin = 1,
    ActiveSlot = 2,
    UseProps = 3,
    GetEgg = 4,
    GetFavo = 5,
    GetWords = 6,
    GetExp = 7,
    PushBomb = 8,
    GetBig = 9,
    Shake = 10,
    GetSpider = 11,
    UseSpider = 12,
    GetSlot = 13,
    GetCoinBox = 14,
}

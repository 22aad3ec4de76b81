using System.Numerics;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Features.Goals;

/// <summary>The curve a reward flight follows from its start P to the counter T of its kind, in the flight layer's space.</summary>
public static class GoalFlightRoute
{
    /// <summary>The counter a kind flies to; none for a kind without a counter (Shake).</summary>
    public static string? TargetName(LevelRewardType type) => type switch
    {
        LevelRewardType.Coin => "go_Coin",
        LevelRewardType.Diamond => "go_Diamond",
        LevelRewardType.Xp or LevelRewardType.XpDouble => "go_Level",
        LevelRewardType.Push => "go_Push",
        LevelRewardType.Wall => "go_Wall",
        LevelRewardType.Spider => "go_Spider",
        LevelRewardType.SlotLarger => "go_Slot",
        LevelRewardType.Gift => "go_GiftBox",
        _ => null,
    };

    /// <summary>The icon's scale for a kind.</summary>
    public static float IconScale(LevelRewardType type) => type switch
    {
        LevelRewardType.Coin or LevelRewardType.Diamond or LevelRewardType.Gift => 0.6f,
        LevelRewardType.Xp => 1.5f,
        LevelRewardType.XpDouble => 1f,
        _ => 0.5f,
    };

    /// <summary>
    /// The route's points: out sideways and up from P, through a middle point at a fixed x, then to T
    /// with a small lead-in of each counter's shape. Gifts take a wider loop when the box is close.
    /// </summary>
    public static Vector3[] Points(LevelRewardType type, Vector3 from, Vector3 target)
    {
        if (type == LevelRewardType.Gift)
        {
            var near = target.X - from.X < 100f;
            var a = near ? from.X - 100f : from.X;
            var b = near ? target.X - 80f : from.X + ((target.X - from.X) * 0.6f);
            var rise = target.Y - from.Y;
            return [from, new(a, from.Y + (rise * 0.4f), 0), new(b, from.Y + (rise * 0.8f), 0), target];
        }

        var right = from.X > 0f;
        var bend = from + new Vector3(right ? -80f : 80f, -60f, 0f);
        var middle = new Vector3(right ? 80f : -80f, from.Y + ((target.Y - from.Y) * 0.5f), 0f);
        return type switch
        {
            LevelRewardType.Coin => [from, bend, middle, target + new Vector3(50, 50, 0), target],
            LevelRewardType.Diamond => [from, bend, middle, target - new Vector3(50, 0, 0)],
            LevelRewardType.XpDouble => [from, bend, middle, target - new Vector3(65, -30, 0)],
            _ => [from, bend, middle, target],
        };
    }
}

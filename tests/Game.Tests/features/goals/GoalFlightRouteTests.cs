/*
 * Checks the pure route rules behind the reward flights, without starting a game. GoalFlightRoute
 * gives the points a flight passes from its start to its counter, the name of that counter and the
 * scale of the icon.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Features.Goals;

namespace Pellmorrow.Game.Tests.Features.Goals;

public sealed class GoalFlightRouteTests
{
    private static readonly Vector3 Target = new(0, 400, 0);

    /// <summary>
    /// Coin and Diamond mirror their middle points with the side they start from: x of 100 gives
    /// 20, 80 and 50, and -100 gives the negatives. Diamond and XpDouble end to the left of the
    /// target, not on it.
    /// </summary>
    public static TheoryData<LevelRewardType, float, Vector3[]> Routes => new()
    {
        { LevelRewardType.Coin, 100, [new(100, 0, 0), new(20, -60, 0), new(80, 200, 0), new(50, 450, 0), Target] },
        { LevelRewardType.Diamond, -100, [new(-100, 0, 0), new(-20, -60, 0), new(-80, 200, 0), new(-50, 400, 0)] },
        { LevelRewardType.Push, 100, [new(100, 0, 0), new(20, -60, 0), new(80, 200, 0), Target] },
        { LevelRewardType.XpDouble, 0, [new(0, 0, 0), new(80, -60, 0), new(-80, 200, 0), new(-65, 430, 0)] },
        { LevelRewardType.Gift, 100, [new(100, 0, 0), new(0, 160, 0), new(-80, 320, 0), Target] },
        { LevelRewardType.Gift, -300, [new(-300, 0, 0), new(-300, 160, 0), new(-120, 320, 0), Target] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachKindFollowsItsRoute(LevelRewardType type, float startX, Vector3[] expected) =>
        Assert.Equal(expected, GoalFlightRoute.Points(type, new Vector3(startX, 0, 0), Target));

    /// <summary>
    /// Shake has no counter to fly to, so its name is null, yet it still gets a scale of 0.5.
    /// </summary>
    [Theory]
    [InlineData(LevelRewardType.Coin, "go_Coin", 0.6f)]
    [InlineData(LevelRewardType.Xp, "go_Level", 1.5f)]
    [InlineData(LevelRewardType.XpDouble, "go_Level", 1f)]
    [InlineData(LevelRewardType.SlotLarger, "go_Slot", 0.5f)]
    [InlineData(LevelRewardType.Gift, "go_GiftBox", 0.6f)]
    [InlineData(LevelRewardType.Shake, null, 0.5f)]
    public void EachKindFliesToItsCounterAtItsScale(LevelRewardType type, string? counter, float scale)
    {
        Assert.Equal(counter, GoalFlightRoute.TargetName(type));
        Assert.Equal(scale, GoalFlightRoute.IconScale(type));
    }
}

/*
 * Checks how CheckGoal counts player actions towards a chain of goals in which one entry is active
 * at a time. The constructor sets start level 1 and player level 3, which makes the goal at index
 * 0 the active one. The tests report actions through the host's Vb and read the outcome from the
 * record's PlayerGoal array, which carries the count from one call to the next.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class GoalProgressTests : IDisposable
{
    private readonly RuntimeHost _host = new();

    public GoalProgressTests()
    {
        _host.Record.StartGoalLevel = 1;
        _host.Record.PlayerLevel = 3;
    }

    private PlayerGoal[] Goals => _host.Record.PlayerGoal;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyTheActiveGoalCountsAndItIsReachedAtItsTarget()
    {
        Assert.False(_host.Vb.CheckGoal(GoalTargetType.GetEgg));
        // The GetEgg call above does not match the active goal and leaves its count at 0, so these
        // three calls count 1, 2 and 3, and the third reaches the target.
        Assert.False(_host.Vb.CheckGoal(GoalTargetType.UseProps));
        Assert.False(_host.Vb.CheckGoal(GoalTargetType.UseProps));
        Assert.True(_host.Vb.CheckGoal(GoalTargetType.UseProps));

        Assert.Equal((3, true, true), (Goals[0].GetCount, Goals[0].IsGet, Goals[0].IsFirst));
        Assert.Equal(default, Goals[1]);
    }

    [Fact]
    public void TheFullFormAnswersTheActiveRowAndWhenItFirstBecameActive()
    {
        // The argument "2" is the amount, so this single call takes the count from 0 to 2.
        Assert.False(_host.Vb.CheckGoal(out var index, out var current, out var isFirst, out var row, GoalTargetType.UseProps, ["2"]));
        Assert.Equal((0, 2, true, "goal0"), (index, current, isFirst, row!.Name));

        Assert.False(_host.Vb.CheckGoal(out _, out _, out isFirst, out _, GoalTargetType.Unknown, null));
        Assert.False(isFirst);
    }

    [Fact]
    public void APaidGoalHandsOnOnlyOnceTheNextIsUnlockedByLevel()
    {
        Goals[0].IsBonus = true;

        Assert.True(_host.Vb.CheckGoal(out var index, out _, out _, out var row, GoalTargetType.GetEgg, [1]));
        // Index -1 together with true means the next row is known but still locked at level 3, so
        // the egg is not counted.
        Assert.Equal((-1, "goal1", 0), (index, row!.Name, Goals[1].GetCount));

        _host.Record.PlayerLevel = 5;
        Assert.False(_host.Vb.CheckGoal(GoalTargetType.GetEgg));
        Assert.Equal(1, Goals[1].GetCount);
    }

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(4, 3, false)]
    [InlineData(4, 4, true)]
    public void TheStartLevelShiftsTheWholeChain(int startLevel, int playerLevel, bool active)
    {
        (_host.Record.StartGoalLevel, _host.Record.PlayerLevel) = (startLevel, playerLevel);

        _host.Vb.CheckGoal(GoalTargetType.UseProps);

        Assert.Equal(active ? 1 : 0, Goals[0].GetCount);
    }
}

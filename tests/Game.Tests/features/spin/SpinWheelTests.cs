/*
 * Checks the wheel's arithmetic without a scene: the total to pay, the weighted draws, the sector
 * angles, and the target and length of a turn. Rolls are passed in as arguments, so each case has
 * one fixed answer. The offset of a sector feeds the target angle, and the target feeds the
 * duration, so a change to the first shows up in the others.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Features.Spin;

namespace Pellmorrow.Game.Tests.Features.Spin;

public sealed class SpinWheelTests
{
    [Theory]
    [InlineData(30, 1f, 30)]
    [InlineData(30, 2f, 60)]
    [InlineData(30, 1.25f, 38)]
    [InlineData(25, 1.5f, 38)]
    // Single precision on purpose: in double 1.1 x 10 is a hair above 11 and would round up to 12.
    [InlineData(10, 1.1f, 11)]
    [InlineData(7, 3f, 21)]
    public void TheTotalIsThePrizeTimesTheMultiplierRoundedUp(int prize, float multiplier, int total) =>
        Assert.Equal(total, SpinWheel.Total(prize, multiplier));

    /// <summary>
    /// Weights 10, 0, 30, 5 own the rolls 0 to 9, none, 10 to 39 and 40 to 44. The row of weight 0
    /// can't be won.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 2)]
    [InlineData(39, 2)]
    [InlineData(40, 3)]
    [InlineData(44, 3)]
    // A roll past every weight (a table that lies about its sum) takes row 0.
    [InlineData(45, 0)]
    public void ThePrizeDrawWalksTheWeightsInRingOrder(int roll, int row)
    {
        List<SPItem1> prizes = [Prize(10), Prize(0), Prize(30), Prize(5)];

        Assert.Equal(row, SpinWheel.PrizeRow(prizes, roll));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(59, 2)]
    [InlineData(60, 0)]
    public void TheMultiplierDrawReadsTheWeightsOfThePrizeWon(int roll, int row)
    {
        // Spaces around the bars are accepted. The weights 10, 20, 30 end at 10, 30 and 60, so a
        // roll of 60 is past the end and falls back to row 0.
        var weights = SpinWheel.MultiplierWeights(new SPItem1 { prop2 = "10 | 20| 30" });

        Assert.Equal([10, 20, 30], weights);
        Assert.Equal(60, SpinWheel.Sum(weights));
        Assert.Equal(row, SpinWheel.MultiplierRow(weights, roll));
    }

    [Fact]
    public void SectorsFollowCounterClockwiseFromTheTopAndTheirHalvesStayFractional()
    {
        int[] sites = [2, 1, 3];

        // A site is 20 degrees and the first centre is at 90. Next come half of 2 plus half of 1 =
        // 1.5 sites, or 30 degrees, then 0.5 + 1.5 = 2 sites, or 40.
        Assert.Equal([90f, 120f, 160f], [SpinWheel.CentreAngle(sites, 0), SpinWheel.CentreAngle(sites, 1), SpinWheel.CentreAngle(sites, 2)]);
        Assert.Equal(1.5f, SpinWheel.Offset(sites, 1));

        // Turning by the offset brings the winner's centre to the top, whatever the number of full turns.
        Assert.Equal(-30f, SpinWheel.Target(1, 1.5f) - 360f);
        Assert.Equal(-2520f - 30f, SpinWheel.Target(-6, 1.5f));
    }

    /// <summary>
    /// Seconds are 2.5 plus 0.6 for each full turn in either direction: 720 degrees give 2.5 + 1.2
    /// = 3.7. A circle of 0 or less goes one turn further, so -6 with offset 5 is -2520 - 100 =
    /// -2620.
    /// </summary>
    [Theory]
    [InlineData(-6, 5f, -2620f, 6.8667f)]
    [InlineData(-5, 0f, -2160f, 6.1f)]
    [InlineData(0, 0f, -360f, 3.1f)]
    [InlineData(2, 0f, 720f, 3.7f)]
    public void ALongerTurnLastsLonger(int circle, float offset, float target, float seconds)
    {
        Assert.Equal(target, SpinWheel.Target(circle, offset));
        Assert.Equal(seconds, SpinWheel.Seconds(0f, target), 3);
    }

    private static SPItem1 Prize(int weight) => new() { RewardType = TaskRewardType.Coin, value = 10, prop = weight, site = 3 };
}

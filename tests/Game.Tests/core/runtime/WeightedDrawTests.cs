/*
 * Checks WeightedDraw, where Walk turns a given roll into a row index and Pick makes the roll
 * itself from the engine's random source. Creating a HeadlessBackend supplies that source, so Pick
 * needs no generator argument.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class WeightedDrawTests
{
    /// <summary>
    /// The sum is 10: rolls 0 and 1 give row 0, 2 to 4 row 2, and 5 to 9 row 3. Row 1 has no roll,
    /// and 10 falls back to row 0.
    /// </summary>
    private static readonly int[] Weights = [2, 0, 3, 5];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 0)]
    public void TheRollWalksDownTheRowsAndFallsBackToTheFirst(int roll, int drawn) =>
        Assert.Equal(drawn, WeightedDraw.Walk(Weights, static w => w, roll));

    [Fact]
    public void ARowOfWeightZeroIsNeverDrawnAndAllZeroGivesTheFirstRow()
    {
        using var backend = new HeadlessBackend(random: new SeededRandomSource(11));
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(WeightedDraw.Pick(Weights, static w => w));
        }

        Assert.Equal([0, 2, 3], seen.Order());
        Assert.Equal(0, WeightedDraw.Pick(new[] { 0, 0 }, static w => w));
        // No rows gives -1, so callers must check before using the index.
        Assert.Equal(-1, WeightedDraw.Pick(Array.Empty<int>(), static w => w));
    }

    [Fact]
    public void TheRollComesFromTheEnginesGeneratorOverTheSumOfWeights()
    {
        using var backend = new HeadlessBackend(random: new ScriptedRandomSource(6, 1));

        // The scripted 6 passes weights 2, 0 and 3, leaving 1, which lies within row 3.
        Assert.Equal((3, 0), (WeightedDraw.Pick(Weights, static w => w), WeightedDraw.Pick(Weights, static w => w)));
    }
}

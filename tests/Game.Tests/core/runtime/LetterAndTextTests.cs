/*
 * Checks the collecting side of VB: letters that complete words, collectibles kept per machine,
 * the experience table and two-language texts. The constructor calls ReadyCountdown before each
 * test, and the tests then change and read the dictionaries held by VB. Rewards for words come
 * back through a callback, which the tests gather in a list so that both their number and their
 * kind can be compared.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class LetterAndTextTests : IDisposable
{
    private readonly RuntimeHost _host = new();

    public LetterAndTextTests() => _host.ReadyCountdown();

    private VB Vb => _host.Vb;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheLetterThatCompletesTwoWordsSaysSo()
    {
        // Twelve different letters complete just one word. The two gains further down bring the
        // total to three words but call back once, with the combined reward.
        foreach (var letter in "LUCKYZEDGRAW")
        {
            Vb.GainLetter(letter.ToString(), null);
        }

        var rewards = new List<LetterRewardType>();
        Assert.Equal(1, Vb.WordQuantity());

        Assert.True(Vb.GainLetter("N", rewards.Add));
        Assert.True(Vb.GainLetter("L", rewards.Add));

        Assert.Equal([LetterRewardType.SecondAndThird], rewards);
        Assert.Equal((3, 2), (Vb.WordQuantity(), Vb.LetterData!["L"]));
    }

    [Theory]
    [InlineData("L", LetterRewardType.NULL)]
    [InlineData("Y", LetterRewardType.First)]
    public void EachNewWordIsCalledBackByHowManyAreComplete(string last, LetterRewardType reward)
    {
        // With LUCK held, a second L completes nothing, while Y completes the first word.
        foreach (var letter in "LUCK")
        {
            Vb.GainLetter(letter.ToString(), null);
        }

        var rewards = new List<LetterRewardType>();
        Vb.GainLetter(last, rewards.Add);

        // The NULL row stands for no callback, so it expects an empty list and not a list holding
        // NULL.
        Assert.Equal(reward == LetterRewardType.NULL ? [] : [reward], rewards);
    }

    [Fact]
    public void TheSignLightsOnlyLettersHeld()
    {
        // Z has an entry with count 0 and must stay dark: a letter is lit by its count, not by its
        // key. L and W sit at the two ends of the sign, 0 and 12.
        Vb.LetterData = new Dictionary<string, int> { ["L"] = 1, ["Z"] = 0, ["W"] = 3 };

        var lit = Vb.GetLetterEnable();

        Assert.Equal(13, lit.Length);
        Assert.Equal([0, 12], Enumerable.Range(0, 13).Where(i => lit[i]));
    }

    [Fact]
    public void CollectiblesAreCountedPerMachineAndOnlySparesAreTakenAway()
    {
        Assert.True(Vb.IsNewFavo(MachineType.Orchard, "Favo2_Set1_4"));
        Vb.GainFavo(MachineType.Orchard, "Favo2_Set1_4", (_, _, _) => Assert.Fail("The three machines never call back."));
        Vb.GainFavo(MachineType.Orchard, "Favo2_Set1_4", null);
        Vb.GainFavo(MachineType.None, "Favo2_Set1_4", null);

        Assert.False(Vb.IsNewFavo(MachineType.Orchard, "Favo2_Set1_4"));
        // Sets 7 and 1 both read the entry stored as Set1_4. The gain for MachineType.None is not
        // counted here, so two remain, and MissFavo takes one but refuses the last.
        Assert.Equal(2, Vb.GetFav(MachineType.Orchard, 7, 4));
        Assert.True(Vb.MissFavo(MachineType.Orchard, 1, 4));
        Assert.False(Vb.MissFavo(MachineType.Orchard, 1, 4));
        Assert.Equal(1, Vb.GetFav(MachineType.Orchard, 1, 4));
        Assert.Equal(0, Vb.GetFav(MachineType.House, 1, 4));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 12_000)]
    [InlineData(53, 12_600)]
    public void TheLevelTableGrowsByItsIntervalPastItsLastRow(int level, float exp) => Assert.Equal(exp, Vb.GetLevelExp(level));

    [Theory]
    [InlineData("Apple||苹果", 0, "Apple")]
    [InlineData("Apple||苹果", 1, "苹果")]
    [InlineData("Apple", 1, "Apple")]
    [InlineData(null, 0, "")]
    public void ABilingualTextGivesThePlayersPart(string? text, int lanIndex, string shown)
    {
        Vb.LanIndex = lanIndex;

        Assert.Equal(shown, Vb.GetLocalString(text));
    }
}

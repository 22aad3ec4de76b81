/*
 * Pins the string extensions that read int, float and enum lists, "key,value|" dictionary texts
 * and the digits in a name. Each test calls an extension on a literal and shares no state, so
 * order between tests does not matter. The list readers raise FormatException on a bad part
 * instead of skipping it, and dictionary texts are checked both ways, read and written.
 */
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Game.Tests.Core.Helpers;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Blanks are removed inside a number too, not just around it, so "1 000,-5" reads as 1000 and
    /// -5.
    /// </summary>
    [Theory]
    [InlineData("1 , 2 ,3", new[] { 1, 2, 3 })]
    [InlineData("1 000,-5", new[] { 1000, -5 })]
    [InlineData("7", new[] { 7 })]
    public void IntListsReadWithBlanksRemoved(string text, int[] expected) => Assert.Equal(expected, text.GetIntArray(','));

    [Theory]
    [InlineData("1,,2")]
    [InlineData("1,2,")]
    [InlineData("1.5")]
    [InlineData("")]
    public void IntListsRefuseEmptyAndNonIntegerParts(string text) => Assert.Throws<FormatException>(() => text.GetIntArray(','));

    [Fact]
    public void FloatsAndEnumsUseTheInvariantFormAndExactNames()
    {
        Assert.Equal([0.5f, 2f], "0.5, 2".GetFloatArrary(','));
        Assert.Equal([LevelRewardType.Coin, LevelRewardType.SlotLarger], "Coin|SlotLarger".GetEnumArray<LevelRewardType>('|'));
        // Enum names are matched by case: "coin" is refused although Coin exists.
        Assert.Throws<FormatException>(() => "coin".GetEnumArray<LevelRewardType>(','));
    }

    /// <summary>
    /// The closing bar is optional when reading: "L,0|" and "b,-2" both end a text properly, and an
    /// empty text gives no pairs.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], new int[0])]
    [InlineData("Favo2_Set0_0,3|L,0|", new[] { "Favo2_Set0_0", "L" }, new[] { 3, 0 })]
    [InlineData("a,1|b,-2", new[] { "a", "b" }, new[] { 1, -2 })]
    public void DictionaryTextsReadInOrder(string text, string[] keys, int[] values)
    {
        var dictionary = text.ToDictionary();

        Assert.Equal(keys, dictionary.Keys);
        Assert.Equal(values, dictionary.Values);
    }

    [Theory]
    [InlineData("1,1|1,2|")]
    [InlineData("1|")]
    [InlineData("1,x|")]
    [InlineData("x,1|")]
    public void IntDictionaryTextsRefuseRepeatsAndNonNumbers(string text) =>
        Assert.ThrowsAny<Exception>(() => text.ToIntDictionary());

    [Fact]
    public void DictionaryTextsWriteBackAsTheyWereRead()
    {
        // The keys are unsorted and the closing bar is present because the writer keeps the order
        // and ends each pair with a bar; a text without the last bar would not come back equal.
        const string text = "5,1|3,0|10,12|";

        Assert.Equal(text, text.ToIntDictionary().ToFormatString());
        Assert.Equal(string.Empty, new Dictionary<string, int>().ToFormatString());
    }

    /// <summary>
    /// With isbreak true, reading stops after the first run of digits, so "gem.20.x3" gives "20";
    /// with false the runs are joined to "203". A text without digits comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.pellmorrow.coin.550", true, "550")]
    [InlineData("com.pellmorrow.coin.special.600", false, "600")]
    [InlineData("gem.20.x3", false, "203")]
    [InlineData("gem.20.x3", true, "20")]
    [InlineData("no digits", false, "no digits")]
    public void NumericRunsAreJoinedOrTheFirstTaken(string text, bool isbreak, string expected) =>
        Assert.Equal(expected, text.GetNumeric(isbreak));

    [Theory]
    [InlineData("007", true)]
    [InlineData("12a", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("١٢", false)]
    public void NumericTextsAreAsciiDigitsOnly(string? text, bool expected) => Assert.Equal(expected, text.IsNumeric());
}

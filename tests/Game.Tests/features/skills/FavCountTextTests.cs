/*
 * Checks the texts for owned and needed collectibles, and the price of the missing ones, as plain
 * functions without a game.
 */
using Pellmorrow.Features.Skills;

namespace Pellmorrow.Game.Tests.Features.Skills;

public sealed class FavCountTextTests
{
    /// <summary>
    /// The price is 4 × (needed − owned), so a surplus of two gives −8, and a complete skill gives
    /// 0 whatever is owned.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, "3 / 3", true, "3/3", 0L)]
    [InlineData(5, 3, false, "5 / 3", true, "5/3", -8L)]
    [InlineData(1, 3, false, "<color=#ff0000ff>1</color> / 3", false, "<color=#ff0000ff>1</color>/3", 8L)]
    [InlineData(0, 1, false, "<color=#ff0000ff>0</color> / 1", false, "<color=#ff0000ff>0</color>/1", 4L)]
    [InlineData(1, 3, true, "1", false, "1", 0L)]
    [InlineData(7, 3, true, "7", false, "7", 0L)]
    public void OwnedAndNeededReadAsTheCardAndThePopupShowThemWithThePriceOfWhatIsMissing(int owned, int needed, bool complete, string card, bool ready, string popup, long price)
    {
        Assert.Equal((card, ready), FavCountText.Card(owned, needed, complete));
        Assert.Equal(popup, FavCountText.Popup(owned, needed, complete));
        Assert.Equal(price, FavCountText.Price(4, needed, owned, complete));
    }

    [Fact]
    public void APriceBeyondTheGemCounterStaysExactSoTheBuyerCanRefuseIt()
    {
        // Two at int.MaxValue each come to 4294967294, which needs a long; an int product would
        // wrap to −2.
        Assert.Equal(2L * int.MaxValue, FavCountText.Price(int.MaxValue, 2, 0, false));
    }
}

/*
 * Checks the reading of the offers file without starting a game. XML text, written here or built
 * by OfferBook, goes through Parse as UTF-8 bytes, and the resulting configuration goes to
 * ChooseFirst and ChooseLimit. The window check works on an item made in memory. Times are set
 * against a fixed Now, so the machine's clock plays no part.
 */
using System.Text;
using Pellmorrow.Services;
using Pellmorrow.Store.Offers;

namespace Pellmorrow.Game.Tests.Store.Offers;

/// <summary>The offers file as the game reads it: the window's one-second margins, the items it chooses, and files it refuses.</summary>
public sealed class OfferFileTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0);

    /// <summary>
    /// An item that begins in half a second or ended half a second ago counts as running; at two
    /// seconds either way it does not.
    /// </summary>
    [Theory]
    [InlineData(2.0, 10.0, false)]
    [InlineData(0.5, 10.0, true)]
    [InlineData(-10.0, -0.5, true)]
    [InlineData(-10.0, -2.0, false)]
    [InlineData(-1.0, 1.0, true)]
    public void AnItemRunsWithinASecondOfItsWindow(double beginSeconds, double endSeconds, bool running)
    {
        var item = new FirstItem { BeginTime = Now.AddSeconds(beginSeconds), EndTime = Now.AddSeconds(endSeconds) };

        Assert.Equal(running, OfferFile.IsRunning(item, Now));
    }

    [Fact]
    public void TheFirstUsableAndroidItemOfEachSectionIsChosenWithItsDatesAndBoundedBonus()
    {
        var config = Parse("""
            <OfferConfig>
              <OfferFirst>
                <FirstItem Platform="iOS"><Key>ios</Key><BeginTime>2026-03-01 00:00:00</BeginTime><EndTime>2026-03-02 00:00:00</EndTime></FirstItem>
                <FirstItem Platform="Android"><BeginTime>2026-03-01 00:00:00</BeginTime><EndTime>2026-03-02 00:00:00</EndTime></FirstItem>
                <FirstItem Platform="Android"><Key>sale</Key><BeginTime>2026-03-01 00:00:00</BeginTime><EndTime>2026-03-02 12:30:00</EndTime></FirstItem>
              </OfferFirst>
              <OfferLimit>
                <LimitItem Platform="Android"><Key>bonus</Key><ProductID>com.quorvel.pellmorrow.gem.115</ProductID><BeginTime>2026-03-01 00:00:00</BeginTime><EndTime>2026-03-02 00:00:00</EndTime><BonusPercent>5000</BonusPercent><BuyCount>-3</BuyCount></LimitItem>
              </OfferLimit>
            </OfferConfig>
            """)!;

        // The first item is passed over for its platform and the second because it has no key, so
        // the third one is chosen.
        var first = OfferFile.ChooseFirst(config)!;
        var limit = OfferFile.ChooseLimit(config)!;

        Assert.Equal(("sale", new DateTime(2026, 3, 2, 12, 30, 0)), (first.Key, first.EndTime));
        // The limits apply on choosing: a bonus of 5000 is cut to 1000 and a buy count of -3 is
        // raised to 0.
        Assert.Equal(("bonus", "com.quorvel.pellmorrow.gem.115", 1000, 0), (limit.Key, limit.ProductID, limit.BonusPercent, limit.BuyCount));
    }

    [Fact]
    public void ASectionWithoutAnAndroidItemOffersNothing()
    {
        // The file itself is valid, so choosing gives null where a broken file would throw.
        var config = Parse(OfferBook.Build(OfferCase.OtherPlatform, Now))!;

        Assert.Null(OfferFile.ChooseFirst(config));
        Assert.Null(OfferFile.ChooseLimit(config));
    }

    [Theory]
    [InlineData(OfferCase.NoSections)]
    [InlineData(OfferCase.Malformed)]
    public void AFileThatDoesNotParseOrLacksASectionIsRefused(OfferCase broken) =>
        Assert.ThrowsAny<Exception>(() => Parse(OfferBook.Build(broken, Now)));

    [Fact]
    public void AnOversizedFileOrADocumentTypeIsRefusedAndAnEmptyOneIsNone()
    {
        // Throws accepts only this exact type, so an XML error over the zero bytes would not pass
        // for the size check.
        Assert.Throws<InvalidDataException>(() => OfferFile.Parse(new byte[OfferFile.MaxBytes + 1]));
        Assert.ThrowsAny<Exception>(() => Parse("<!DOCTYPE OfferConfig [<!ENTITY a \"b\">]><OfferConfig><OfferFirst/><OfferLimit/></OfferConfig>"));
        // Text of blanks alone counts as empty and gives null, not an exception.
        Assert.Null(Parse("  "));
    }

    private static OfferConfig? Parse(string text) => OfferFile.Parse(Encoding.UTF8.GetBytes(text));
}

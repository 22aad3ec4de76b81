/*
 * Keeps the current choice of offers answer, either a case or a fixed text, and produces the file
 * when asked. AnswerFor returns the fixed text if there is one, and otherwise has Build write the
 * case's XML around the time passed in. The choice lives in two fields that are read and written
 * together under one lock.
 */
using System.Globalization;
using System.Security;

namespace Pellmorrow.Services;

/// <summary>
/// What "/PellmorrowSettings/Offer.xml" answers when the files folder holds no such file: one of
/// the <see cref="OfferCase"/>s, dated around the host's clock so that it runs whenever it is
/// asked, or a text a test sets. Set by tests in-process or through "/_control/offers". Thread-safe.
/// </summary>
public sealed class OfferBook
{
    /// <summary>
    /// Within this class Path means this constant, not System.IO.Path.
    /// </summary>
    public const string Path = "/PellmorrowSettings/Offer.xml";
    public const string SaleKey = "sale-1";
    public const string BonusKey = "bonus-1";
    public const string BonusProduct = "com.quorvel.pellmorrow.gem.115";
    public const int BonusPercent = 30;
    public const int BuyCount = 3;

    /// <summary>
    /// Guards _case and _text as a pair, so a reader cannot see a new case alongside an old text.
    /// </summary>
    private readonly Lock _gate = new();
    private OfferCase _case = OfferCase.Running;
    private string? _text;

    public void Serve(OfferCase offers)
    {
        lock (_gate)
        {
            _case = offers;
            // A text outranks the case, so it must be dropped for the new case to show.
            _text = null;
        }
    }

    /// <summary>Answers <paramref name="text"/> as it is, whatever the time.</summary>
    public void Serve(string text)
    {
        lock (_gate)
        {
            _text = text;
        }
    }

    public void Reset() => Serve(OfferCase.Running);

    public string AnswerFor(DateTimeOffset now)
    {
        lock (_gate)
        {
            // Dates are worked out anew for each call, so a running offer does not expire while
            // the server stays up.
            return _text ?? Build(_case, now.UtcDateTime);
        }
    }

    /// <summary>The file of <paramref name="offers"/> at <paramref name="utcNow"/>.</summary>
    public static string Build(OfferCase offers, DateTime utcNow)
    {
        var (begin, end) = offers switch
        {
            OfferCase.Ended => (utcNow.AddDays(-3), utcNow.AddHours(-1)),
            OfferCase.NotBegun => (utcNow.AddHours(1), utcNow.AddDays(3)),
            _ => (utcNow.AddHours(-1), utcNow.AddDays(2)),
        };
        var platform = offers == OfferCase.OtherPlatform ? "iOS" : "Android";
        return offers switch
        {
            OfferCase.NoSections => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<OfferConfig />\n",
            OfferCase.Malformed => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<OfferConfig><OfferFirst><FirstItem Platform=\"Android\"><Key>",
            _ => File(platform, begin, end),
        };
    }

    /// <summary>
    /// Both sections get the same platform and window. The blank line before the closing quotes
    /// makes the file end in a newline.
    /// </summary>
    private static string File(string platform, DateTime begin, DateTime end) =>
        $"""
        <?xml version="1.0" encoding="utf-8"?>
        <OfferConfig>
          <OfferFirst>
            <FirstItem Platform="{Escape(platform)}">
              <Key>{SaleKey}</Key>
              <Name>First purchase sale</Name>
              <ProductID>com.quorvel.pellmorrow.coin.special.600</ProductID>
              <BeginTime>{Format(begin)}</BeginTime>
              <EndTime>{Format(end)}</EndTime>
            </FirstItem>
          </OfferFirst>
          <OfferLimit>
            <LimitItem Platform="{Escape(platform)}">
              <Key>{BonusKey}</Key>
              <Name>Gem bonus</Name>
              <ProductID>{BonusProduct}</ProductID>
              <BeginTime>{Format(begin)}</BeginTime>
              <EndTime>{Format(end)}</EndTime>
              <BonusPercent>{BonusPercent}</BonusPercent>
              <OnlyPrice>9.99</OnlyPrice>
              <BuyCount>{BuyCount}</BuyCount>
            </LimitItem>
          </OfferLimit>
        </OfferConfig>

        """;

    /// <summary>
    /// The text carries no zone, so callers must pass UTC. The invariant culture keeps ':' and the
    /// calendar the same on any machine.
    /// </summary>
    private static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static string Escape(string text) => SecurityElement.Escape(text);
}

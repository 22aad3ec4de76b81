/*
 * Checks the offers answered when the files folder holds no offers file. Each test gets its own
 * empty folder and a host whose clock is fixed, so the generated dates can be compared as exact
 * text. Offers are changed either through the host object or through the /_control/offers
 * endpoint, and each change is observed by fetching OfferBook.Path again.
 */
using System.Net;
using System.Xml.Linq;

namespace Pellmorrow.Services.Tests;

/// <summary>The offers file of a folder without one: dated around the host's clock, its case set in-process or through control.</summary>
public sealed class OfferServiceTests : IAsyncLifetime
{
    private const long Now = 1_772_359_200; // 2026-03-01 10:00:00 UTC

    private readonly string _root = Directory.CreateTempSubdirectory("pellmorrow-offers-").FullName;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };
    private ServicesHost _host = null!;

    public async Task InitializeAsync()
    {
        _host = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = _root, Clock = new FixedClock(Now) });
        _client.BaseAddress = _host.BaseAddress;
    }

    public async Task DisposeAsync()
    {
        // The host stops before its folder is deleted.
        _client.Dispose();
        await _host.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task By_default_a_sale_and_a_bonus_offer_run_from_an_hour_ago_for_two_days()
    {
        var file = XDocument.Parse(await _client.GetStringAsync(OfferBook.Path));

        var sale = file.Root!.Element("OfferFirst")!.Element("FirstItem")!;
        var bonus = file.Root.Element("OfferLimit")!.Element("LimitItem")!;
        // The casts give null for a missing attribute or element, so an absent value fails the
        // comparison instead of throwing.
        Assert.Equal(("Android", OfferBook.SaleKey), ((string?)sale.Attribute("Platform"), (string?)sale.Element("Key")));
        // The clock stands at 10:00 on 1 March: the start is one hour earlier, the end two days
        // later.
        Assert.Equal(("2026-03-01 09:00:00", "2026-03-03 10:00:00"), ((string?)bonus.Element("BeginTime"), (string?)bonus.Element("EndTime")));
        Assert.Equal((OfferBook.BonusProduct, "30", "3"), ((string?)bonus.Element("ProductID"), (string?)bonus.Element("BonusPercent"), (string?)bonus.Element("BuyCount")));
    }

    [Fact]
    public async Task A_case_or_a_text_is_set_through_control_and_a_delete_puts_the_running_offers_back()
    {
        Assert.Equal(HttpStatusCode.NoContent, (await _client.PutAsync("/_control/offers", new StringContent("""{"case":"ended"}"""))).StatusCode);
        // An ended offer closes one hour before the clock, at 09:00.
        Assert.Contains("<EndTime>2026-03-01 09:00:00</EndTime>", await _client.GetStringAsync(OfferBook.Path), StringComparison.Ordinal);

        await _client.PutAsync("/_control/offers", new StringContent("""{"xml":"<OfferConfig/>"}"""));
        // Text set through control is served exactly as given.
        Assert.Equal("<OfferConfig/>", await _client.GetStringAsync(OfferBook.Path));

        Assert.Equal(HttpStatusCode.BadRequest, (await _client.PutAsync("/_control/offers", new StringContent("""{"case":"someday"}"""))).StatusCode);
        // The delete follows the refused case, so the bonus offer seen next replaces the custom
        // XML.
        await _client.DeleteAsync("/_control/offers");
        Assert.Contains(OfferBook.BonusKey, await _client.GetStringAsync(OfferBook.Path), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_offers_path_keeps_the_fault_rules()
    {
        _host.Offers.Serve(OfferCase.Malformed);
        // The malformed case still answers, but its text lacks the closing root tag.
        Assert.DoesNotContain("</OfferConfig>", await _client.GetStringAsync(OfferBook.Path), StringComparison.Ordinal);

        // A rule on the same path wins over the offers set above.
        _host.Rules.FailWith(OfferBook.Path, 503);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await _client.GetAsync(OfferBook.Path)).StatusCode);
    }
}

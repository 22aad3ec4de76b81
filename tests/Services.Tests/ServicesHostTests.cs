/*
 * Exercises a running services host end to end: time, static files, reissue answers, request
 * recording, fault rules and generated offers. Every test gets a fresh temporary folder, a host
 * with a fixed clock and a client bound to its address. State is changed either on the host object
 * or through the /_control endpoints, then checked by ordinary requests. Rules, reissues and
 * recorded requests belong to that one host, so nothing carries over between tests.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Xml.Linq;

namespace Pellmorrow.Services.Tests;

public sealed class ServicesHostTests : IAsyncLifetime
{
    private readonly string _root = Directory.CreateTempSubdirectory("pellmorrow-services-").FullName;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };
    private ServicesHost _host = null!;

    /// <summary>
    /// The served folder is a child of the temporary root, which leaves room beside it for a file
    /// that must not be reachable.
    /// </summary>
    private string Files => Path.Combine(_root, "served");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(Files, "PellmorrowSettings"));
        File.WriteAllText(Path.Combine(Files, "PellmorrowSettings", "Offer.xml"), "<Offer/>");
        // Lies one level above the served files; the path tests try to climb to it.
        File.WriteAllText(Path.Combine(_root, "secret-beside.txt"), "secret");
        // The clock stands at 2023-11-14 22:15:23 UTC, from which the time answer and the offer
        // dates follow.
        _host = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = Files, Clock = new FixedClock(1_700_000_123) });
        _client.BaseAddress = _host.BaseAddress;
    }

    public async Task DisposeAsync()
    {
        // Client and host are finished with before the folder they used is removed.
        _client.Dispose();
        await _host.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task It_listens_on_loopback_and_answers_the_time_and_files()
    {
        Assert.Equal("127.0.0.1", _host.BaseAddress.Host);
        Assert.Equal("1700000123", await _client.GetStringAsync("/time"));
        Assert.Equal("<Offer/>", await _client.GetStringAsync("/PellmorrowSettings/Offer.xml"));
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync("/PellmorrowSettings/missing.bytes")).StatusCode);
    }

    [Fact]
    public async Task The_reissue_query_answers_what_waits_for_the_player_set_in_process_or_through_control()
    {
        // A format string: {0} takes the user id of each query.
        const string Query = "/PayReissue?packageId=com.example&userId={0}&ServerId=1";
        // Two sources are set up: a list for p1 in-process, and one for "*" through control, which
        // answers users without a list of their own.
        _host.Reissues.List("p1", "com.example.gem.20", "com.example.coin.200");
        var put = await _client.PutAsync("/_control/reissue", new StringContent("""{"userId":"*","reissue":["com.example.gem.55"]}"""));

        Assert.Equal(HttpStatusCode.NoContent, put.StatusCode);
        // The list was stored for p1 and is found for P1, so user ids match regardless of case.
        // In-process products come back as one comma-joined string.
        Assert.Equal("""{"Reissue":"com.example.gem.20,com.example.coin.200"}""", await _client.GetStringAsync(string.Format(Query, "P1")));
        // p2 has no entry and falls to "*", whose array is returned in the form it was sent.
        Assert.Equal("""{"Reissue":["com.example.gem.55"]}""", await _client.GetStringAsync(string.Format(Query, "p2")));

        await _client.DeleteAsync("/_control/reissue");
        // The delete clears the in-process list too, leaving null for p1.
        Assert.Equal("""{"Reissue":null}""", await _client.GetStringAsync(string.Format(Query, "p1")));
        // A query without a user id, and a control body whose reissue is a number with no user id,
        // are both refused.
        Assert.Equal(HttpStatusCode.BadRequest, (await _client.GetAsync("/PayReissue?packageId=x")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await _client.PutAsync("/_control/reissue", new StringContent("""{"reissue":1}"""))).StatusCode);
    }

    /// <summary>
    /// The climb is spelled with plain dots, with encoded dots and with encoded slashes.
    /// </summary>
    [Theory]
    [InlineData("/../secret-beside.txt")]
    [InlineData("/%2e%2e/secret-beside.txt")]
    [InlineData("/PellmorrowSettings/..%2f..%2fsecret-beside.txt")]
    public async Task Paths_outside_the_files_folder_are_not_served(string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_host.BaseUrl + path, UriKind.Absolute));

        var response = await _client.SendAsync(request);

        // Only the body is compared, so the test accepts whichever status the host answers with.
        Assert.NotEqual("secret", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Every_request_is_recorded_with_its_form_and_headers()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/CoinItem?table=CoinItem")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["UserId"] = "u 1", ["GainCoin"] = "20" }),
        };
        request.Headers.Add("X-Trace", "abc");

        await _client.SendAsync(request);
        // This call to a control path must leave no entry, or the Single below would fail.
        await _client.GetAsync("/_control/requests");

        var recorded = Assert.Single(_host.Requests.All);
        Assert.Equal(("POST", "/v1/CoinItem", "?table=CoinItem"), (recorded.Method, recorded.Path, recorded.Query));
        // Sent as X-Trace and read as x-trace: header lookup ignores case.
        Assert.Equal("abc", recorded.Header("x-trace"));
        Assert.Equal("u 1", recorded.Form["UserId"]);
        // The raw body keeps the form encoding, where the space is a plus sign, while Form above
        // gives the decoded value.
        Assert.Equal("UserId=u+1&GainCoin=20", recorded.BodyText);
    }

    [Fact]
    public async Task Rules_set_over_http_change_the_answer_until_cleared()
    {
        var put = await _client.PutAsync("/_control/rules", new StringContent("""{"path":"/time","kind":"body","status":200,"body":"not a number"}""", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.NoContent, put.StatusCode);
        Assert.Equal("not a number", await _client.GetStringAsync("/time"));

        // A second rule for the same path takes the place of the first: the answer changes from
        // the fixed body to a 503.
        await _client.PutAsync("/_control/rules", new StringContent("""{"path":"/time","kind":"status","status":503}""", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await _client.GetAsync("/time")).StatusCode);

        // Clearing by path brings back the real time answer.
        await _client.DeleteAsync("/_control/rules?path=/time");
        Assert.Equal("1700000123", await _client.GetStringAsync("/time"));

        var requests = await _client.GetFromJsonAsync<List<RequestView>>("/_control/requests");
        // The three are the GETs of /time made above, under the body rule, under the status rule
        // and after clearing. The control calls in between are not counted.
        Assert.Equal(3, requests!.Count);
        Assert.All(requests, r => Assert.Equal("/time", r.Path));
    }

    [Fact]
    public async Task A_malformed_rule_is_a_bad_request()
    {
        var put = await _client.PutAsync("/_control/rules", new StringContent("""{"path":"/time","kind":"explode"}""", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, put.StatusCode);
        // An unknown kind is refused before anything is stored.
        Assert.Empty(_host.Rules.All);
    }

    [Fact]
    public async Task A_slow_answer_keeps_a_hurried_client_waiting_and_still_arrives_whole()
    {
        // Five seconds against a 300 ms timeout: the client gives up first, which HttpClient
        // reports as TaskCanceledException.
        _host.Rules.Slow("/PellmorrowSettings/Offer.xml", TimeSpan.FromSeconds(5), chunks: 2);
        using var hurried = new HttpClient { BaseAddress = _host.BaseAddress, Timeout = TimeSpan.FromMilliseconds(300) };
        await Assert.ThrowsAsync<TaskCanceledException>(() => hurried.GetStringAsync("/PellmorrowSettings/Offer.xml"));

        // The new setting replaces the slow one. Without delay, the three chunks must join into
        // the unchanged file.
        _host.Rules.Slow("/PellmorrowSettings/Offer.xml", TimeSpan.Zero, chunks: 3);
        Assert.Equal("<Offer/>", await _client.GetStringAsync("/PellmorrowSettings/Offer.xml"));
    }

    [Fact]
    public async Task A_hanging_path_answers_nothing_until_the_client_gives_up()
    {
        _host.Rules.Hang("/time");
        // The short timeout is what ends this request, since the path itself never answers.
        using var quick = new HttpClient { BaseAddress = _host.BaseAddress, Timeout = TimeSpan.FromMilliseconds(300) };

        await Assert.ThrowsAsync<TaskCanceledException>(() => quick.GetStringAsync("/time"));
    }

    [Fact]
    public async Task Without_an_offers_file_a_sale_and_a_bonus_offer_run_from_an_hour_ago_for_two_days()
    {
        // InitializeAsync wrote an offers file, which would be served in place of the generated
        // offers.
        ServeNoOfferFile();
        var file = XDocument.Parse(await _client.GetStringAsync(OfferBook.Path));

        var sale = file.Root!.Element("OfferFirst")!.Element("FirstItem")!;
        var bonus = file.Root.Element("OfferLimit")!.Element("LimitItem")!;
        Assert.Equal(("Android", OfferBook.SaleKey), ((string?)sale.Attribute("Platform"), (string?)sale.Element("Key")));
        // Counted from the clock's 22:15:23: one hour back for the start, two days on for the end.
        Assert.Equal(("2023-11-14 21:15:23", "2023-11-16 22:15:23"), ((string?)bonus.Element("BeginTime"), (string?)bonus.Element("EndTime")));
        Assert.Equal((OfferBook.BonusProduct, "30", "3"), ((string?)bonus.Element("ProductID"), (string?)bonus.Element("BonusPercent"), (string?)bonus.Element("BuyCount")));
    }

    [Fact]
    public async Task A_case_or_a_text_is_set_through_control_and_a_delete_puts_the_running_offers_back()
    {
        ServeNoOfferFile();
        Assert.Equal(HttpStatusCode.NoContent, (await _client.PutAsync("/_control/offers", new StringContent("""{"case":"ended"}"""))).StatusCode);
        // The end lies one hour before the clock, so the offer is already over.
        Assert.Contains("<EndTime>2023-11-14 21:15:23</EndTime>", await _client.GetStringAsync(OfferBook.Path), StringComparison.Ordinal);

        await _client.PutAsync("/_control/offers", new StringContent("""{"xml":"<OfferConfig/>"}"""));
        Assert.Equal("<OfferConfig/>", await _client.GetStringAsync(OfferBook.Path));

        Assert.Equal(HttpStatusCode.BadRequest, (await _client.PutAsync("/_control/offers", new StringContent("""{"case":"someday"}"""))).StatusCode);
        // Drops the custom XML set earlier; the refused case in between changed nothing that needs
        // undoing.
        await _client.DeleteAsync("/_control/offers");
        Assert.Contains(OfferBook.BonusKey, await _client.GetStringAsync(OfferBook.Path), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_offers_path_keeps_the_fault_rules()
    {
        ServeNoOfferFile();
        _host.Offers.Serve(OfferCase.Malformed);
        Assert.DoesNotContain("</OfferConfig>", await _client.GetStringAsync(OfferBook.Path), StringComparison.Ordinal);

        // Added while the malformed offers are still set, so the 503 shows that rules are applied
        // ahead of them.
        _host.Rules.FailWith(OfferBook.Path, 503);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await _client.GetAsync(OfferBook.Path)).StatusCode);
    }

    /// <summary>
    /// The host is already running when this is called, so the tests rely on the file being looked
    /// for at each request and not only at startup.
    /// </summary>
    private void ServeNoOfferFile() => File.Delete(Path.Combine(Files, "PellmorrowSettings", "Offer.xml"));

    /// <summary>
    /// Holds just the two properties the test reads. The JSON helper matches names without regard
    /// to case and ignores the other fields of a recorded request.
    /// </summary>
    private sealed record RequestView(string Method, string Path);
}

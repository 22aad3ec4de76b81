/*
 * Checks the account binding, rank and picture storage endpoints over plain HTTP against a
 * services host started for each test. InitializeAsync starts the host with an empty files folder
 * and a known upload key, then points the client at it; DisposeAsync undoes this in reverse.
 * Accounts are registered in-process through the host, while the calls under test go through
 * HttpClient with the token in the X-ZUMO-AUTH header.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Pellmorrow.Services.Tests;

/// <summary>The account service, the rank storage and the picture host as a client other than the game sees them.</summary>
public sealed class AccountServicesTests : IAsyncLifetime
{
    /// <summary>
    /// The sixteen bytes 1 to 16, given to the host as its upload key and used again by the tests
    /// to sign uploads.
    /// </summary>
    private static readonly byte[] Key = [.. Enumerable.Range(1, 16).Select(i => (byte)i)];
    private readonly string _root = Directory.CreateTempSubdirectory("pellmorrow-account-").FullName;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };
    private ServicesHost _host = null!;

    public async Task InitializeAsync()
    {
        // The host must be running before its address is read, and the client needs that address
        // because the tests send relative paths.
        _host = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = _root, RankUploadKey = Key });
        _client.BaseAddress = _host.BaseAddress;
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _host.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The bodies are well formed, so the missing or unknown token is what earns the refusal.
    /// </summary>
    [Theory]
    [InlineData("GET", "/binding/v1.0/me", null)]
    [InlineData("POST", "/binding/v1.0/", """{"DataId":"0f8fad5b-d9cb-469f-a165-70867728950e"}""")]
    [InlineData("POST", "/rank/v1.0/", """{"score":"1","platform":"android","region":"NZ","dataType":"endless"}""")]
    public async Task Calls_without_a_known_token_are_unauthorised(string method, string path, string? body)
    {
        // A registered account exists, so a refusal cannot come from an empty account list.
        _host.Accounts.AddAccount("good", "Ann");
        // Null sends no header at all, while "unknown" sends a token that no account has. A
        // request message cannot be sent twice, so each pass builds its own.
        foreach (var token in new[] { null, "unknown" })
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = body is null ? null : new StringContent(body, Encoding.UTF8, "application/json") };
            if (token is not null)
            {
                request.Headers.Add("X-ZUMO-AUTH", token);
            }

            Assert.Equal(HttpStatusCode.Unauthorized, (await _client.SendAsync(request)).StatusCode);
        }
    }

    [Theory]
    [InlineData("/binding/v1.0/", "not json")]
    [InlineData("/binding/v1.0/", """{"DataId":"not-a-guid"}""")]
    [InlineData("/rank/v1.0/", """{"score":"many","platform":"android","region":"NZ","dataType":"endless"}""")]
    [InlineData("/rank/v1.0/", """{"score":"1"}""")]
    public async Task Malformed_bodies_are_bad_requests(string path, string body)
    {
        // The token is valid here, which leaves the body as the cause of the refusal: text that is
        // not JSON, an id that is not a GUID, a score that is not a number, and missing fields.
        _host.Accounts.AddAccount("good", "Ann");
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add("X-ZUMO-AUTH", "good");

        Assert.Equal(HttpStatusCode.BadRequest, (await _client.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task A_binding_is_listed_by_its_data_id_with_its_platform_and_user()
    {
        var dataId = Guid.NewGuid().ToString();
        _host.Accounts.AddAccount("good", "Ann");
        // The list is read before binding as well, so the later entry must come from the POST.
        Assert.Equal("[]", await _client.GetStringAsync($"/binding/v1.0/?appid=pellmorrow&dataids={dataId}"));

        // With two dollar signs only doubled braces interpolate, so the outer single braces stay
        // literal JSON.
        using var bind = new HttpRequestMessage(HttpMethod.Post, "/binding/v1.0/") { Content = new StringContent($$"""{"DataId":"{{dataId}}"}""", Encoding.UTF8, "application/json") };
        bind.Headers.Add("X-ZUMO-AUTH", "good");
        Assert.Equal(HttpStatusCode.Created, (await _client.SendAsync(bind)).StatusCode);

        var listed = await _client.GetStringAsync($"/binding/v1.0/?appid=pellmorrow&dataids={dataId}");
        Assert.Contains("\"platform\":\"facebook\"", listed, StringComparison.Ordinal);
        Assert.Contains("\"name\":\"Ann\"", listed, StringComparison.Ordinal);
        // The same data id asked for under another appid is refused outright instead of giving an
        // empty list.
        Assert.Equal(HttpStatusCode.BadRequest, (await _client.GetAsync($"/binding/v1.0/?appid=other&dataids={dataId}")).StatusCode);
    }

    [Fact]
    public async Task Only_uploads_signed_with_the_shared_key_are_stored_and_served()
    {
        var text = Encoding.UTF8.GetBytes("42@2026-03-01 10:00:00");
        // An upload is the text followed by the 16-byte MD5 of text plus key: 22 bytes of text
        // make 38 in all.
        byte[] Signed(byte[] key) => [.. text, .. MD5.HashData([.. text, .. key])];

        var forged = await _client.PostAsync("/v2/pellmorrow/rank/sid1?1", new ByteArrayContent(Signed(new byte[16])));
        Assert.Equal(HttpStatusCode.Forbidden, forged.StatusCode);
        // Reading after the refused upload and before the accepted one shows that the refusal
        // stored nothing.
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync("/pellmorrow/rank/sid1?t=2")).StatusCode);

        var signed = await _client.PostAsync("/v2/pellmorrow/rank/sid1?3", new ByteArrayContent(Signed(Key)));
        Assert.Equal(HttpStatusCode.OK, signed.StatusCode);
        // The upload path has a /v2 prefix and the read path does not, and their queries differ,
        // yet both reach the same entry. Only the text comes back, without its digest.
        Assert.Equal("42@2026-03-01 10:00:00", await _client.GetStringAsync("/pellmorrow/rank/sid1?t=4"));
        // Far above the 38 bytes of a valid upload, this body is expected to be refused for its
        // size.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await _client.PostAsync("/v2/pellmorrow/rank/sid1?5", new ByteArrayContent(new byte[1000]))).StatusCode);
    }
}

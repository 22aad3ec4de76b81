/*
 * Drives the account client over real HTTP and checks the requests the services recorded, the
 * player record and the events raised. InitializeAsync starts the services first, because their
 * address goes into the client's settings, then builds the client's object and collects its events
 * in _failures and _bindings. Tests prepare accounts, files or fixed answers on the service side,
 * call the client, and wait with Step until a condition holds. The test framework makes a new
 * instance for each test, so services, folders and lists are not shared between them.
 */
using System.Text.Json;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes.Social;
using Pellmorrow.Services;

namespace Pellmorrow.Game.Tests.Online.Social;

/// <summary>
/// The account and rank client against the local services on loopback, through the engine's
/// real web client: every request it makes and every answer shape the services can give. The
/// host is made after an await, maybe on another thread than a test's: each test makes it
/// current first.
/// </summary>
public sealed class SocialServiceTests : IAsyncLifetime
{
    // A bound for a busy machine, where the local service can take seconds to answer; a passing run stops far sooner.
    private const int MaxFrames = 3000;
    private const string Token = "token-5f0c2a9e-secret";
    /// <summary>
    /// The service gets this key as bytes and the client as hex text; both must come from the same
    /// constant for their signatures to agree.
    /// </summary>
    private const string KeyHex = "00112233445566778899aabbccddeeff";

    private readonly string _files = Directory.CreateTempSubdirectory("pellmorrow-social-").FullName;
    private ServicesHost _services = null!;
    private RuntimeHost _host = null!;
    private HttpWebClient _client = null!;
    /// <summary>
    /// Error is null when the event came without an exception, as for a record that lacks a user.
    /// </summary>
    private readonly List<(Exception? Error, bool Raised)> _failures = [];
    private readonly List<bool> _bindings = [];

    private SocialManager Social => SocialManager.Init!;

    public async Task InitializeAsync()
    {
        _services = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = _files, RankUploadKey = Convert.FromHexString(KeyHex) });
        var url = _services.BaseUrl;
        _host = new RuntimeHost(settings: s =>
        {
            // All four hosts point at the one local service, so its request list sees the whole
            // traffic and the paths tell the calls apart.
            foreach (var key in new[] { SocialManager.AccountHostSetting, SocialManager.UploadHostSetting, SocialManager.RankFileHostSetting, SocialManager.GraphHostSetting })
            {
                s.Values[key] = url;
            }

            s.Values[SocialManager.UploadKeySetting] = KeyHex;
        });
        // Created up front because Directory.Delete in DisposeAsync throws on a missing folder,
        // even after a test that stored nothing.
        Directory.CreateDirectory(_host.Backend.Host.DataDirectory);
        _client = new HttpWebClient(_host.Backend.Host);
        _host.Backend.Host.SetService<IWebClient>(_client);
        SocialManagerObject.Build();
        _host.Backend.Step();
        Social.SocialException += e => _failures.Add((e, true));
        Social.BindChanged += _bindings.Add;
        _host.Record.PlayerData.SocialPlatform = "facebook";
        _host.Record.PlayerData.OzzakCenterToken = Token;
    }

    public async Task DisposeAsync()
    {
        // The client and the host stop before the services they call, and the folders go last,
        // after their users are disposed.
        _client.Dispose();
        _host.Dispose();
        await _services.DisposeAsync();
        Directory.Delete(_files, recursive: true);
        Directory.Delete(_host.Backend.Host.DataDirectory, recursive: true);
    }

    [Fact]
    public void ASavedGameBoundToNoAccountIsBoundWithTheTokenAndNoEventIsRaised()
    {
        _host.MakeCurrent();
        _services.Accounts.AddAccount(Token, "Ann");
        Social.Query();

        Assert.True(Step(() => _services.Requests.ForPath("/binding/v1.0/").Count(r => r.Method == "POST") == 1), "No binding was posted.");
        var dataId = _host.Record.DataID.ToString();
        // The query at index 0 finds the saved game unbound, which leads to the post at index 1.
        var query = _services.Requests.ForPath("/binding/v1.0/")[0];
        Assert.Equal(("GET", $"?appid=pellmorrow&dataids={dataId}", Token), (query.Method, query.Query, query.Header("X-ZUMO-AUTH")));
        var bind = _services.Requests.ForPath("/binding/v1.0/")[1];
        Assert.Equal($"{{\"DataId\":\"{dataId}\"}}", bind.BodyText);
        Assert.Equal("application/json", bind.Header("Content-Type"));
        // A recorded request may not have been handled yet, so the binding itself gets its own
        // wait.
        Assert.True(Step(() => _services.Accounts.BoundTo(dataId) is not null), "The service did not bind the saved game.");
        Assert.Empty(_failures);
        Assert.Empty(_bindings);
    }

    [Fact]
    public void ASavedGameBoundElsewhereShowsTheWarningWithThatAccountsName()
    {
        _host.MakeCurrent();
        // The name holds a control character, U+0007, which must be gone when the panel shows it
        // as "Bea Orchard".
        _services.Accounts.Bind(_host.Record.DataID.ToString(), _services.Accounts.AddAccount("other", "Bea\u0007 Orchard"));
        // Both flags start as true, so finding them false later proves that the answer cleared
        // them.
        _host.Record.PlayerData.SocialBound = true;
        Social.Synchronized = true;
        Social.Query();

        Assert.True(Step(() => _bindings.Count == 1), "No binding change was raised.");
        Assert.False(_bindings[0]);
        Assert.Equal("Bea Orchard", Social.socialPanel!.Name);
        Assert.True(Social.socialPanel.GameObject.ActiveSelf);
        Assert.False(_host.Record.PlayerData.SocialBound);
        Assert.False(Social.Synchronized);
        Assert.Empty(_failures);
    }

    /// <summary>
    /// The second value is the raw answer, with null for a 503 status. The third tells whether the
    /// event must carry an exception; only the well-formed record without a user comes without one.
    /// </summary>
    public static TheoryData<string, string?, bool> BadQueryAnswers() => new()
    {
        { "not JSON that mentions facebook", "{facebook", true },
        { "a record without a user", """[{"dataId":"x","platform":"facebook"}]""", false },
        { "a user that is not an object", """[{"platform":"facebook","user":"Ann"}]""", true },
        { "an error status", null, true },
    };

    [Theory]
    [MemberData(nameof(BadQueryAnswers))]
    public void AnAnswerThatCannotBeReadRaisesTheFailureEventAndChangesNothing(string what, string? body, bool withError)
    {
        _host.MakeCurrent();
        if (body is null)
        {
            _services.Rules.FailWith("/binding/v1.0/", 503);
        }
        else
        {
            _services.Rules.Answer("/binding/v1.0/", body, "application/json");
        }

        _host.Record.PlayerData.SocialBound = true;
        Social.Query();

        Assert.True(Step(() => _failures.Count == 1), what);
        Assert.Equal(withError, _failures[0].Error is not null);
        Assert.True(_host.Record.PlayerData.SocialBound, what);
        Assert.Empty(_bindings);
        Assert.False(Social.socialPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALoginAnswerKeepsItsTokenOutOfTheLogAndChecksTheBindingWithIt()
    {
        _host.MakeCurrent();
        const string fresh = "fresh-token-9d1e";
        _services.Rules.FailWith("/binding/v1.0/me", 500);
        Social.OnOzzakCenterLogon(null, "{\"authenticationToken\":\"" + fresh + "\",\"user\":{\"userId\":\"sid:1\"}}");
        // The login answer has been read by now, so this line must reach the log with its words
        // "token check" but without the token.
        Engine.Diagnostics.Log.Warning("token check " + fresh);

        Assert.True(Step(() => _services.Requests.ForPath("/binding/v1.0/me").Count == 1), "The binding was not checked.");
        Assert.Equal(fresh, _host.Record.PlayerData.OzzakCenterToken);
        Assert.Equal(fresh, _services.Requests.ForPath("/binding/v1.0/me")[0].Header("X-ZUMO-AUTH"));
        Assert.True(_host.Logs.Contains("token check"));
        Assert.DoesNotContain(_host.Logs.Lines, l => l.Message.Contains(fresh, StringComparison.Ordinal));

        Social.OnOzzakCenterLogon(null, "[1,2");
        Assert.Single(_failures);
    }

    [Fact]
    public void ScoresAreSentOnlyOnceInStepAndWithAToken()
    {
        _host.MakeCurrent();
        _services.Accounts.AddAccount(Token, "Ann");
        _host.Record.PlayerData.UserId = "sid-1";
        // Score 10 is sent before Synchronized is set, and score 11 without a token or user id.
        // Both must be dropped, which leaves only 12.
        Social.SubmitScore(10, SocialManager.SCOREMODE);
        Social.UploadScore(10);
        Social.Synchronized = true;
        _host.Record.PlayerData.OzzakCenterToken = null;
        _host.Record.PlayerData.UserId = null;
        Social.SubmitScore(11, SocialManager.SCOREMODE);
        Social.UploadScore(11);
        _host.Record.PlayerData.OzzakCenterToken = Token;
        _host.Vb.Country = "NZ";
        Social.SubmitScore(12, "daily");

        // Counting all requests as well shows that no dropped score went out on another path, such
        // as the upload's.
        Assert.True(Step(() => _services.Requests.ForPath("/rank/v1.0/").Count == 1 && _services.Requests.All.Count == 1), "The submission did not arrive alone.");
        using var body = JsonDocument.Parse(_services.Requests.ForPath("/rank/v1.0/")[0].BodyText);
        // The score travels as text, the region is Vb.Country, and the platform is "android", not
        // the "facebook" of the player record.
        Assert.Equal("""{"score":"12","platform":"android","region":"NZ","dataType":"daily"}""", body.RootElement.GetRawText());
    }

    [Fact]
    public void AnUploadIsSignedWithTheSharedKeyAndTheStorageKeepsIt()
    {
        _host.MakeCurrent();
        Social.Synchronized = true;
        // The space, ampersand and equals sign must arrive inside the path; an id that spilled
        // into the query would fail the digits-only check.
        _host.Record.PlayerData.UserId = "sid 1&x=2";
        Social.UploadScore(42);

        Assert.True(Step(() => _services.Ranks.Text("sid 1&x=2") is not null), "The score file was not stored.");
        var upload = Assert.Single(_services.Requests.All);
        Assert.Equal((38, "/v2/pellmorrow/rank/sid 1&x=2"), (upload.Body.Length, upload.Path));
        Assert.Matches("^\\?[0-9]+$", upload.Query);
        Assert.Equal("42@" + RuntimeHost.StartUtc.ToString(ScoreFile.TimeFormat, System.Globalization.CultureInfo.InvariantCulture), _services.Ranks.Text("sid 1&x=2"));
    }

    [Fact]
    public void FriendsScoresArriveTogetherOnceEveryFriendHasOne()
    {
        _host.MakeCurrent();
        // The two ages lie on either side of a day: the score from 23 hours ago keeps its 1520,
        // the one from 25 hours ago counts as 0.
        var fresh = RuntimeHost.StartUtc.AddHours(-23).ToString(ScoreFile.TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        var old = RuntimeHost.StartUtc.AddHours(-25).ToString(ScoreFile.TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        _services.Ranks.Put("me", "1520@" + fresh);
        _services.Ranks.Put("ann", "900@" + old);
        _services.Ranks.Put("stranger", "5@" + fresh);
        var loaded = 0;
        Social.FScoreLoaded += (_, _) => loaded++;
        // "stranger" has a score file but no profile, and "bob" a profile but no file. Four
        // requests go out, yet bob stays unfinished and holds the event back.
        Social.FriendSocialIds.AddRange(["me", "ann", "bob", "stranger"]);
        foreach (var id in new[] { "me", "ann", "bob" })
        {
            Social.FriendsProfile[id] = new UserProfile { ID = id, Score = 7 };
        }

        Social.DownloadFriendsScore();
        Assert.True(Step(() => _services.Requests.All.Count == 4 && Social.FriendsProfile["ann"].InitCpld && Social.FriendsProfile["me"].InitCpld), "The downloads did not end.");
        // Runs exactly 20 more frames, to give a wrongly raised event time to show up.
        Step(() => false, 20);
        Assert.Equal(0, loaded);
        Assert.False(Social.FriendsProfile["bob"].InitCpld);

        // Text that is no score and time still completes bob, with score 0. Only he is asked
        // again; the other two count as complete from the first round, so the event can now come.
        _services.Ranks.Put("bob", "no time");
        Social.FriendSocialIds.RemoveAll(id => id != "bob");
        Social.DownloadFriendsScore();

        Assert.True(Step(() => loaded == 1), "The scores were not reported.");
        // Each profile began with 7, so the zeros were written and not merely left over.
        Assert.Equal([1520, 0, 0], Social.FriendsProfile.Values.Select(p => p.Score));
        Assert.All(Social.FriendsProfile.Values, p => Assert.True(p.InitCpld));
    }

    [Fact]
    public void AStoredAvatarIsDeliveredAtOnceAndTheDownloadStillReplacesIt()
    {
        _host.MakeCurrent();
        // A texture takes four bytes per pixel: 4 x 4 x 4 = 64 here, and 6 x 6 x 4 = 144 below.
        var picture = ImageCodec.EncodePng(new Texture2D(4, 4, [.. Enumerable.Repeat((byte)200, 64)]));
        _services.Avatars.Put("ann", picture);
        var calls = new List<(int Index, string Id, int Width)>();
        void Delivered(int index, string id, Texture2D image) => calls.Add((index, id, image.Width));

        // The Twitter call must neither deliver nor send anything; only the Facebook call with
        // index 3 shows up below.
        Social.CacheAvatar(Provider.Twitter, 0, "ann", Delivered);
        Social.CacheAvatar(Provider.Facebook, 3, "ann", Delivered);
        var file = Path.Combine(Social.avatarCachePath, "ann");
        Assert.True(Step(() => calls.Count == 1 && File.Exists(file)), "The avatar did not arrive.");
        Assert.Equal((3, "ann", 4), calls[0]);
        Assert.Single(_services.Requests.All, r => r.Path == "/ann/picture" && r.Query == "?type=square");

        _services.Avatars.Put("ann", ImageCodec.EncodePng(new Texture2D(6, 6, new byte[144])));
        Social.CacheAvatar(Provider.Facebook, 4, "ann", Delivered);
        // No frame has run since the call, so the picture 4 wide comes from the stored file. The
        // download then replaces that file with the one 6 wide, without a second delivery.
        Assert.Equal((4, "ann", 4), calls[1]);
        Assert.True(Step(() => _services.Requests.All.Count == 2 && Social.GetCachedAvatar(Provider.Facebook, "ann")?.Width == 6), "The stored file was not replaced.");
        Step(() => false, 10);
        Assert.Equal(2, calls.Count);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void AProfileIdThatIsNoPlainFileNameNeverReachesTheFolder(string profileId)
    {
        _host.MakeCurrent();
        // A valid picture waits outside the avatar folder, so an id that climbed out of it would
        // find something to deliver and fail the test.
        File.WriteAllBytes(Path.Combine(_host.Backend.Host.DataDirectory, "escape"), ImageCodec.EncodePng(new Texture2D(2, 2, new byte[16])));
        _services.Avatars.Put(profileId, ImageCodec.EncodePng(new Texture2D(2, 2, new byte[16])));
        var calls = 0;
        Social.CacheAvatar(Provider.Facebook, 0, profileId, (_, _, _) => calls++);

        // The result is ignored, because an id may be refused before any request is sent.
        Step(() => _services.Requests.All.Count == 1, 200);
        Step(() => false, 10);
        Assert.Equal(0, calls);
        Assert.Null(Social.GetCachedAvatar(Provider.Facebook, profileId));
        // A folder that was never made passes too; one that exists must be empty.
        Assert.False(Directory.Exists(Social.avatarCachePath) && Directory.EnumerateFileSystemEntries(Social.avatarCachePath).Any());
    }

    /// <summary>Steps frames, with a short real pause each, until the condition holds or the frames run out.</summary>
    private bool Step(Func<bool> condition, int maxFrames = MaxFrames)
    {
        // The condition is tested before each frame and once more at the end, so a condition that
        // is always false runs exactly maxFrames. The default limit means at least 3000 x 5 ms =
        // 15 seconds before a wait fails.
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            _host.Backend.Step();
            Thread.Sleep(5);
        }

        return condition();
    }
}

using Pellmorrow.Engine.Platform;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Services;

namespace Pellmorrow.Game.Tests.Online;

/// <summary>
/// The tracking client against the local services on loopback, through the engine's real web
/// client. The host is made after an await, maybe on another thread than a test's: each test
/// makes it current first.
/// </summary>
public sealed class TrackingServiceTests : IAsyncLifetime
{
    // A bound for a busy machine, where the local service can take seconds to answer; a passing run stops far sooner.
    private const int MaxFrames = 3000;

    private readonly string _files = Directory.CreateTempSubdirectory("pellmorrow-tracking-").FullName;
    private ServicesHost _services = null!;
    private RuntimeHost _host = null!;
    private HttpWebClient _client = null!;

    public async Task InitializeAsync()
    {
        _services = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = _files });
        _host = RuntimeHost.Tracked(host: _services.BaseUrl);
        _client = new HttpWebClient(_host.Backend.Host);
        _host.Backend.Host.SetService<IWebClient>(_client);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        _host.Dispose();
        await _services.DisposeAsync();
        Directory.Delete(_files, recursive: true);
    }

    [Fact]
    public void AFailedUploadIsSentAgainLaterAndTheServiceRecordsIt()
    {
        _host.MakeCurrent();
        _services.Rules.FailWith("/v1/CoinItem", 503);
        _host.Tracking.CoinDelayReport(30, "Collect");
        _host.Tracking.Working();

        Assert.True(Step(() => _host.Logs.Contains("Tracking report CoinItem not sent: HTTP 503")), "The failed upload did not end.");
        Assert.Equal(30, _host.Tracking.CoinRecord["Collect"]);

        _services.Rules.Clear("/v1/CoinItem");
        _host.Tracking.UploadCoinRecord();

        Assert.True(Step(() => _host.Tracking.CoinRecord.Count == 0), "The second upload did not get through.");
        var posts = _services.Requests.ForPath("/v1/CoinItem");
        Assert.Equal(2, posts.Count);
        Assert.Equal(("Coin:30:200", "Collect", _host.Record.DataID.ToString()), (posts[1].Form["GainCoin"], posts[1].Form["GainReason"], posts[1].Form["UserId"]));
        Assert.StartsWith("application/x-www-form-urlencoded", posts[1].Header("Content-Type"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheStartWorkLogsInOnceAndTheAnswerMovesTheLastLogin()
    {
        _host.MakeCurrent();
        _host.Tracking.Working();

        Assert.True(Step(() => _host.Tracking.PostData.LastLogin != DateTime.MinValue), "The login did not get through.");
        var login = Assert.Single(_services.Requests.ForPath("/v1/Login"));
        Assert.Equal(("POST", "AndroidOS9", "English"), (login.Method, login.Form["OsVersion"], login.Form["Lang"]));
    }

    /// <summary>Steps frames, with a short real pause each, until the condition holds or the frames run out.</summary>
    private bool Step(Func<bool> condition)
    {
        for (var frame = 0; frame < MaxFrames && !condition(); frame++)
        {
            _host.Backend.Step();
            Thread.Sleep(5);
        }

        return condition();
    }
}

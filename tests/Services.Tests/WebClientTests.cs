/*
 * Drives HttpWebClient against a ServicesHost by stepping a HeadlessBackend frame by frame. xUnit
 * makes a new instance for each test and runs InitializeAsync before it and DisposeAsync after it,
 * so server, host, client and folders are not shared between tests. A typical test scripts an
 * answer through the server's Rules, sends a request, lets Finish or Step run frames until it is
 * done, then checks the request object and what the server recorded in Requests.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Services.Tests;

/// <summary>
/// The engine's web client against the local services, driven frame by frame by a headless host.
/// The host is made after an await, maybe on another thread than a test's: each test makes it
/// current first.
/// </summary>
public sealed class WebClientTests : IAsyncLifetime
{
    /// <summary>
    /// Bounds frames, not time: with the 5 ms sleep in Step, 1500 frames last at least 7.5 s, well
    /// above the 1.2 s slow download and the 0.5 s time-out that tests wait for.
    /// </summary>
    private const int MaxFrames = 1500;

    /// <summary>
    /// Holds everything a test writes: the served files, the data folders of the hosts and the
    /// settings file. DisposeAsync deletes it whole.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("pellmorrow-web-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly byte[] _bigFile = new byte[256 * 1024];
    private ServicesHost _services = null!;
    private HeadlessBackend _backend = null!;
    private HttpWebClient _client = null!;
    private Texture2D _picture = null!;

    /// <summary>
    /// Kept beside the "data" folder, not in it, so that a test can name an existing file that lies
    /// outside the client's data folder.
    /// </summary>
    private string Files => Path.Combine(_root, "served");

    public async Task InitializeAsync()
    {
        Log.AddSink(_log);
        // The fixed seed gives the same bytes on each run, so a failed comparison can be repeated.
        new Random(7).NextBytes(_bigFile);
        _picture = new Texture2D(2, 2);
        // A single marked corner shows a picture decoded the wrong way round: flipped top to
        // bottom, the green pixel would move from (1, 0) to (1, 1); mirrored, to (0, 0).
        _picture.SetPixel(1, 0, Color.Green);
        Directory.CreateDirectory(Path.Combine(Files, "PellmorrowSettings"));
        File.WriteAllBytes(Path.Combine(Files, "PellmorrowSettings", "festival.bytes"), _bigFile);
        File.WriteAllBytes(Path.Combine(Files, "PellmorrowSettings", "logo.png"), ImageCodec.EncodePng(_picture));
        _services = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = Files });
        // The backend comes before the client, which is built from its Host and DataDirectory.
        _backend = new HeadlessBackend(dataDirectory: Path.Combine(_root, "data"));
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("Test", () => { }));
        _backend.Host.Scenes.LoadSceneNow("Test");
        _client = new HttpWebClient(_backend.Host, new PersistentDataFolder(_backend.Host.DataDirectory));
    }

    public async Task DisposeAsync()
    {
        Log.RemoveSink(_log);
        // The client goes before the backend whose host it uses, and the folder goes last, once
        // the host and the server that were given paths in it are disposed.
        _client.Dispose();
        _backend.Dispose();
        await _services.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_routine_waits_for_a_get_and_reads_the_answer_on_a_later_frame()
    {
        _backend.Host.MakeCurrent();
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        fetcher.Client = _client;
        fetcher.Url = _services.BaseUrl + "/time";
        // The next two asserts need StartRoutine to run Fetch up to its first yield at once:
        // Request is then set, and not yet done because no frame has been stepped.
        fetcher.StartRoutine(fetcher.Fetch());

        Assert.NotNull(fetcher.Request);
        Assert.False(fetcher.Request.IsDone);
        // Waits for Answer, not for IsDone, because Answer is set only when the routine resumes
        // after its yield.
        Assert.True(Step(() => fetcher.Answer is not null));

        Assert.True(long.TryParse(fetcher.Answer, out _));
        Assert.Equal((200, string.Empty, 1f), (fetcher.Request.StatusCode, fetcher.Request.Error, fetcher.Request.Progress));
        Assert.Equal(0, _client.InFlightCount);
    }

    [Fact]
    public void A_post_sends_its_exact_bytes_and_headers()
    {
        _backend.Host.MakeCurrent();
        _services.Rules.Answer("/v1/Pay", "ok");
        // The bytes 0 and 255 catch a body that passes through text on its way: 255 is not valid
        // UTF-8 and would come back as something else.
        byte[] body = [0, 1, 2, 255, 10];

        var request = Finish(_client.Post(_services.BaseUrl + "/v1/Pay", body, new Dictionary<string, string> { ["X-Token"] = "t-1", ["Content-Type"] = "application/json" }));

        Assert.Equal(("ok", string.Empty), (request.Text, request.Error));
        var recorded = Assert.Single(_services.Requests.ForPath("/v1/Pay"));
        Assert.Equal(("POST", "t-1", "application/json"), (recorded.Method, recorded.Header("X-Token"), recorded.Header("Content-Type")));
        Assert.Equal(body, recorded.Body);
    }

    [Fact]
    public void A_get_carries_its_headers_and_drops_the_content_headers_it_has_no_body_for()
    {
        _backend.Host.MakeCurrent();
        _services.Rules.Answer("/binding/v1.0/me", "{}");

        // .NET counts Content-Type among the headers of a body, and a GET has none. The header
        // must therefore be dropped without failing the request, which is why null is expected for
        // it below while the other two arrive.
        var request = Finish(_client.Get(_services.BaseUrl + "/binding/v1.0/me", new Dictionary<string, string> { ["X-ZUMO-AUTH"] = "t-2", ["Accept"] = "application/json", ["Content-Type"] = "application/json" }));

        Assert.Equal(("{}", string.Empty), (request.Text, request.Error));
        var recorded = Assert.Single(_services.Requests.ForPath("/binding/v1.0/me"));
        Assert.Equal(("GET", "t-2", "application/json", null), (recorded.Method, recorded.Header("X-ZUMO-AUTH"), recorded.Header("Accept"), recorded.Header("Content-Type")));
    }

    [Fact]
    public void A_form_post_arrives_as_form_fields()
    {
        _backend.Host.MakeCurrent();
        _services.Rules.Answer("/v1/CoinItem", string.Empty);
        // The values hold characters that form encoding must escape. Sent raw, "Again,Spin&x=y"
        // would arrive as Reason "Again,Spin" plus a fourth field x with the value "y".
        var fields = new Dictionary<string, string> { ["UserId"] = "p 1", ["Reason"] = "Again,Spin&x=y", ["Lang"] = "ChineseSimplified" };

        var request = Finish(_client.PostForm(_services.BaseUrl + "/v1/CoinItem", fields));

        Assert.Equal(string.Empty, request.Error);
        var recorded = Assert.Single(_services.Requests.ForPath("/v1/CoinItem"));
        Assert.Equal(fields, recorded.Form);
        // Only the start is compared, which leaves room for a charset after the media type.
        Assert.StartsWith("application/x-www-form-urlencoded", recorded.Header("Content-Type"));
    }

    [Fact]
    public void Bytes_arrive_whole_with_progress_seen_on_the_way()
    {
        _backend.Host.MakeCurrent();
        // Spreading the answer over 1.2 s gives frames about 5 ms apart time to see it half done;
        // sent in one go, progress could jump from 0 to 1 between two frames.
        _services.Rules.Slow("/PellmorrowSettings/festival.bytes", TimeSpan.FromSeconds(1.2), chunks: 6);
        var request = _client.Get(_services.BaseUrl + "/PellmorrowSettings/festival.bytes");
        var seen = new List<float>();

        // Step calls the condition before each frame, so the condition also serves as the sampler:
        // one progress value per frame, the last one taken when the request is done.
        Assert.True(Step(() =>
        {
            seen.Add(request.Progress);
            return request.IsDone;
        }));

        Assert.Equal(_bigFile, request.Bytes);
        Assert.Contains(seen, p => p > 0f && p < 1f);
        // Comparing the samples with their sorted copy proves that progress never fell; equal
        // neighbours are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void An_image_answer_decodes_into_a_texture()
    {
        _backend.Host.MakeCurrent();
        var request = Finish(_client.Get(_services.BaseUrl + "/PellmorrowSettings/logo.png"));

        var texture = request.DecodeTexture();

        Assert.NotNull(texture);
        // PNG is lossless, so the pixels can be compared exactly.
        Assert.Equal(_picture.Pixels, texture.Pixels);
    }

    /// <summary>
    /// Status 0 marks the cases where no HTTP answer came at all. The error is compared by its
    /// start only, so it may go on with more detail.
    /// </summary>
    [Theory]
    [InlineData("status", 503, "HTTP 503 Service Unavailable")]
    [InlineData("missing", 404, "HTTP 404 Not Found")]
    [InlineData("refused", 0, "Could not reach the server")]
    [InlineData("timeout", 0, "Timed out after 0.5 s")]
    public void Failures_end_with_an_error_text_and_no_body(string failure, int status, string error)
    {
        _backend.Host.MakeCurrent();
        var url = _services.BaseUrl + "/time";

        // Bound but not listening: refused, and no other test's server can take the port meanwhile.
        using var closed = BoundClosedPort(out var closedPort);
        switch (failure)
        {
            case "status":
                _services.Rules.FailWith("/time", 503);
                break;
            case "missing":
                // InitializeAsync writes no file of this name, so the server has nothing to serve.
                url = _services.BaseUrl + "/PellmorrowSettings/config_131_A.bytes";
                break;
            case "refused":
                url = $"http://127.0.0.1:{closedPort}/time";
                break;
            default:
                _services.Rules.Hang("/time");
                break;
        }

        // Only the hanging case waits for its time-out; the others get time enough for a busy machine.
        var request = Finish(_client.Get(url, timeoutSeconds: failure == "timeout" ? 0.5f : 20f));

        Assert.StartsWith(error, request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Empty(request.Bytes);
        Assert.Equal(string.Empty, request.Text);
        // A failure must also leave a warning that names the address, since a game may ignore the
        // request's own error.
        Assert.True(_log.Contains(url, LogLevel.Warning));
    }

    [Fact]
    public void An_aborted_request_is_done_at_once_with_an_error()
    {
        _backend.Host.MakeCurrent();
        _services.Rules.Hang("/time");
        var request = _client.Get(_services.BaseUrl + "/time", timeoutSeconds: 30f);

        // No frame is stepped between this call and the assert, so Abort itself has to set IsDone
        // and the error. The client may take one more frame to drop the request from its count.
        request.Abort();

        Assert.Equal((true, "Aborted."), (request.IsDone, request.Error));
        _backend.Step();
        Assert.Equal(0, _client.InFlightCount);
    }

    [Fact]
    public void File_addresses_read_the_data_folder_and_nothing_else()
    {
        _backend.Host.MakeCurrent();
        var data = new PersistentDataFolder(_backend.Host.DataDirectory);
        data.WriteBytes("Festival/bundle.zip", [9, 8, 7]);

        // Going through Uri turns the path into a file address with the right slashes and escapes
        // on each platform.
        var inside = Finish(_client.Get(new Uri(data.GetFullPath("Festival/bundle.zip")!).AbsoluteUri));
        // This picture does exist, so the refusal comes from where it lies and not from a missing
        // file. It is not passed to Finish because the refusal must be there without any frame.
        var outside = _client.Get(new Uri(Path.Combine(Files, "PellmorrowSettings", "logo.png")).AbsoluteUri);

        Assert.Equal([9, 8, 7], inside.Bytes);
        Assert.True(outside.IsDone);
        Assert.StartsWith("Refused", outside.Error);
    }

    [Fact]
    public void The_services_option_points_every_host_at_the_local_server_and_no_host_means_offline()
    {
        _backend.Host.MakeCurrent();
        var shipped = Path.Combine(_root, "settings.json");
        File.WriteAllText(shipped, """{ "TimeHost": "", "ConfigHost": "" }""");
        var offline = LayeredSettings.Load(shipped, Path.Combine(_root, "none.json"));
        var online = LayeredSettings.Load(shipped, Path.Combine(_root, "none.json"));
        // Both settings load from the same shipped file; this layer is the only difference, so it
        // alone accounts for one client being offline and the other reaching the server.
        online.Add(new ServicesSettingsLayer(_services.BaseUrl));

        using (var offlineBackend = new HeadlessBackend(dataDirectory: Path.Combine(_root, "offline")))
        {
            var services = PlatformServices.Install(offlineBackend.Host, offline, new PlatformServicesOptions { DeviceFacts = Facts });
            var request = services.WebClient.Get(offline.Get("TimeHost") + "/time");
            Assert.Equal((true, OfflineWebClient.OfflineError), (request.IsDone, request.Error));
        }

        using var onlineBackend = new HeadlessBackend(dataDirectory: Path.Combine(_root, "online"));
        var client = PlatformServices.Install(onlineBackend.Host, online, new PlatformServicesOptions { DeviceFacts = Facts }).WebClient;
        var time = client.Get(online.Get("TimeHost") + "/time");
        // The client was installed on the second backend's host, so that backend must be stepped;
        // the default would step the fixture's host instead.
        Assert.True(Step(() => time.IsDone, onlineBackend));
        Assert.Equal(string.Empty, time.Error);
        // A single record also proves that the offline request above never reached the server.
        Assert.Single(_services.Requests.ForPath("/time"));
    }

    private static DeviceFacts Facts => new("English", "Test OS", 1024, 1, 1000, "Test");

    /// <summary>
    /// Port 0 lets the system pick a free port, which is then read back from the bound socket. The
    /// caller owns the socket and must keep it open while it relies on the port, as disposing it
    /// frees the port.
    /// </summary>
    private static Socket BoundClosedPort(out int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return socket;
    }

    /// <summary>
    /// Returns the request it was given, so a call can be wrapped in place. A request that fails
    /// still counts as finished; only one that never ends fails the test here.
    /// </summary>
    private IWebRequest Finish(IWebRequest request)
    {
        Assert.True(Step(() => request.IsDone), $"{request.Url} did not finish within {MaxFrames} frames.");
        return request;
    }

    /// <summary>Steps frames, with a short real pause each, until the condition holds or the frames run out.</summary>
    private bool Step(Func<bool> condition, HeadlessBackend? backend = null)
    {
        backend ??= _backend;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            // Checked before the frame, so a condition that already holds steps no frame.
            if (condition())
            {
                return true;
            }

            backend.Step();
            // The server and the network work in real time: without the pause, the frames could
            // run out before a slow answer arrives.
            Thread.Sleep(5);
        }

        // One last look, for what the final frame brought about.
        return condition();
    }

    /// <summary>
    /// Client and Url must be set before the routine starts, because Fetch reads them on its first
    /// step.
    /// </summary>
    public sealed class Fetcher : Behaviour
    {
        public IWebClient Client { get; set; } = null!;

        public string Url { get; set; } = string.Empty;

        public IWebRequest? Request { get; private set; }

        public string? Answer { get; private set; }

        public IEnumerator Fetch()
        {
            Request = Client.Get(Url);
            // Yielding the request parks the routine until it is done, so Text is read only from a
            // finished request.
            yield return Request;
            Answer = Request.Text;
        }
    }
}

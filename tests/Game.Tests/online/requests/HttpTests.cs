/*
 * Checks Http, which downloads text, bytes or pictures and reports through a callback, against the
 * host's fake web. A call first puts an entry in the static table Http._requests; a Step then
 * hands the request to the fake web, and a later frame delivers the result and removes the entry.
 * Tests either prepare the answer for the address before calling, or answer the recorded request
 * by hand. CreateUrl and IsAbsoluteUri are plain functions and need no frames.
 */
using System.Text;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Requests;

namespace Pellmorrow.Game.Tests.Online.Requests;

public sealed class HttpTests : IDisposable
{
    private const string Url = "http://account.test/binding/v1.0/me";
    private readonly SceneHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TwoRequestsToOneUrlRunSideBySideAndEachCallsBackOnceOnALaterFrame()
    {
        var answers = new List<string?>();
        Http.DownloadStringAsync(Url, (_, text) => answers.Add("a:" + text));
        Http.DownloadStringAsync(Url, (_, text) => answers.Add("b:" + text));

        Assert.Empty(answers);
        Assert.Equal(2, Http._requests.Count);
        // Both calls use one address, so the table cannot be keyed by address alone or the second
        // would displace the first.
        Assert.Equal(2, Http._requests.Keys.Distinct().Count());

        _host.Backend.Step();
        Assert.Equal(2, _host.Web.Requests.Count);
        // Answering in reverse order shows that each text reaches its own callback. Order() below
        // sorts the list, so the order of arrival is not part of the check.
        _host.Web.Requests[1].Answer("two");
        _host.Web.Requests[0].Answer("one");
        _host.Backend.Step(3);

        Assert.Equal(["a:one", "b:two"], answers.Order());
        Assert.Empty(Http._requests);
    }

    [Fact]
    public void ABodyIsPostedAsItIsAndAGetCarriesItsHeadersWithinTheTimeOut()
    {
        // The bytes 0x00 and 0xFF would not survive handling as text, 0xFF being invalid in UTF-8,
        // so an equal body proves it went out untouched.
        byte[] body = [0x7B, 0x00, 0xFF, 0x7D];
        var headers = new Dictionary<string, string> { ["Accept"] = "application/json" };
        Http.DownloadByteAsync(Url, static (_, _) => { }, body);
        Http.DownloadStringAsync(Url, static (_, _) => { }, null, headers);
        _host.Backend.Step();

        var (post, get) = (_host.Web.Requests[0], _host.Web.Requests[1]);
        Assert.Equal(body, post.Body);
        Assert.Empty(get.Body);
        Assert.Same(headers, get.Headers);
        // DefaultTimeout is in milliseconds and the web request takes seconds, hence the division
        // by 1000.
        Assert.All(_host.Web.Requests, r => Assert.Equal(HttpRequest.DefaultTimeout / 1000f, r.TimeoutSeconds));
    }

    [Fact]
    public void AFailureReachesEveryKindOfCallbackWithNoResultAndLeavesNoEntry()
    {
        _host.Web.Fail(Url, 503, "HTTP 503 Service Unavailable");
        var seen = new List<(string Kind, string? Error, bool HasResult)>();
        Http.DownloadStringAsync(Url, (e, text) => seen.Add(("text", e?.Message, text is not null)));
        Http.DownloadImageAsync(Url, (e, image) => seen.Add(("image", e?.Message, image is not null)));
        Http.DownloadByteAsync(Url, (e, bytes) => seen.Add(("bytes", e?.Message, bytes is not null)));
        _host.Backend.Step(3);

        Assert.Equal(3, seen.Count);
        // The web's error text arrives unchanged as the exception's message, and the result is
        // null for text, picture and bytes alike.
        Assert.All(seen, s => Assert.Equal(("HTTP 503 Service Unavailable", false), (s.Error, s.HasResult)));
        Assert.Empty(Http._requests);
    }

    /// <summary>
    /// The first value labels the case in a failure message. The cases cover bytes that are no PNG,
    /// a PNG cut off inside its header, a size of ten thousand million pixels and a width of zero.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures() => new()
    {
        { "text", Encoding.UTF8.GetBytes("<html>not found</html>") },
        { "a PNG header only", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13] },
        { "a PNG that claims 100000 x 100000 pixels", Png(100_000, 100_000) },
        { "a PNG of 0 x 5 pixels", Png(0, 5) },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void AnImageAnswerThatIsNoSanePictureEndsInTheFailureCallback(string what, byte[] answer)
    {
        _host.Web.Answer(Url, answer);
        Exception? error = null;
        // Starts as a real texture so that the null check below proves the callback ran and handed
        // over null.
        Texture2D? picture = new(1, 1);
        Http.DownloadImageAsync(Url, (e, image) => (error, picture) = (e, image));
        _host.Backend.Step(3);

        Assert.True(error is not null, what);
        Assert.Null(picture);
    }

    [Fact]
    public void APictureAnswerArrivesDecodedAtItsSize()
    {
        // Four bytes per pixel, so 3 x 2 pixels take 24 bytes.
        _host.Web.Answer(Url, ImageCodec.EncodePng(new Texture2D(3, 2, new byte[3 * 2 * 4])));
        Texture2D? picture = null;
        Http.DownloadImageAsync(Url, (_, image) => picture = image);
        _host.Backend.Step(3);

        Assert.Equal((3, 2), (picture!.Width, picture.Height));
    }

    [Fact]
    public void AnAnswerOverTheSizeLimitFails()
    {
        // One byte past the limit, the smallest answer that must be refused.
        _host.Web.Answer(Url, new byte[Http.MaximumAnswerBytes + 1]);
        Exception? error = null;
        Http.DownloadStringAsync(Url, (e, _) => error = e);
        _host.Backend.Step(3);

        Assert.Contains("over the limit", error!.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://a.test/x", true)]
    [InlineData("HTTPS://A.TEST", true)]
    [InlineData("ftp://a.test", false)]
    [InlineData(" http://a.test", false)]
    [InlineData(null, false)]
    public void OnlyHttpAndHttpsAddressesAreAbsolute(string? url, bool absolute) => Assert.Equal(absolute, Http.IsAbsoluteUri(url));

    [Fact]
    public void QueryValuesFromOutsideAreEscapedSoTheyCannotAddPairs()
    {
        var url = Http.CreateUrl("http://a.test/rank?old=1", new Dictionary<string, string> { ["id"] = "me&admin=1", ["t"] = "a b" });

        // Given values replace the old query, so old=1 is gone. The & and = inside the value
        // become %26 and %3D and stay part of id. With null, as below, the address comes back
        // unchanged, old query included.
        Assert.Equal("http://a.test/rank?id=me%26admin%3D1&t=a%20b", url);
        Assert.Equal("http://a.test/rank?old=1", Http.CreateUrl("http://a.test/rank?old=1", null));
    }

    /// <summary>The first bytes of a PNG whose header declares <paramref name="width"/> x <paramref name="height"/>.</summary>
    private static byte[] Png(int width, int height)
    {
        // 33 bytes hold the 8-byte signature and the 25-byte header chunk. Width starts at 16,
        // after the signature, the chunk's length and its type; height follows at 20. PNG stores
        // both big-endian. The checksum at the end stays zero.
        var bytes = new byte[33];
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];
        signature.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}

using System.Buffers;
using System.Net;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Web requests over <see cref="HttpClient"/>. The network work runs on the thread pool; each
/// frame (<see cref="FramePhase.PreUpdate"/>) the client publishes finished requests, so the
/// game reads results on the main thread and a routine can yield a request to wait for it.
/// A non-success status, a transport failure, a time-out or an abort ends a request with an error
/// text and no body. "file://" addresses are read only inside the data folder, and refused elsewhere.
/// Disposed with its host.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>Answers larger than this end with an error instead of filling the memory.</summary>
    public const long MaximumAnswerBytes = 64L * 1024 * 1024;

    private readonly EngineHost _host;
    private readonly HttpClient _http;
    private readonly PersistentDataFolder? _dataFolder;
    private readonly List<PolledWebRequest> _inFlight = [];
    private readonly Action _poll;
    private readonly Func<PolledWebRequest, CancellationToken, Task> _readFile;

    /// <param name="host">Whose frame loop publishes the results.</param>
    /// <param name="dataFolder">The only folder "file://" addresses may read; none when null.</param>
    /// <param name="handler">The transport; the system's when null.</param>
    public HttpWebClient(EngineHost host, PersistentDataFolder? dataFolder = null, HttpMessageHandler? handler = null)
    {
        _host = host;
        _dataFolder = dataFolder;
        _http = handler is null ? new HttpClient() : new HttpClient(handler);

        // Each request carries its own time-out.
        _http.Timeout = Timeout.InfiniteTimeSpan;
        _http.DefaultRequestHeaders.UserAgent.ParseAdd(host.Application.UserAgent);
        _poll = Poll;
        _readFile = ReadFileAsync;
        host.AddSystem(FramePhase.PreUpdate, _poll);
    }

    /// <summary>Requests started and not yet published as done.</summary>
    public int InFlightCount => _inFlight.Count;

    public IWebRequest Get(string url, float timeoutSeconds = 10f)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            return StartFile(uri, url, timeoutSeconds);
        }

        return StartHttp(HttpMethod.Get, url, null, timeoutSeconds);
    }

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers, float timeoutSeconds = 10f)
    {
        if (headers is not { Count: > 0 })
        {
            return Get(url, timeoutSeconds);
        }

        var message = new HttpRequestMessage(HttpMethod.Get, (Uri?)null);
        foreach (var (name, value) in headers)
        {
            // A GET has no body, so content headers (Content-Type and kin) have nowhere to go.
            message.Headers.TryAddWithoutValidation(name, value);
        }

        return StartHttp(HttpMethod.Get, url, message, timeoutSeconds);
    }

    public IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10f)
    {
        ArgumentNullException.ThrowIfNull(body);
        var content = new ByteArrayContent(body);
        var message = new HttpRequestMessage(HttpMethod.Post, (Uri?)null) { Content = content };
        var hasContentType = false;
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                // Content headers (Content-Type and kin) belong to the body, the rest to the request.
                if (!message.Headers.TryAddWithoutValidation(name, value))
                {
                    content.Headers.TryAddWithoutValidation(name, value);
                    hasContentType |= name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase);
                }
            }
        }

        if (!hasContentType)
        {
            content.Headers.TryAddWithoutValidation("Content-Type", "application/octet-stream");
        }

        return StartHttp(HttpMethod.Post, url, message, timeoutSeconds);
    }

    public IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10f)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var message = new HttpRequestMessage(HttpMethod.Post, (Uri?)null) { Content = new FormUrlEncodedContent(fields) };
        return StartHttp(HttpMethod.Post, url, message, timeoutSeconds);
    }

    public void Dispose()
    {
        _host.RemoveSystem(FramePhase.PreUpdate, _poll);
        foreach (var request in _inFlight)
        {
            request.Abort();
        }

        _inFlight.Clear();
        _http.Dispose();
    }

    private IWebRequest StartHttp(HttpMethod method, string url, HttpRequestMessage? message, float timeoutSeconds)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            message?.Dispose();
            return new FailedWebRequest(url, $"Not an http or https address: '{url}'.");
        }

        message ??= new HttpRequestMessage(method, (Uri?)null);
        message.RequestUri = uri;
        var request = new PolledWebRequest(method.Method, url, timeoutSeconds);
        _inFlight.Add(request);
        request.Start((r, token) => SendAsync(r, message, token));
        return request;
    }

    private IWebRequest StartFile(Uri uri, string url, float timeoutSeconds)
    {
        if (_dataFolder is null || !_dataFolder.Contains(uri.LocalPath))
        {
            return new FailedWebRequest(url, "Refused: file addresses may only read the data folder.");
        }

        var request = new PolledWebRequest("GET", uri.LocalPath, timeoutSeconds);
        _inFlight.Add(request);
        request.Start(_readFile);
        return request;
    }

    private async Task SendAsync(PolledWebRequest request, HttpRequestMessage message, CancellationToken token)
    {
        using (message)
        using (var response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false))
        {
            request.ReportLength(response.Content.Headers.ContentLength);
            var status = (int)response.StatusCode;
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var body = await ReadAllAsync(request, stream, token).ConfigureAwait(false);
            var error = body is null ? $"The answer is larger than {MaximumAnswerBytes} bytes."
                : response.IsSuccessStatusCode ? string.Empty
                : $"HTTP {status} {response.ReasonPhrase ?? ((HttpStatusCode)status).ToString()}";
            request.FinishWork(status, body ?? [], error);
        }
    }

    private static async Task ReadFileAsync(PolledWebRequest request, CancellationToken token)
    {
        if (!File.Exists(request.Url))
        {
            request.FinishWork(0, [], $"No such file: '{request.Url}'.");
            return;
        }

        await using var stream = new FileStream(request.Url, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        request.ReportLength(stream.Length);
        var body = await ReadAllAsync(request, stream, token).ConfigureAwait(false);
        request.FinishWork(0, body ?? [], body is null ? $"The file is larger than {MaximumAnswerBytes} bytes." : string.Empty);
    }

    /// <summary>Reads to the end, reporting progress; null when the stream is over the size limit.</summary>
    private static async Task<byte[]?> ReadAllAsync(PolledWebRequest request, Stream stream, CancellationToken token)
    {
        using var body = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > MaximumAnswerBytes)
                {
                    return null;
                }

                body.Write(chunk, 0, read);
                request.ReportReceived(read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        return body.ToArray();
    }

    private void Poll()
    {
        for (var i = _inFlight.Count - 1; i >= 0; i--)
        {
            if (_inFlight[i].Poll())
            {
                _inFlight.RemoveAt(i);
            }
        }
    }
}

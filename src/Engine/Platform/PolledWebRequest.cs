using System.Text;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// A request whose work runs on the thread pool while the game reads it on the main thread. The
/// worker only writes its own fields; <see cref="Poll"/>, called by the frame loop, copies a
/// finished result into what <see cref="IWebRequest"/> shows, so a routine sees a request change
/// state between frames and never half-way through one.
/// </summary>
internal sealed class PolledWebRequest : IWebRequest
{
    private readonly string _method;
    private readonly CancellationTokenSource _abort = new();
    private readonly TimeSpan _timeout;
    private long _expectedLength = -1;
    private long _received;
    private volatile bool _workerFinished;
    private int _workerStatus;
    private string _workerError = string.Empty;
    private byte[] _workerBody = [];
    private string? _text;

    public PolledWebRequest(string method, string url, float timeoutSeconds)
    {
        _method = method;
        Url = url;
        _timeout = TimeSpan.FromSeconds(timeoutSeconds > 0f ? timeoutSeconds : 10f);
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    public int StatusCode { get; private set; }

    public string Error { get; private set; } = string.Empty;

    public float Progress { get; private set; }

    public string Text => _text ??= Bytes.Length == 0 ? string.Empty : new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');

    public byte[] Bytes { get; private set; } = [];

    /// <summary>Starts <paramref name="work"/> on the thread pool with a token that ends on abort or time-out.</summary>
    public void Start(Func<PolledWebRequest, CancellationToken, Task> work)
    {
        _ = Task.Run(async () =>
        {
            using var timeout = new CancellationTokenSource(_timeout);
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, timeout.Token);
            try
            {
                await work(this, linked.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (timeout.IsCancellationRequested && !_abort.IsCancellationRequested)
            {
                FailWork(0, $"Timed out after {_timeout.TotalSeconds:0.##} s.");
            }
            catch (OperationCanceledException)
            {
                FailWork(0, "Aborted.");
            }
            catch (HttpRequestException e)
            {
                FailWork(0, "Could not reach the server: " + e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                FailWork(0, e.Message);
            }
            finally
            {
                _workerFinished = true;
            }
        });
    }

    /// <summary>Worker side: the answer's length, when the server told it.</summary>
    public void ReportLength(long? length) => Interlocked.Exchange(ref _expectedLength, length ?? -1);

    /// <summary>Worker side: more bytes arrived.</summary>
    public void ReportReceived(int count) => Interlocked.Add(ref _received, count);

    /// <summary>Worker side: the request is over with a body (success) or an error text (failure).</summary>
    public void FinishWork(int status, byte[] body, string error)
    {
        _workerStatus = status;
        _workerBody = body;
        _workerError = error;
    }

    public void Abort()
    {
        if (IsDone)
        {
            return;
        }

        _abort.Cancel();
        Publish(StatusCode, [], "Aborted.");
    }

    /// <summary>Main thread, once a frame: refreshes progress; publishes the result once the worker is done. True when finished.</summary>
    public bool Poll()
    {
        if (IsDone)
        {
            return true;
        }

        var expected = Interlocked.Read(ref _expectedLength);
        if (expected > 0)
        {
            Progress = Math.Clamp((float)((double)Interlocked.Read(ref _received) / expected), 0f, 1f);
        }

        if (!_workerFinished)
        {
            return false;
        }

        Publish(_workerStatus, _workerBody, _workerError);
        return true;
    }

    private void FailWork(int status, string error) => FinishWork(status, [], error);

    private void Publish(int status, byte[] body, string error)
    {
        StatusCode = status;
        Error = error;
        Bytes = error.Length == 0 ? body : [];
        if (error.Length == 0)
        {
            Progress = 1f;
        }
        else
        {
            Log.Warning($"{_method} {Url} failed: {error}");
        }

        IsDone = true;
    }
}

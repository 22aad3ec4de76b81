namespace Pellmorrow.Services;

/// <summary>
/// The requests the server received, oldest first, except those to "/_control/". Bounded: past
/// <see cref="MaximumRequests"/> requests or <see cref="MaximumBodyBytes"/> bytes of bodies the
/// oldest are forgotten, so a server left running, or flooded, keeps a steady size. Thread-safe.
/// </summary>
public sealed class RequestJournal
{
    public const int MaximumRequests = 1000;

    public const long MaximumBodyBytes = 32L * 1024 * 1024;

    private readonly Queue<RecordedRequest> _requests = new();
    private long _bodyBytes;

    public IReadOnlyList<RecordedRequest> All
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>How many requests were forgotten to keep the journal within its bounds.</summary>
    public long Forgotten { get; private set; }

    public void Add(RecordedRequest request)
    {
        lock (_requests)
        {
            _requests.Enqueue(request);
            _bodyBytes += request.Body.Length;
            while (_requests.Count > MaximumRequests || (_bodyBytes > MaximumBodyBytes && _requests.Count > 1))
            {
                _bodyBytes -= _requests.Dequeue().Body.Length;
                Forgotten++;
            }
        }
    }

    public void Clear()
    {
        lock (_requests)
        {
            _requests.Clear();
            _bodyBytes = 0;
        }
    }

    /// <summary>The requests whose path is <paramref name="path"/>, oldest first.</summary>
    public IReadOnlyList<RecordedRequest> ForPath(string path) => All.Where(r => r.Path == path).ToArray();
}

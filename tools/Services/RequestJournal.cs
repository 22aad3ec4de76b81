namespace Pellmorrow.Services;

/// <summary>Every request the server received, oldest first, except those to "/_control/". Thread-safe.</summary>
public sealed class RequestJournal
{
    private readonly List<RecordedRequest> _requests = [];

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

    public void Add(RecordedRequest request)
    {
        lock (_requests)
        {
            _requests.Add(request);
        }
    }

    public void Clear()
    {
        lock (_requests)
        {
            _requests.Clear();
        }
    }

    /// <summary>The requests whose path is <paramref name="path"/>, oldest first.</summary>
    public IReadOnlyList<RecordedRequest> ForPath(string path) => All.Where(r => r.Path == path).ToArray();
}

namespace Pellmorrow.Engine.Platform;

/// <summary>An opener for tests: it applies the same checks as the desktop one and keeps what it would have opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted))
        {
            return false;
        }

        _opened.Add(accepted);
        return true;
    }
}

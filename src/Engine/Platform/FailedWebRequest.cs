namespace Pellmorrow.Engine.Platform;

/// <summary>A request that is over before it began: offline, or an address that cannot be sent.</summary>
internal sealed class FailedWebRequest(string url, string error) : IWebRequest
{
    public string Url { get; } = url;

    public bool IsDone => true;

    public int StatusCode => 0;

    public string Error { get; } = error;

    public float Progress => 0f;

    public string Text => string.Empty;

    public byte[] Bytes => [];

    public void Abort()
    {
    }
}

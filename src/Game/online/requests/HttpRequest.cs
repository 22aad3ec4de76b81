using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Online.Requests;

/// <summary>The end of a text request: the failure, or none and the body as text.</summary>
public delegate void DownloadStringCompleted(Exception? error, string? content);

/// <summary>The end of an image request: the failure, or none and the decoded picture.</summary>
public delegate void DownloadImageCompleted(Exception? error, Texture2D? image);

/// <summary>The end of a bytes request: the failure, or none and the raw body.</summary>
public delegate void DownloadByteCompleted(Exception? error, byte[]? bytes);

/// <summary>One request of <see cref="Http"/>, from its start until its callback has run.</summary>
internal sealed class HttpRequest
{
    /// <summary>Milliseconds after which a silent server counts as failed.</summary>
    public const int DefaultTimeout = 30000;

    public HttpRequest()
    {
        Id = Guid.NewGuid().ToString();
        Timeout = DefaultTimeout;
    }

    public string Id { get; }

    public string Url { get; set; } = string.Empty;

    /// <summary>The body of a POST; a request without one is a GET.</summary>
    public byte[]? PostData { get; set; }

    public IReadOnlyDictionary<string, string>? Header { get; set; }

    public DownloadStringCompleted? StringCompleted { get; set; }

    public DownloadImageCompleted? ImageCompleted { get; set; }

    public DownloadByteCompleted? ByteCompleted { get; set; }

    public int Timeout { get; set; }

    /// <summary>The engine's request in flight; none until the routine starts it.</summary>
    public IWebRequest? WebRequest { get; set; }
}

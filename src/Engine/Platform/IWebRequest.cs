using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// A web request under way, polled by the frame loop; yield it from a routine to wait for it.
/// When <see cref="IRoutineWait.IsDone"/>, <see cref="Error"/> is empty on success, or says what
/// failed (a transport failure, a time-out, a non-success status). Main thread only.
/// </summary>
public interface IWebRequest : IRoutineWait
{
    string Url { get; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    int StatusCode { get; }

    /// <summary>Empty while running and on success; otherwise what went wrong.</summary>
    string Error { get; }

    /// <summary>Download progress in [0, 1].</summary>
    float Progress { get; }

    /// <summary>The answer as UTF-8 text; empty until done or on failure.</summary>
    string Text { get; }

    /// <summary>The answer's bytes; empty until done or on failure.</summary>
    byte[] Bytes { get; }

    /// <summary>Stops the request; it ends with an error.</summary>
    void Abort();
}

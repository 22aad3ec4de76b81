using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>
/// Collects the lines logged on the calling thread while it lives, so the lines of tests running
/// side by side stay out. Make and dispose it on the thread that runs the test.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _scope;

    public LogCapture() => _scope = Log.AddThreadSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => Sink.Lines;

    public bool Contains(string fragment, LogLevel? level = null) => Sink.Contains(fragment, level);

    public void Dispose() => _scope.Dispose();
}

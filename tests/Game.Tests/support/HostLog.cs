using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>
/// The log lines of one host: those written while it is the current host of the thread that
/// writes them. Hosts of other tests log side by side; a test that moves threads (a fixture made
/// on one, an await) still hears its own host.
/// </summary>
public sealed class HostLog : ILogSink, IDisposable
{
    private readonly EngineHost _host;
    private readonly MemoryLogSink _lines = new();

    public HostLog(EngineHost host)
    {
        _host = host;
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines.Lines;

    public bool Contains(string fragment, LogLevel? level = null) => _lines.Contains(fragment, level);

    public void Write(LogLevel level, string message)
    {
        if (EngineHost.HasCurrent && ReferenceEquals(EngineHost.Current, _host))
        {
            _lines.Write(level, message);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}

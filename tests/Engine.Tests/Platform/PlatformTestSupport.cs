using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Tests.Platform;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("pellmorrow-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>Collects log lines while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public bool Contains(string fragment, LogLevel? level = null) => Sink.Contains(fragment, level);

    public void Dispose() => Log.RemoveSink(Sink);
}

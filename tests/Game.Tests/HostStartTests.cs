using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Game.Tests;

public sealed class HostStartTests
{
    /// <summary>The host is built on another thread; the main thread's facades (Time, Assets, the scenes) read the current host, so one that is not made current there reads none.</summary>
    [Fact]
    public void JoinAnswersTheHostBuiltElsewhereCurrentOnTheJoiningThread()
    {
        var builtOn = -1;
        var start = HostStart.Begin(() =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            return new EngineHost();
        });

        using var host = start.Join();

        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.Same(host, EngineHost.CurrentOrNull);
    }

    /// <summary>A set-up that fails (an unreadable settings file) must reach the start's guard on the main thread with its own type, not vanish with the thread.</summary>
    [Fact]
    public void AFailedBuildIsThrownFromJoin()
    {
        var start = HostStart.Begin(() => throw new InvalidOperationException("settings unreadable"));

        var thrown = Assert.Throws<InvalidOperationException>(start.Join);
        Assert.Equal("settings unreadable", thrown.Message);
    }

    /// <summary>When the window cannot open, the host built meanwhile is disposed with its services (stored files closed), not left behind.</summary>
    [Fact]
    public void AbandonDisposesTheHost()
    {
        var service = new DisposedFlag();
        var start = HostStart.Begin(() =>
        {
            var host = new EngineHost();
            host.SetService(service);
            return host;
        });

        start.Abandon();

        Assert.True(service.IsDisposed);
    }

    private sealed class DisposedFlag : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }
}

using System.Runtime.ExceptionServices;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow;

/// <summary>
/// Builds the engine host on a thread of its own (making it, filling it with the game, loading its
/// first scene) while the main thread opens the window. The host is handed over whole: the main
/// thread touches it only after <see cref="Join"/>, which makes it current there; what the build
/// threw is thrown again from <see cref="Join"/>, on the main thread.
/// </summary>
internal sealed class HostStart
{
    private readonly Thread _thread;
    private EngineHost? _host;
    private ExceptionDispatchInfo? _failure;

    private HostStart(Func<EngineHost> build) =>
        _thread = new Thread(() =>
        {
            try
            {
                _host = build();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            Name = "Host start",
            IsBackground = true,
        };

    /// <summary>Starts building; <paramref name="build"/> disposes what it made when it fails.</summary>
    public static HostStart Begin(Func<EngineHost> build)
    {
        var start = new HostStart(build);
        start._thread.Start();
        return start;
    }

    /// <summary>Waits for the build and answers its host, current on the calling thread.</summary>
    public EngineHost Join()
    {
        _thread.Join();
        _failure?.Throw();
        _host!.MakeCurrent();
        return _host;
    }

    /// <summary>Waits for the build and disposes its host: the start has failed elsewhere.</summary>
    public void Abandon()
    {
        _thread.Join();
        _host?.Dispose();
    }
}

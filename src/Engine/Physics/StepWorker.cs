using System.Runtime.ExceptionServices;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// A thread of its own that runs one piece of work at a time beside the main thread: Jitter2's
/// step while the window draws. A dedicated thread rather than the shared pool, so a busy pool
/// (web requests, warm-ups) never holds a frame back; it waits idle between steps.
/// </summary>
internal sealed class StepWorker : IDisposable
{
    private readonly Action _work;
    private readonly SemaphoreSlim _go = new(0, 1);
    private readonly ManualResetEventSlim _done = new(false);
    private Thread? _thread;
    private ExceptionDispatchInfo? _failure;
    private volatile bool _stopping;

    public StepWorker(Action work) => _work = work;

    /// <summary>True from <see cref="Start"/> until <see cref="Join"/>; read on the thread that starts and joins.</summary>
    public bool IsBusy { get; private set; }

    public bool IsCurrentThread => Thread.CurrentThread == _thread;

    public void Start()
    {
        if (IsBusy)
        {
            throw new InvalidOperationException("The worker is still running its last step.");
        }

        _thread ??= StartThread();
        _done.Reset();
        IsBusy = true;
        _go.Release();
    }

    /// <summary>Waits for the work started last; the exception it threw, or null.</summary>
    public ExceptionDispatchInfo? Join()
    {
        if (!IsBusy)
        {
            return null;
        }

        _done.Wait();
        IsBusy = false;
        var failure = _failure;
        _failure = null;
        return failure;
    }

    /// <summary>Stops the thread; the caller joins first, since a failure it has not read is lost here.</summary>
    public void Dispose()
    {
        Join();
        if (_thread is { } thread)
        {
            _stopping = true;
            _go.Release();
            thread.Join();
        }

        _go.Dispose();
        _done.Dispose();
    }

    private Thread StartThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Physics step" };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        while (true)
        {
            _go.Wait();
            if (_stopping)
            {
                return;
            }

            try
            {
                _work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }

            _done.Set();
        }
    }
}

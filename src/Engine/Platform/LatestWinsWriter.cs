using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Writes a file off the calling thread, one write at a time, from a state handed over whole (its
/// giver never touches it again): a write offered while another runs waits, and a newer offer
/// replaces a waiting one, so the last state always lands and no stale one follows it. <see cref="WriteNow"/> drops what waits, lets a running write finish and
/// writes on the caller's thread. Offers and <see cref="WriteNow"/> come from one thread.
/// </summary>
internal sealed class LatestWinsWriter<T> : IDisposable
    where T : class
{
    private readonly object _gate = new();
    private readonly Action<T> _write;
    private T? _waiting;
    private bool _running;

    /// <param name="write">Writes one file from its state; it should catch and log its own failures.</param>
    public LatestWinsWriter(Action<T> write) => _write = write;

    /// <summary>True while a write runs or waits.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
            {
                return _running;
            }
        }
    }

    public void Offer(T state)
    {
        lock (_gate)
        {
            _waiting = state;
            if (_running)
            {
                return;
            }

            _running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>Writes <paramref name="state"/> on this thread once no background write runs; a waiting offer is dropped, being older.</summary>
    public void WriteNow(T state)
    {
        WaitUntilIdle(dropWaiting: true);
        _write(state);
    }

    /// <summary>Blocks until every offered write has landed.</summary>
    public void Flush() => WaitUntilIdle(dropWaiting: false);

    public void Dispose() => Flush();

    private void WaitUntilIdle(bool dropWaiting)
    {
        lock (_gate)
        {
            if (dropWaiting)
            {
                _waiting = null;
            }

            while (_running)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    private void Drain()
    {
        while (true)
        {
            T state;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                state = _waiting;
                _waiting = null;
            }

            try
            {
                _write(state);
            }
            catch (Exception e)
            {
                // A failed write must not stop the ones after it, nor leave the writer busy for ever.
                Log.Error("A background write failed", e);
            }
        }
    }
}

namespace Pellmorrow.Engine.Timing;

/// <summary>
/// Routine steps written as a small state machine and kept for re-use, one pool per kind and
/// thread (a host runs on one thread): <see cref="Take"/> answers a kept one or a new one, the
/// scheduler gives it back when it is done with it, and <see cref="Clear"/> lets go of what the
/// last routine held, so a re-used one starts from nothing. A routine that runs on every coin
/// would otherwise make an iterator each time.
/// </summary>
public abstract class PooledSteps<T> : IReusableSteps
    where T : PooledSteps<T>, new()
{
    [ThreadStatic]
    private static Stack<T>? t_kept;

    private bool _taken;

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("Routine steps run once.");

    public void Release()
    {
        if (!_taken)
        {
            return;
        }

        _taken = false;
        Current = null;
        Clear();
        (t_kept ??= new Stack<T>()).Push((T)this);
    }

    protected static T Take()
    {
        var steps = t_kept is { Count: > 0 } kept ? kept.Pop() : new T();

        // Cleared again: a step that stopped its own routine was given back while it still ran, and wrote on after.
        steps.Current = null;
        steps.Clear();
        steps._taken = true;
        return steps;
    }

    /// <summary>Forgets the last routine: every field back to how a new one starts.</summary>
    protected abstract void Clear();
}

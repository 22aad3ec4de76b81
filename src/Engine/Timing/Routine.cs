using System.Collections;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Timing;

/// <summary>
/// A resumable routine (a C# iterator) owned by a behaviour. It stops when its owner is
/// destroyed or deactivated, when <see cref="Stop"/> is called, or when a step throws (the
/// exception is logged and ends this routine only). Yield it from another routine to wait for it.
/// </summary>
public sealed class Routine : IRoutineWait
{
    // The innermost step, and the steps it was called from (made only when a step nests: most never do).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _top = steps;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsDone => !IsRunning;

    /// <summary>The innermost step; null once every step is done.</summary>
    internal IEnumerator? Top => _top;

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal IRoutineWait? Awaited { get; set; }

    internal int SteppedFrame { get; set; } = -1;

    public void Stop()
    {
        IsRunning = false;
        _top = null;
        _below?.Clear();
        Awaited = null;
    }

    /// <summary>Runs <paramref name="nested"/> inside the current step, until it is done.</summary>
    internal void Push(IEnumerator nested)
    {
        if (_top is not null)
        {
            (_below ??= new Stack<IEnumerator>(2)).Push(_top);
        }

        _top = nested;
    }

    /// <summary>The innermost step is done: its caller goes on. False when it was the outermost.</summary>
    internal bool Pop()
    {
        _top = _below is { Count: > 0 } below ? below.Pop() : null;
        return _top is not null;
    }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Awaitable,
    EndOfFrame,
    FixedStep,
}

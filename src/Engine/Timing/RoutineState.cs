using System.Collections;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Timing;

/// <summary>
/// Where a routine is: its owner, its steps, what it waits on. The scheduler keeps these for
/// re-use; <see cref="Generation"/> moves on each time one is taken back, which is what turns the
/// handles of its last routine stale.
/// </summary>
internal sealed class RoutineState
{
    // The innermost step, and the steps it was called from (made only when a step nests: most never do).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    public Behaviour Owner { get; private set; } = null!;

    public int Generation { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>The innermost step; null once every step is done.</summary>
    public IEnumerator? Top => _top;

    public WaitKind Kind { get; set; }

    public double ResumeAt { get; set; }

    public IRoutineWait? Awaited { get; set; }

    public int SteppedFrame { get; set; }

    /// <summary>Readies this state for a new routine of <paramref name="owner"/>, with the first frame's wait.</summary>
    public void Begin(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _top = steps;
        IsRunning = true;
        Kind = WaitKind.NextFrame;
        ResumeAt = 0;
        Awaited = null;
        SteppedFrame = -1;
    }

    /// <summary>The routine has ended and left the scheduler: its handles go stale and it lets go of its owner.</summary>
    public void Retire()
    {
        Generation++;
        Owner = null!;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Awaited = null;
        Hand(_top);
        _top = null;
        if (_below is { } below)
        {
            while (below.TryPop(out var step))
            {
                Hand(step);
            }
        }
    }

    /// <summary>Runs <paramref name="nested"/> inside the current step, until it is done; a routine stopped by the step that yielded it lets it go at once.</summary>
    public void Push(IEnumerator nested)
    {
        if (!IsRunning)
        {
            Hand(nested);
            return;
        }

        if (_top is not null)
        {
            (_below ??= new Stack<IEnumerator>(2)).Push(_top);
        }

        _top = nested;
    }

    /// <summary>The innermost step is done: its caller goes on. False when it was the outermost.</summary>
    public bool Pop()
    {
        Hand(_top);
        _top = _below is { Count: > 0 } below ? below.Pop() : null;
        return _top is not null;
    }

    // Steps kept for re-use go back once nothing will step them again.
    private static void Hand(IEnumerator? step)
    {
        if (step is IReusableSteps reusable)
        {
            reusable.Release();
        }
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

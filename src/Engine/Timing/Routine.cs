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
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsDone => !IsRunning;

    internal Stack<IEnumerator> Stack => _stack;

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal IRoutineWait? Awaited { get; set; }

    internal int SteppedFrame { get; set; } = -1;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Awaited = null;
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

/*
 * Steps routines from their start to their end and recycles their states. Start takes a state from
 * the free stack, runs the first step at once and lists the routine; each later step comes from
 * one of the three phase methods, which share Run. Step drives the innermost iterator until
 * something is yielded that must be waited on, SetWait records that wait, and IsDue tests it in
 * later phases. Stopping only marks a state, and the next Run of any phase takes it off the list
 * and retires it.
 */
using System.Collections;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Timing;

/// <summary>Runs every live routine at its phase of the frame. Main thread only.</summary>
internal sealed class RoutineScheduler(TimeState time)
{
    private readonly List<RoutineState> _routines = [];

    // Routines that ended, kept for the next ones: most routines are short (a flight, a coin's fall).
    private readonly Stack<RoutineState> _free = new();

    /// <summary>
    /// Routines that have ended still count until the next Run sweeps them out.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = _free.Count > 0 ? _free.Pop() : new RoutineState();
        routine.Begin(owner, steps);
        // The handle copies the state's generation, so it must be made after Begin and before any
        // Retire. On the refused path below, Retire moves the generation on and the returned
        // handle reads as done.
        var handle = new Routine(routine);
        if (owner.IsDestroyed || owner.IsDestroyPending || !owner.IsAttached || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine of {owner.GetType().Name} on '{owner.Name}' was not started: its object is inactive or destroyed.");
            routine.Stop();
            Retire(routine);
            return handle;
        }

        // Listed before its first step, so that a StopAll made from inside that step finds it.
        _routines.Add(routine);
        Step(routine);
        return handle;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                // Stop leaves the list itself alone, so this loop can go on over it.
                routine.Stop();
            }
        }
    }

    /// <summary>Stops the routines of every behaviour on an object that was deactivated or destroyed.</summary>
    public void StopAllOn(GameObject gameObject)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.IsAttached && routine.Owner.GameObject == gameObject)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting on a frame, on time or on a condition; once per frame, after the updates.</summary>
    public void RunFramePhase() => Run(WaitKind.NextFrame);

    public void RunEndOfFrame() => Run(WaitKind.EndOfFrame);

    public void RunAfterFixedStep() => Run(WaitKind.FixedStep);

    private void Run(WaitKind phase)
    {
        var frame = time.FrameCount;
        // A routine started by a step in this loop has already had its first step in Start. Fixing
        // the count keeps it from being resumed in the same pass, for instance when it waits on
        // the phase now running.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || !IsDue(routine, phase, frame))
            {
                continue;
            }

            Step(routine);
        }

        // Ended routines leave in order; their states wait for the next routines.
        var kept = 0;
        // This covers the whole list, including routines added during the loop above. With A
        // running, B ended and C running, A and C move to slots 0 and 1, kept ends at 2 and the
        // one slot left over is cut.
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
            }
            else
            {
                Retire(routine);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Retire(RoutineState routine)
    {
        // The generation must move on before the state can be reused, or old handles would control
        // the next routine.
        routine.Retire();
        _free.Push(routine);
    }

    private bool IsDue(RoutineState routine, WaitKind phase, int frame)
    {
        // These two waits ignore SteppedFrame, so a routine can resume on several physics steps
        // within one frame.
        switch (routine.Kind)
        {
            case WaitKind.EndOfFrame:
                return phase == WaitKind.EndOfFrame;
            case WaitKind.FixedStep:
                return phase == WaitKind.FixedStep;
        }

        // A routine started during frame 12's updates has stepped in that frame already, so its
        // next frame-phase step comes in frame 13. A wait of zero seconds is held back the same
        // way.
        if (phase != WaitKind.NextFrame || routine.SteppedFrame == frame)
        {
            return false;
        }

        return routine.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => time.GameTime >= routine.ResumeAt,
            WaitKind.RealSeconds => time.RealClock.Seconds >= routine.ResumeAt,
            WaitKind.Awaitable => routine.Awaited?.IsDone ?? true,
            _ => true,
        };
    }

    private void Step(RoutineState routine)
    {
        routine.SteppedFrame = time.FrameCount;
        var owner = routine.Owner;
        if (owner.IsDestroyed || owner.IsDestroyPending || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return;
        }

        try
        {
            // A step may stop its own routine, which empties Top, so IsRunning is checked before
            // each turn. Finished and newly nested iterators both loop straight on, so entering or
            // leaving a nested one costs no frame.
            while (routine.IsRunning)
            {
                var top = routine.Top!;
                if (!top.MoveNext())
                {
                    if (!routine.Pop())
                    {
                        routine.Stop();
                        return;
                    }

                    continue;
                }

                // Tested before SetWait, so a yielded object that is both an iterator and an
                // IRoutineWait is run as steps.
                if (top.Current is IEnumerator nested)
                {
                    routine.Push(nested);
                    continue;
                }

                SetWait(routine, top.Current);
                return;
            }
        }
        catch (Exception e)
        {
            Log.Error($"A routine of {owner.GetType().Name} on '{owner.Name}' failed and was stopped", e);
            routine.Stop();
        }
    }

    private void SetWait(RoutineState routine, object? yielded)
    {
        routine.Awaited = null;
        switch (yielded)
        {
            case null:
                routine.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds wait:
                routine.Kind = WaitKind.GameSeconds;
                // The wait counts from the current frame's game time: 2 seconds yielded at 10.0
                // resumes in the first frame phase at or after 12.0. Any overshoot is not taken
                // off the next wait.
                routine.ResumeAt = time.GameTime + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Kind = WaitKind.RealSeconds;
                routine.ResumeAt = time.RealClock.Seconds + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                routine.Kind = WaitKind.FixedStep;
                break;
            // A yielded Routine handle lands here, which is how one routine waits for another.
            case IRoutineWait awaitable:
                routine.Kind = WaitKind.Awaitable;
                routine.Awaited = awaitable;
                break;
            default:
                // Any other value (a number, say) waits one frame.
                routine.Kind = WaitKind.NextFrame;
                break;
        }
    }
}

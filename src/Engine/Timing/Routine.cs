namespace Pellmorrow.Engine.Timing;

/// <summary>
/// A handle on a resumable routine owned by a behaviour. The routine stops when its owner is
/// destroyed or deactivated, when <see cref="Stop"/> is called, or when a step throws (the
/// exception is logged and ends this routine only). Routines are pooled: once a routine has ended
/// its handle goes stale, and a stale handle reads as done and stops nothing, also after the
/// routine's state has gone on to run another routine. Yield it from another routine to wait for it.
/// </summary>
public readonly struct Routine : IRoutineWait
{
    private readonly RoutineState? _state;
    private readonly int _generation;

    internal Routine(RoutineState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    public bool IsRunning => Live is { IsRunning: true };

    public bool IsDone => !IsRunning;

    private RoutineState? Live => _state is { } state && state.Generation == _generation ? state : null;

    public void Stop() => Live?.Stop();
}

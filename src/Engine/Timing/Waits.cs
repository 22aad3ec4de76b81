namespace Pellmorrow.Engine.Timing;

/// <summary>Yielded by a routine: resume after this many seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume on the first frame where the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool IsDone => condition();
}

/// <summary>Yielded by a routine: resume on the first frame where the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : IRoutineWait
{
    public bool IsDone => !condition();
}

/// <summary>Yielded by a routine: resume at the end of this frame, after drawing state is final.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a routine: resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

namespace Pellmorrow.Engine.Timing;

/// <summary>
/// The frame's times. Game time is the capped frame time times <see cref="TimeScale"/>; unscaled
/// time is the capped frame time alone; real time comes from the real clock. Inside a physics
/// step <see cref="DeltaTime"/> reads the fixed step, as per-step code expects.
/// </summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    internal TimeState(IRealClock realClock)
    {
        RealClock = realClock;
    }

    public IRealClock RealClock { get; internal set; }

    /// <summary>Multiplier of game time; 0 freezes game time, physics and game-time routines.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.") : value;
    }

    /// <summary>Seconds of game time this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of game time this frame, also when read inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of capped frame time, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, read from the real clock at the start of the frame.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Seconds of game time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame time counted; a longer stall (a load, a breakpoint) counts as this much.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float frameSeconds)
    {
        var capped = Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        FrameDeltaTime = capped * _timeScale;
        GameTime += FrameDeltaTime;
        UnscaledTime += capped;
        RealtimeSinceStartup = RealClock.Seconds;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }
}

namespace Pellmorrow.Engine.Timing;

/// <summary>
/// The frame's times. Game time is the capped frame time times <see cref="TimeScale"/>, never more
/// than <see cref="MaximumFixedStepsPerFrame"/> physics steps: a slow frame slows the game instead of
/// piling up physics steps that make the next frame slower still. Unscaled time is the capped frame
/// time alone; real time comes from the real clock. Inside a physics
/// step <see cref="DeltaTime"/> reads the fixed step, as per-step code expects.
/// </summary>
public sealed class TimeState
{
    /// <summary>How far short of a whole step the accumulator may fall and still step, for rounding in the sums.</summary>
    internal const double FixedStepSlack = 1e-6;

    private float _timeScale = 1f;
    private int? _maximumFixedSteps;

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

    /// <summary>
    /// The most physics steps one frame runs; game time beyond them is dropped, so the game runs
    /// slower than real time. Null runs as many as <see cref="MaximumDeltaTime"/> holds (stepped
    /// runs, whose frames are long by design).
    /// </summary>
    public int? MaximumFixedStepsPerFrame
    {
        get => _maximumFixedSteps;
        set => _maximumFixedSteps = value is < 1 ? throw new ArgumentOutOfRangeException(nameof(value), value, "A frame runs at least one physics step.") : value;
    }

    /// <summary>The bound on physics steps in effect this frame.</summary>
    public int FixedStepBound => _maximumFixedSteps ?? Math.Max(1, (int)MathF.Ceiling(MaximumDeltaTime / FixedDeltaTime));

    /// <summary>The physics steps the current frame ran.</summary>
    public int FixedStepsThisFrame { get; internal set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Game time carried towards the next physics step; below zero while a frame owes a step taken ahead of it.</summary>
    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float frameSeconds)
    {
        var capped = Capped(frameSeconds);
        UnscaledDeltaTime = capped;
        FrameDeltaTime = GameSeconds(capped);
        GameTime += FrameDeltaTime;
        UnscaledTime += capped;
        RealtimeSinceStartup = RealClock.Seconds;
        FixedAccumulator += FrameDeltaTime;
        FixedStepsThisFrame = 0;
        FrameCount++;
    }

    /// <summary>Whether a frame of <paramref name="frameSeconds"/> begun now would run a physics step, by the sum its own loop compares.</summary>
    internal bool FrameSteps(float frameSeconds) => FixedAccumulator + GameSeconds(Capped(frameSeconds)) >= FixedDeltaTime - FixedStepSlack;

    private float Capped(float frameSeconds) => Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);

    private float GameSeconds(float capped)
    {
        var seconds = capped * _timeScale;
        return _maximumFixedSteps is { } steps ? MathF.Min(seconds, steps * FixedDeltaTime) : seconds;
    }
}

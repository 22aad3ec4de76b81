using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Timing;

/// <summary>Static access to the running host's times, for game code written against a global clock.</summary>
public static class Time
{
    private static TimeState State => EngineHost.Current.Time;

    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static float TimeSinceStart => (float)State.GameTime;

    public static float UnscaledTimeSinceStart => (float)State.UnscaledTime;

    public static float RealtimeSinceStartup => (float)State.RealClock.Seconds;

    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>The device's 32-bit millisecond tick counter.</summary>
    public static int TickCount => EngineHost.Current.Ticks.TickCount;

    public static DateTime Now => EngineHost.Current.DeviceClock.Now;

    public static DateTime UtcNow => EngineHost.Current.DeviceClock.UtcNow;
}

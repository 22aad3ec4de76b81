using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Backends;

/// <summary>
/// The engine without a window: frames are stepped by hand with a chosen frame time, real time
/// and the tick counter advance with them, and input is injected. Every game test runs on it.
/// </summary>
public sealed class HeadlessBackend : IDisposable
{
    private readonly ManualRealClock _realClock;
    private readonly ManualTickCounter _ticks;

    public HeadlessBackend(float frameSeconds = 1f / 60f, string? dataDirectory = null, IDeviceClock? deviceClock = null, Randomness.IRandomSource? random = null)
    {
        FrameSeconds = frameSeconds;
        _realClock = new ManualRealClock();
        _ticks = new ManualTickCounter { TickCount = 1_000_000 };
        Host = new EngineHost(new EngineHostOptions
        {
            RealClock = _realClock,
            Ticks = _ticks,
            DeviceClock = deviceClock,
            Random = random,
            DataDirectory = dataDirectory,
        });
    }

    public EngineHost Host { get; }

    public float FrameSeconds { get; set; }

    public ManualRealClock RealClock => _realClock;

    public ManualTickCounter Ticks => _ticks;

    /// <summary>Input actions to apply at the start of coming frames, in order.</summary>
    private readonly Queue<Action<InputState>> _input = new();

    /// <summary>Steps one frame. Real time and ticks advance by the frame time, whatever the time scale.</summary>
    public void Step(float? frameSeconds = null)
    {
        var dt = frameSeconds ?? FrameSeconds;
        _realClock.Advance(dt);
        _ticks.Advance((int)Math.Round(dt * 1000.0));
        Host.Input.BeginFrame();
        if (_input.Count > 0)
        {
            _input.Dequeue()(Host.Input);
        }

        Host.RunFrame(dt);
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        Step(frames);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Presses and releases the pointer at a screen point (pixels, origin bottom-left) over the next two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        _input.Enqueue(i =>
        {
            i.SetPointer(screenPoint);
            i.SetButton(0, true);
        });
        _input.Enqueue(i =>
        {
            i.SetPointer(screenPoint);
            i.SetButton(0, false);
        });
    }

    /// <summary>Presses and releases a key over the next two frames.</summary>
    public void PressKey(Key key)
    {
        _input.Enqueue(i => i.SetKey(key, true));
        _input.Enqueue(i => i.SetKey(key, false));
    }

    /// <summary>Applies an input change at the start of the next frame that has none queued.</summary>
    public void QueueInput(Action<InputState> change) => _input.Enqueue(change);

    public void Dispose() => Host.Dispose();
}

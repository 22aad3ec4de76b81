namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// A handle on a running tween. Tweens are pooled: once a tween has finished or been killed its
/// handle goes stale, and every call on a stale handle does nothing (reads answer "not active").
/// Settings (ease, delay, loops, time) belong before the tween's first frame. Main thread only.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    Tween ITweenHandle.Tween => this;

    /// <summary>True while the tween runs (or waits for its delay), false once it finished or was killed.</summary>
    public bool IsActive => Core is not null;

    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds since the tween was made, its delay included.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    internal TweenCore? Core => _core is { IsDead: false } c && c.Version == _version ? c : null;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and calls its completion, once.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { } core)
        {
            return;
        }

        if (core.Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence is stopped with its sequence.");
        }

        if (complete)
        {
            core.Complete();
        }
        else
        {
            core.Kill();
        }
    }

    /// <summary>Jumps to the end value and calls the completion: <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    public void Pause()
    {
        if (Core is { } core)
        {
            core.Paused = true;
        }
    }

    public void Play()
    {
        if (Core is { } core)
        {
            core.Paused = false;
        }
    }
}

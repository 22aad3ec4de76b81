using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// Steps every running tween of a host once per frame at <see cref="FramePhase.Animation"/>, on
/// game or unscaled time. Finished and killed tweens go back to a pool and are reused, so a
/// running tween allocates nothing per frame. Main thread only.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenCore> _active = new(64);
    private readonly Stack<TweenCore> _pool = new(64);
    private readonly TimeState _time;
    private readonly EngineHost _host;
    private bool _stepping;

    internal TweenRunner(EngineHost host)
    {
        _host = host;
        _time = host.Time;
    }

    /// <summary>The host's tween runner.</summary>
    public static TweenRunner For(EngineHost host) => host.Systems.Tweens;

    /// <summary>Running tweens and sequences, not counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _active)
            {
                n += t.IsDead ? 0 : 1;
            }

            return n;
        }
    }

    internal IRandomSource Random => _host.Random;

    /// <summary>Makes <paramref name="count"/> tween objects ahead of time, so the first effects of a scene do not allocate.</summary>
    public void Prewarm(int count)
    {
        while (_pool.Count < count)
        {
            _pool.Push(new TweenCore(this));
        }
    }

    internal TweenCore Create(TweenKind kind, object? target, float duration)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        core.Init(kind, target, duration);
        _active.Add(core);
        return core;
    }

    /// <summary>Takes a tween off the frame list: a sequence drives it from now on.</summary>
    internal void Adopt(TweenCore child)
    {
        var i = _active.LastIndexOf(child);
        if (i >= 0)
        {
            _active.RemoveAt(i);
        }
    }

    /// <summary>Stops every running tween of <paramref name="target"/>; with <paramref name="complete"/>, each jumps to its end and calls back first. Answers how many stopped.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        // Completion callbacks may add tweens; only those present now are considered.
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _active[i];
            if (t.IsDead || !ReferenceEquals(t.Target, target))
            {
                continue;
            }

            count++;
            if (complete)
            {
                t.Complete();
            }
            else
            {
                t.Kill();
            }
        }

        return count;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
        {
            if (!t.IsDead && !t.Paused && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops every tween without completing it (scene teardown, tests).</summary>
    public void KillAll()
    {
        foreach (var t in _active)
        {
            t.Kill();
        }

        if (!_stepping)
        {
            Recycle();
        }
    }

    internal void Step()
    {
        var scaled = _time.FrameDeltaTime;
        var unscaled = _time.UnscaledDeltaTime;
        // Tweens made during this step (in callbacks) start next frame.
        var n = _active.Count;
        _stepping = true;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var t = _active[i];
                if (t.IsDead || t.Paused)
                {
                    continue;
                }

                if (t.IsOwnerGone)
                {
                    t.Kill();
                    continue;
                }

                if (t.Seek(t.Elapsed + (t.Unscaled ? unscaled : scaled)))
                {
                    t.Finish();
                }
            }
        }
        finally
        {
            _stepping = false;
        }

        Recycle();
    }

    private void Recycle()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.IsDead)
            {
                t.RecycleChildren(_pool);
                t.Reset();
                _pool.Push(t);
            }
            else
            {
                _active[write++] = t;
            }
        }

        _active.RemoveRange(write, _active.Count - write);
    }
}

namespace Pellmorrow.Engine.Tweening;

/// <summary>A sequence: child tweens and callbacks placed on one timeline and driven by its position.</summary>
internal sealed partial class TweenCore
{
    private readonly List<SequenceEntry> _entries = [];
    private float _appendAt;
    private float _lastInsertAt;
    private float _lastPosition;
    private int _lastLoop;

    /// <summary>True once a sequence has given its final value to its children in the current loop (children only).</summary>
    private bool _completedInLoop;

    public int EntryCount => _entries.Count;

    public void AddToSequence(TweenCore? child, Action? callback, float at)
    {
        var span = child?.Span ?? 0f;
        _entries.Add(new SequenceEntry(child, callback, at));
        _lastInsertAt = at;
        Duration = Math.Max(Duration, at + span);
        _appendAt = Math.Max(_appendAt, at + span);
    }

    public float AppendPosition => _appendAt;

    public float LastInsertPosition => _lastInsertAt;

    public void AppendInterval(float seconds)
    {
        _appendAt += seconds;
        Duration = Math.Max(Duration, _appendAt);
    }

    private void ResetSequence()
    {
        _entries.Clear();
        _appendAt = 0f;
        _lastInsertAt = 0f;
        _lastPosition = -1f;
        _lastLoop = 0;
        _completedInLoop = false;
    }

    /// <summary>Places every child at <paramref name="position"/> on the timeline and runs the callbacks passed on the way.</summary>
    private void ApplySequence(float position, int loop)
    {
        if (loop != _lastLoop)
        {
            if (loop > _lastLoop && LoopType == LoopType.Restart)
            {
                // Finish the loop that just ended before starting the next one.
                PlaceChildren(Duration, true);
            }

            _lastLoop = loop;
            _lastPosition = -1f;
            for (var i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Tween is { } child)
                {
                    child._completedInLoop = false;
                }
            }
        }

        PlaceChildren(position, LoopType == LoopType.Restart || (loop & 1) == 0);
    }

    /// <summary>Callbacks run only while the timeline plays forward, so a ping-pong return does not repeat them.</summary>
    private void PlaceChildren(float position, bool forward)
    {
        var from = _lastPosition;
        _lastPosition = position;
        for (var i = 0; i < _entries.Count && !IsDead; i++)
        {
            var entry = _entries[i];
            if (entry.Tween is not { } child)
            {
                if (forward && entry.At > from && entry.At <= position)
                {
                    entry.Callback!.Invoke();
                }

                continue;
            }

            if (child.IsDead)
            {
                continue;
            }

            if (child.IsOwnerGone)
            {
                child.Kill();
                continue;
            }

            var local = position - entry.At;
            if (local < 0f && !child.Started)
            {
                continue;
            }

            var span = child.Span;
            if (child.Seek(Math.Clamp(local, 0f, span)) && !child._completedInLoop && local >= span)
            {
                child._completedInLoop = true;
                child.Completed?.Invoke();
            }
        }
    }

    private void KillChildren()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween?.Kill();
        }
    }

    /// <summary>Returns the children to the pool with their sequence.</summary>
    public void RecycleChildren(Stack<TweenCore> pool)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is { } child)
            {
                child.RecycleChildren(pool);
                child.Reset();
                pool.Push(child);
            }
        }

        _entries.Clear();
    }

    private readonly record struct SequenceEntry(TweenCore? Tween, Action? Callback, float At);
}

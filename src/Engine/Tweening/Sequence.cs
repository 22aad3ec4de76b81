namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// A handle on a sequence: tweens and callbacks on one timeline. <see cref="Append"/> puts a tween
/// after everything so far, <see cref="Join"/> starts it with the one added last,
/// <see cref="Insert"/> at a given second. A tween given to a sequence is driven by it alone and
/// must not have started or loop forever. Build the whole sequence in the frame it is made.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween _tween;

    internal Sequence(TweenCore core)
    {
        _tween = new Tween(core);
    }

    public Tween Tween => _tween;

    public Sequence Append(Tween tween) => Add(tween, Core?.AppendPosition ?? 0f);

    public Sequence Join(Tween tween) => Add(tween, Core?.LastInsertPosition ?? 0f);

    public Sequence Insert(float atSeconds, Tween tween) => Add(tween, atSeconds);

    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Core?.AppendPosition ?? 0f, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AddToSequence(null, callback, Math.Max(0f, atSeconds));
        return this;
    }

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    private TweenCore? Core => _tween.Core;

    private Sequence Add(Tween tween, float at)
    {
        if (Core is not { } sequence)
        {
            return this;
        }

        if (tween.Core is not { } child)
        {
            throw new ArgumentException("The tween has already finished or been killed.", nameof(tween));
        }

        if (child == sequence || child.Parent is not null || child.Started || child.Loops < 0)
        {
            throw new ArgumentException("A sequence takes only a tween of its own that has not started, is in no other sequence and does not loop forever.", nameof(tween));
        }

        child.Parent = sequence;
        sequence.Runner.Adopt(child);
        sequence.AddToSequence(child, null, Math.Max(0f, at));
        return this;
    }
}

using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// The pooled state of one tween or sequence. Its value is computed from <see cref="Elapsed"/>
/// alone, so stepping, seeking and completing all land on the same values. Every field is reset
/// in <see cref="Reset"/> before reuse; <see cref="Version"/> changes on each reuse so stale
/// handles do nothing.
/// </summary>
internal sealed partial class TweenCore
{
    public TweenCore(TweenRunner runner)
    {
        Runner = runner;
        Reset();
    }

    public TweenRunner Runner { get; }

    public int Version { get; private set; }

    public TweenKind Kind { get; private set; }

    public bool IsDead { get; private set; }

    /// <summary>The object that Kill and IsTweening match (a transform, a graphic, or one set by hand).</summary>
    public object? Target { get; set; }

    /// <summary>When set and destroyed, the tween stops quietly.</summary>
    public EngineObject? Owner { get; set; }

    public TweenCore? Parent { get; set; }

    public float Duration { get; set; }

    public float Delay { get; set; }

    /// <summary>Number of loops; -1 plays forever.</summary>
    public int Loops { get; set; }

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; }

    public bool Unscaled { get; set; }

    public bool Paused { get; set; }

    public bool Relative { get; set; }

    /// <summary>Seconds since the tween was made, delay included.</summary>
    public float Elapsed { get; private set; }

    public bool Started { get; private set; }

    public Action? Completed { get; set; }

    public Action? Updated { get; set; }

    /// <summary>Length of all loops after the delay; infinite for endless loops.</summary>
    public float Span => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    public void Reset()
    {
        Version++;
        Kind = TweenKind.Float;
        IsDead = false;
        Target = null;
        Owner = null;
        Parent = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Unscaled = false;
        Paused = false;
        Relative = false;
        Elapsed = 0f;
        Started = false;
        Completed = null;
        Updated = null;
        ResetValues();
        ResetSequence();
    }

    public void Init(TweenKind kind, object? target, float duration)
    {
        if (duration < 0f || float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        }

        Kind = kind;
        Target = target;
        Owner = target as EngineObject;
        Duration = duration;
        if (kind == TweenKind.Sequence)
        {
            Ease = Ease.Linear;
        }
    }

    /// <summary>Moves the tween to <paramref name="position"/> seconds since it was made and applies the value there; true once past its last loop.</summary>
    public bool Seek(float position)
    {
        Elapsed = position;
        if (position < Delay && !Started)
        {
            return false;
        }

        if (!Started)
        {
            Started = true;
            CaptureStart();
        }

        var finished = Progress(Math.Max(0f, position - Delay), out var loop, out var fraction);
        if (Kind == TweenKind.Sequence)
        {
            ApplySequence(Easing.Evaluate(Ease, fraction) * Duration, loop);
        }
        else
        {
            Apply(Easing.Evaluate(Ease, fraction));
        }

        Updated?.Invoke();
        return finished;
    }

    /// <summary>Jumps to the end of the last loop (the first, for endless loops) and calls the completion once.</summary>
    public void Complete()
    {
        Seek(Loops < 0 ? Delay + Duration : Span);
        Finish();
    }

    /// <summary>Calls the completion callback, then marks the tween for recycling.</summary>
    public void Finish()
    {
        var completed = Completed;
        Kill();
        completed?.Invoke();
    }

    /// <summary>Marks the tween dead; its runner recycles it after the current step.</summary>
    public void Kill()
    {
        if (IsDead)
        {
            return;
        }

        IsDead = true;
        Completed = null;
        Updated = null;
        KillChildren();
    }

    public bool IsOwnerGone => Owner is { IsDestroyed: true } || Owner is { IsDestroyPending: true };

    private bool Progress(float time, out int loop, out float fraction)
    {
        if (Duration <= 0f)
        {
            loop = Math.Max(0, Loops - 1);
            fraction = EndFraction(loop);
            return true;
        }

        if (Loops >= 0 && time >= Duration * Loops)
        {
            loop = Math.Max(0, Loops - 1);
            fraction = EndFraction(loop);
            return true;
        }

        loop = (int)(time / Duration);
        fraction = (time - (loop * Duration)) / Duration;
        if (LoopType == LoopType.PingPong && (loop & 1) == 1)
        {
            fraction = 1f - fraction;
        }

        return false;
    }

    private float EndFraction(int lastLoop) => LoopType == LoopType.PingPong && (lastLoop & 1) == 1 ? 0f : 1f;

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

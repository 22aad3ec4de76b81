namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// Fluent settings for tweens and sequences: <c>t.MoveTo(end, 0.3f).SetEase(Ease.OutBack).SetUnscaled()</c>.
/// Each returns the same handle; on a stale handle each does nothing. Set them before the
/// tween's first frame (delay, loops and relative values are read when it starts).
/// </summary>
public static class TweenSettings
{
    /// <summary>The curve of each loop; tweens start with <see cref="Ease.OutQuad"/>, sequences with <see cref="Ease.Linear"/>.</summary>
    public static T SetEase<T>(this T handle, Ease ease)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Ease = ease;
        }

        return handle;
    }

    /// <summary>Seconds to wait before the first loop; the start value is read when it ends.</summary>
    public static T SetDelay<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Delay = Math.Max(0f, seconds);
        }

        return handle;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T handle, int count, LoopType type = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Loops = count < 0 ? -1 : Math.Max(1, count);
            core.LoopType = type;
        }

        return handle;
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the time scale is 0 (popups over a frozen board).</summary>
    public static T SetUnscaled<T>(this T handle, bool unscaled = true)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Unscaled = unscaled;
        }

        return handle;
    }

    /// <summary>Reads the end value as an amount added to the start value.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Relative = relative;
        }

        return handle;
    }

    /// <summary>The object that <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> match; when it is a scene object or component, the tween stops quietly once it is destroyed.</summary>
    public static T SetTarget<T>(this T handle, object target)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Target = target;
            core.Owner = target as Objects.EngineObject;
        }

        return handle;
    }

    /// <summary>Called once when the last loop ends, or on a kill that completes. Not called when the target is destroyed or on a plain kill.</summary>
    public static T OnComplete<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Completed = callback;
        }

        return handle;
    }

    /// <summary>Called after each frame's new value is applied.</summary>
    public static T OnUpdate<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.Tween.Core is { } core)
        {
            core.Updated = callback;
        }

        return handle;
    }
}

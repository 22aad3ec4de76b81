using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// Tweens of a transform. The tween's target is the transform: <see cref="KillTweens"/> and
/// <see cref="IsTweening"/> find it, and it stops quietly when the object is destroyed. Positions
/// are in world units (or the parent's for the local forms), angles in degrees. Shakes and
/// punches move the local value about where it stood at their start and end back there.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.Position, end, duration);

    public static Tween MoveLocalTo(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.LocalPosition, end, duration);

    public static Tween MoveLocalXTo(this Transform transform, float x, float duration) =>
        Tweens.To(transform.GetLocalX, transform.SetLocalX, x, duration).SetTarget(transform);

    public static Tween MoveLocalYTo(this Transform transform, float y, float duration) =>
        Tweens.To(transform.GetLocalY, transform.SetLocalY, y, duration).SetTarget(transform);

    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.Scale, end, duration);

    public static Tween ScaleTo(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.Scale, new Vector3(end), duration);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="end"/>, the way <paramref name="mode"/> says.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var tween = Make(transform, TweenKind.Rotation, end, duration);
        tween.Core!.RotateMode = mode;
        return tween;
    }

    /// <summary>Turns the local rotation to the Euler angles <paramref name="end"/>, the way <paramref name="mode"/> says.</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var tween = Make(transform, TweenKind.LocalRotation, end, duration);
        tween.Core!.RotateMode = mode;
        return tween;
    }

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops, each rising <paramref name="power"/> above the straight line.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Jump(transform, TweenKind.Jump, end, power, jumps, duration);

    public static Tween JumpLocalTo(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Jump(transform, TweenKind.LocalJump, end, power, jumps, duration);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> swings per second, each swing's direction varying by up to <paramref name="randomness"/> degrees.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenKind.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenKind.ShakeScale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenKind.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Pushes the local position out by <paramref name="punch"/> and lets it spring back in <paramref name="vibrato"/> half-waves; rebounds reach <paramref name="elasticity"/> (0 to 1) of the punch.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchRotation, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Moves at an even speed along a Catmull-Rom curve from the current world position through
    /// <paramref name="wayPoints"/>; a first way point equal to the current position is skipped.
    /// <paramref name="resolution"/> samples per segment measure the curve.
    /// </summary>
    public static Tween MovePath(this Transform transform, ReadOnlySpan<Vector3> wayPoints, float duration, int resolution = 10) =>
        Path(transform, TweenKind.Path, wayPoints, duration, resolution);

    public static Tween MoveLocalPath(this Transform transform, ReadOnlySpan<Vector3> wayPoints, float duration, int resolution = 10) =>
        Path(transform, TweenKind.LocalPath, wayPoints, duration, resolution);

    /// <summary>Stops the transform's tweens; with <paramref name="complete"/> each lands on its end value and calls back first.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    public static bool IsTweening(this Transform transform) => Tweens.IsTweening(transform);

    private static Tween Make(Transform transform, TweenKind kind, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var core = Tweens.Runner.Create(kind, transform, duration);
        core.Transform = transform;
        core.To = new Vector4(end, 0f);
        return new Tween(core);
    }

    private static Tween Jump(Transform transform, TweenKind kind, Vector3 end, float power, int jumps, float duration)
    {
        var tween = Make(transform, kind, end, duration);
        tween.Core!.Power = power;
        tween.Core.Count = Math.Max(1, jumps);
        return tween;
    }

    private static Tween Shake(Transform transform, TweenKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tween = Make(transform, kind, strength, duration).SetEase(Ease.Linear);
        var core = tween.Core!;
        core.Count = Math.Max(2, (int)(vibrato * duration));
        core.Power = Math.Clamp(randomness, 0f, 180f);
        core.Elasticity = fadeOut ? 1f : 0f;
        return tween;
    }

    private static Tween Punch(Transform transform, TweenKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Make(transform, kind, punch, duration).SetEase(Ease.Linear);
        tween.Core!.Count = Math.Max(1, vibrato);
        tween.Core.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    private static Tween Path(Transform transform, TweenKind kind, ReadOnlySpan<Vector3> wayPoints, float duration, int resolution)
    {
        if (wayPoints.IsEmpty)
        {
            throw new ArgumentException("A path needs at least one way point.", nameof(wayPoints));
        }

        var tween = Make(transform, kind, wayPoints[^1], duration);
        var path = tween.Core!.Path;
        path.SetWayPoints(wayPoints);
        path.Resolution = Math.Max(1, resolution);
        return tween;
    }

    private static float GetLocalX(this Transform t) => t.LocalPosition.X;

    private static float GetLocalY(this Transform t) => t.LocalPosition.Y;

    private static void SetLocalX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    private static void SetLocalY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
}

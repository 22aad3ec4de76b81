using System.Numerics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// Tweens of the running host: generic value tweens, sequences, and kills by target. The target
/// extensions (<see cref="TransformTweens"/>, <see cref="GraphicTweens"/>) make the common ones.
/// Main thread only.
/// </summary>
public static class Tweens
{
    internal static TweenRunner Runner => TweenRunner.For(EngineHost.Current);

    /// <summary>Moves a float from <paramref name="getter"/>'s value at the start to <paramref name="end"/>, writing through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Runner.Create(TweenKind.Float, null, duration);
        core.FloatGetter = getter;
        core.FloatSetter = setter;
        core.To = new Vector4(end, 0f, 0f, 0f);
        return new Tween(core);
    }

    /// <summary>Moves a vector from <paramref name="getter"/>'s value at the start to <paramref name="end"/>, writing through <paramref name="setter"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Runner.Create(TweenKind.Vector, null, duration);
        core.VectorGetter = getter;
        core.VectorSetter = setter;
        core.To = new Vector4(end, 0f);
        return new Tween(core);
    }

    /// <summary>An empty sequence; it starts playing on the next frame.</summary>
    public static Sequence Sequence() => new(Runner.Create(TweenKind.Sequence, null, 0f));

    /// <summary>Stops every tween of <paramref name="target"/>; with <paramref name="complete"/> each lands on its end value and calls back once. Answers how many stopped.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>True while a tween of <paramref name="target"/> runs, paused ones aside.</summary>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static void KillAll() => Runner.KillAll();
}

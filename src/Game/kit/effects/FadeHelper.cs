using System.Collections;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.Effects;

/// <summary>
/// Fades a UI graphic in or out, or moves its colour to another, over a time on game time, and
/// calls back when done. Each call is a routine owned by the graphic, so it ends with it; its
/// first step runs in the frame of the call. A time of 0 or less changes nothing and calls back
/// at once.
/// </summary>
public static class FadeHelper
{
    /// <summary>To alpha 1, from the current colour or, when <paramref name="startAlpha"/> ≥ 0, from that alpha; blended by <paramref name="fadeCurve"/>.</summary>
    public static void FadeIn(Graphic graphic, float fadeTime, AnimationCurve fadeCurve, float startAlpha, Action? onComplete) =>
        Start(graphic, fadeTime, fadeCurve, startAlpha, null, 1f, onComplete);

    public static void FadeIn(Graphic graphic, float fadeTime, float startAlpha, Action? onComplete) =>
        Start(graphic, fadeTime, null, startAlpha, null, 1f, onComplete);

    public static void FadeOut(Graphic graphic, float fadeTime, AnimationCurve fadeCurve, Action? onComplete) =>
        Start(graphic, fadeTime, fadeCurve, -1f, null, 0f, onComplete);

    public static void FadeOut(Graphic graphic, float fadeTime, Action? onComplete) =>
        Start(graphic, fadeTime, null, -1f, null, 0f, onComplete);

    public static void ColorTo(Graphic graphic, float time, Color endColor, Action? onComplete) =>
        Start(graphic, time, null, -1f, endColor, 0f, onComplete);

    private static void Start(Graphic graphic, float duration, AnimationCurve? curve, float startAlpha, Color? endColor, float endAlpha, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.StartRoutine(Blend(graphic, duration, curve, startAlpha, endColor, endAlpha, onComplete));
    }

    private static IEnumerator Blend(Graphic graphic, float duration, AnimationCurve? curve, float startAlpha, Color? endColor, float endAlpha, Action? onComplete)
    {
        var current = graphic.Color;
        var start = startAlpha >= 0f ? current.WithAlpha(startAlpha) : current;
        var end = endColor ?? current.WithAlpha(endAlpha);
        var timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            var u = timer / duration;
            var factor = Math.Clamp(curve?.Evaluate(u) ?? u, 0f, 1f);
            graphic.Color = Color.Lerp(start, end, factor);
            yield return null;
        }

        onComplete?.Invoke();
    }
}

using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Kit;

/// <summary>How a popup comes in: from 0.8 of its size with an out-back ease over 0.25 s, on unscaled time, since the board stands still under it.</summary>
internal static class PopupMotion
{
    public const float StartScale = 0.8f;
    public const float Seconds = 0.25f;

    public static void ScaleIn(Transform panel)
    {
        panel.KillTweens();
        panel.LocalScale = new Vector3(StartScale, StartScale, 1f);
        panel.ScaleTo(Vector3.One, Seconds).SetEase(Ease.OutBack).SetUnscaled();
    }
}

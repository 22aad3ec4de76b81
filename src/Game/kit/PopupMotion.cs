using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Kit;

/// <summary>How a popup comes in: from 0.8 of its size with an out-back ease over 0.25 s, on unscaled time, since the board stands still under it.</summary>
internal static class PopupMotion
{
    public const float StartScale = 0.8f;
    public const float Seconds = 0.25f;

    /// <summary>Takes the back key for <paramref name="popup"/> at time scale 0, so the board stands still under it, and scales its "card" in.</summary>
    public static void Open(Transform popup, string backKey, BackKeyPressed handler)
    {
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(backKey, handler, true, 0f);
        if (popup.Find("card") is { } card)
        {
            ScaleIn(card);
        }
    }

    public static void ScaleIn(Transform panel)
    {
        panel.KillTweens();
        panel.LocalScale = new Vector3(StartScale, StartScale, 1f);
        panel.ScaleTo(Vector3.One, Seconds).SetEase(Ease.OutBack).SetUnscaled();
    }
}

using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Features.Levels;

/// <summary>
/// A celebration banner that shows itself: a turning disc ("shine") and a banner grow in, stars
/// burst when the banner is in, and after 3 s or at the first tap both shrink away.
/// </summary>
public abstract class BannerPopup : CelebrationPopup
{
    /// <summary>Seconds the banner stays before it closes by itself.</summary>
    public const float ShowSeconds = 3f;

    private const float GrowSeconds = 0.6f;
    private const float ShrinkSeconds = 0.4f;
    private const float TurnSeconds = 10f;

    /// <summary>The turning disc behind the banner.</summary>
    public Transform? shine;

    /// <summary>The banner.</summary>
    public Transform? welldone;

    private float delayTime;

    /// <summary>Closing has begun.</summary>
    public bool IsClosing { get; protected set; }

    public void ProductParticle() => LaunchStars();

    /// <summary>Starts the closing; only the first call acts.</summary>
    public abstract void DestroyMe();

    public override bool BackKeyPressed(string key)
    {
        DestroyMe();
        return false;
    }

    /// <summary>Grows the disc and the banner in from nothing on real time; the stars burst when the banner is in.</summary>
    protected void GrowIn()
    {
        if (shine is not null)
        {
            shine.LocalScale = Vector3.Zero;
            shine.ScaleTo(Vector3.One, GrowSeconds).SetEase(Ease.OutBack).SetUnscaled();
            shine.RotateLocalTo(new Vector3(0f, 0f, 720f), TurnSeconds, RotateMode.FullTurns).SetUnscaled();
        }

        if (welldone is not null)
        {
            welldone.LocalScale = Vector3.Zero;
            welldone.ScaleTo(Vector3.One, GrowSeconds).SetEase(Ease.OutBack).SetUnscaled().OnComplete(ProductParticle);
        }
    }

    /// <summary>Jumps the disc and the banner to the end of their tweens and stops the stars where they are.</summary>
    protected void StopTweens()
    {
        shine?.KillTweens(true);
        welldone?.KillTweens(true);
        foreach (var star in stars)
        {
            if (!star.IsDestroyed)
            {
                star.Transform.KillTweens();
            }
        }
    }

    /// <summary>Shrinks the disc and the banner to nothing; <paramref name="bannerGone"/> runs when the banner's shrink ends.</summary>
    protected void ShrinkAway(Action bannerGone)
    {
        shine?.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack).SetUnscaled();
        if (welldone is null)
        {
            bannerGone();
            return;
        }

        welldone.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack).SetUnscaled().OnComplete(bannerGone);
    }

    protected override void Update()
    {
        delayTime += GameHelper.Init.UnscaleDeltaTime();
        if (delayTime > ShowSeconds || GameInput.GetMouseButtonUp(0))
        {
            DestroyMe();
            delayTime = 0f;
        }
    }
}

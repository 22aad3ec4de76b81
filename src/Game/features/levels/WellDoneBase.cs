using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Features.Levels;

/// <summary>
/// The first-run guide's well-done banner: a turning disc and a banner grow in, stars burst, and
/// after 3 s or at the first tap everything shrinks away. It holds the board while it shows.
/// </summary>
public sealed class WellDoneBase : CelebrationPopup
{
    /// <summary>Seconds the banner stays before it closes by itself.</summary>
    public const float ShowSeconds = 3f;

    private const float GrowSeconds = 0.6f;
    private const float ShrinkSeconds = 0.4f;
    private const float TurnSeconds = 10f;

    private Transform? shine;
    private Transform? welldone;
    private float delayTime;
    private bool destroyMe;

    /// <summary>Closing has begun.</summary>
    public bool IsClosing => destroyMe;

    public override bool BackKeyPressed(string key)
    {
        DestroyMe();
        return false;
    }

    public void ProductParticle() => LaunchStars();

    /// <summary>Shrinks the disc and the banner away and removes the popup; only the first call acts.</summary>
    public void DestroyMe()
    {
        if (destroyMe)
        {
            return;
        }

        destroyMe = true;
        shine?.KillTweens(true);
        welldone?.KillTweens(true);
        foreach (var star in stars)
        {
            if (!star.IsDestroyed)
            {
                star.Transform.KillTweens();
            }
        }

        shine?.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack).SetUnscaled();
        if (welldone is null)
        {
            Destroy(GameObject);
            return;
        }

        welldone.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack).SetUnscaled().OnComplete(() => Destroy(GameObject));
    }

    protected override void Start()
    {
        CoverScreen();
        shine = Transform.Find("shine");
        welldone = Transform.Find("bg");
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

        HoldBackKey();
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

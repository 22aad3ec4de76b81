using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.Effects;

/// <summary>One spark: for 0.3 to 0.5 s of real time it flies off in a random direction, fades and spins, then destroys itself.</summary>
public sealed class particleScript : Behaviour
{
    private float time = 0.4f;

    /// <summary>Seconds of life left.</summary>
    public float TimeLeft => time;

    protected override void Start()
    {
        // Drawn in this order, so a seeded run flies the same sparks.
        time = GameRandom.Range(0.3f, 0.5f);
        var theta = GameRandom.Range(0f, 6.2831855f);
        var turn = GameRandom.Range(-100, 100);
        var length = GameRandom.Range(6, 13);
        var target = Transform.LocalPosition + (new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f) * time * length);
        Transform.MoveLocalTo(target, time).SetEase(Ease.OutQuad).SetUnscaled();
        if (GetComponent<Image>() is { } image)
        {
            image.FadeTo(0f, time).SetEase(Ease.InCubic).SetUnscaled();
        }

        Transform.RotateLocalTo(new Vector3(0f, 0f, turn), time).SetUnscaled();
    }

    protected override void Update()
    {
        time -= Time.UnscaledDeltaTime;
        if (time < 0f)
        {
            Destroy(GameObject);
        }
    }
}

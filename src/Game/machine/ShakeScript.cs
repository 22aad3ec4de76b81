using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Machine;

/// <summary>
/// The HUD's shake gauge: a round fill that follows the record's shake energy, three groups of stars
/// that sparkle from the first threshold on, and, as a button, the table shake at the strength the
/// energy reaches. The gauge animates on game time.
/// </summary>
public sealed class ShakeScript : Behaviour
{
    private const float FillSeconds = 0.3f;
    private const float BurstSeconds = 1.4f;

    public Image? shakeRound;
    public float width;
    public float hight;
    public int energy;
    public List<Image> EffectStar = [];
    public List<Image> EffectStar1 = [];
    public List<Image> EffectStar2 = [];
    public float effect1;
    public float effect2 = 0.5f;
    public float effect3 = 1f;

    private bool effect1_start;
    private bool effect2_start;
    private bool effect3_start;

    // The bursts' ends, made once rather than at every burst; a copy of this object makes its own.
    [NotCopied]
    private Action? effect1_end;
    [NotCopied]
    private Action? effect2_end;
    [NotCopied]
    private Action? effect3_end;

    /// <summary>The shake button: from the first threshold on, asks the play scene to shake the table at 0.5, 0.75 or 1.</summary>
    public void OnClick()
    {
        var level = ShakeEnergy.Level(GameDataManager.GameData!.ShakeEnergy);
        if (level > 0f)
        {
            GameObject.Find("Main Camera")?.SendMessage("ShakePlatformByLevel", level);
        }
    }

    protected override void Start()
    {
        if (shakeRound is not null)
        {
            var size = shakeRound.Sprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : shakeRound.RectTransform.Size;
            width = size.X / 2f;
            hight = size.Y / 2f;
        }
    }

    protected override void Update()
    {
        var record = GameDataManager.GameData!;
        if (energy != record.ShakeEnergy)
        {
            record.ShakeEnergy = ShakeEnergy.Clamp(record.ShakeEnergy);
            var cap = ShakeEnergy.Cap;
            shakeRound?.FillTo(cap > 0 ? record.ShakeEnergy / (float)cap : 0f, FillSeconds);
            energy = record.ShakeEnergy;
        }

        if (!ShakeEnergy.CanShake(record.ShakeEnergy))
        {
            HideShown(EffectStar);
            HideShown(EffectStar1);
            HideShown(EffectStar2);
            return;
        }

        var dt = Time.DeltaTime;
        effect1 -= dt;
        effect2 -= dt;
        effect3 -= dt;
        if (effect1 <= 0f && !effect1_start)
        {
            effect1_start = true;
            Burst(EffectStar, effect1_end ??= () => effect1_start = false);
        }

        if (effect2 <= 0f && !effect2_start)
        {
            effect2_start = true;
            Burst(EffectStar1, effect2_end ??= () => effect2_start = false);
        }

        if (effect3 <= 0f && !effect3_start)
        {
            effect3_start = true;
            Burst(EffectStar2, effect3_end ??= () => effect3_start = false);
        }
    }

    private static void HideShown(List<Image> stars)
    {
        foreach (var star in stars)
        {
            if (star.GameObject.ActiveSelf)
            {
                star.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Six or more stars fly out from the centre, turn and fade; the group may burst again once star 0 has faded.</summary>
    private void Burst(List<Image> stars, Action ended)
    {
        if (stars.Count == 0)
        {
            ended();
            return;
        }

        var last = Math.Min(GameRandom.Range(5, stars.Count), stars.Count - 1);
        for (var i = 0; i <= last; i++)
        {
            var star = stars[i];
            var t = star.Transform;
            t.LocalPosition = new Vector3(GameRandom.Range(-2f, 2f), GameRandom.Range(-2f, 2f), 0f);
            star.Color = Color.White;
            star.GameObject.SetActive(true);
            t.LocalScale = new Vector3(GameRandom.Range(0.8f, 1.5f), GameRandom.Range(0.9f, 1.5f), 0f);
            t.MoveLocalTo(new Vector3(GameRandom.Range(-width, width), GameRandom.Range(-hight, hight), 0f), BurstSeconds);
            t.RotateLocalTo(new Vector3(0f, 0f, GameRandom.Range(0f, 200f)), BurstSeconds, RotateMode.FullTurns);
            var fade = star.FadeTo(0f, BurstSeconds);
            if (i == 0)
            {
                fade.OnComplete(ended);
            }
        }
    }
}

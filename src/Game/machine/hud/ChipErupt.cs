using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Machine.Hud;

/// <summary>
/// The coin fountain of the slot's 150-coin prize: chips spray up and fall off the screen, then a
/// big coin flies to the HUD coin counter and the prize is paid there. It pays only while its
/// entry is still in <see cref="VB.AddSlotReward"/>: a pause in between has already paid it.
/// </summary>
public sealed class ChipErupt : Behaviour
{
    public const int Prize = 150;

    /// <summary>Chips below this screen height have left the screen.</summary>
    private const float FloorY = -500f;

    private const string CoinCounterPath = "cvs_Main/cvs_UI/go_Coin";

    /// <summary>The chip copied for each emission; a child of the effect.</summary>
    public GameObject? chipPrefab;

    /// <summary>The big coin that flies to the HUD at the end.</summary>
    public GameObject? Coin;

    /// <summary>A shine that spins while the chips fly; may be empty.</summary>
    public GameObject? Effect;

    /// <summary>Seconds between two chips.</summary>
    public float intervalMin = 0.05f;

    public float MinHeigh;

    public float MaxHeigh;

    /// <summary>Range of a new chip's speed per frame: x from <see cref="RectF.X"/> to <see cref="RectF.XMax"/>, y likewise.</summary>
    public RectF Speed;

    /// <summary>Chips still to emit; then -1 while the big coin flies and -3 once it has paid or given up.</summary>
    public int Amount = 20;

    /// <summary>Screen height / 480, so the spray fills any screen alike.</summary>
    public float screenScale { get; private set; } = 1f;

    public List<parabolic> chips { get; } = [];

    /// <summary>Seconds until the next chip.</summary>
    public float time;

    protected override void Start() => screenScale = Screen.Height / 480f;

    protected override void Update()
    {
        Emit();
        Fly();
        if (Effect is not null)
        {
            var r = Effect.Transform.LocalEulerAngles;
            Effect.Transform.LocalEulerAngles = r with { Z = r.Z + 4f };
        }

        if (Amount == 0 && chips.Count == 0)
        {
            Amount = -1;
            Effect?.SetActive(false);
            time = 3f;
            End();
        }
    }

    private void Emit()
    {
        time -= Time.DeltaTime;
        if (time > 0f || Amount <= 0)
        {
            return;
        }

        Amount--;
        time = intervalMin;
        if (chipPrefab is null)
        {
            return;
        }

        var chip = Instantiate(chipPrefab, Transform, false);
        chip.SetActive(true);
        var local = chipPrefab.Transform.LocalPosition + new Vector3(0f, GameRandom.Range(MinHeigh, MaxHeigh), 0f);
        chip.Transform.LocalPosition = local;
        chips.Add(new parabolic
        {
            start = new Vector2(local.X, local.Y),
            gameobject = chip,
            speed = new Vector2(GameRandom.Range(Speed.X, Speed.XMax), GameRandom.Range(Speed.Y, Speed.YMax)),
        });
    }

    private void Fly()
    {
        for (var i = 0; i < chips.Count;)
        {
            var chip = chips[i];
            if (chip.gameobject is not { IsDestroyed: false } go)
            {
                chips.RemoveAt(i);
                continue;
            }

            go.Transform.Position += new Vector3(chip.speed.X, chip.speed.Y, 0f);
            chip.speed.Y -= 0.5f * screenScale;
            if (go.Transform.Position.Y < FloorY)
            {
                Destroy(go);
                chips.RemoveAt(i);
                continue;
            }

            i++;
        }
    }

    private void End()
    {
        if (GameObject.Find(CoinCounterPath) is not { } counter || Coin is null)
        {
            Destroy(GameObject);
            Amount = -3;
            return;
        }

        Coin.Transform.MoveTo(counter.Transform.Position, 0.9f).SetEase(Ease.OutExpo).SetUnscaled().SetTarget(Coin.Transform).OnComplete(Land);
    }

    private void Land()
    {
        if (VB.Init.TakeSlotReward(SpecialEffect.Coin150))
        {
            GameDataManager.Init?.CoinChange(Prize, "SlotReward", false);
        }

        Amount = -3;
        time = 0f;
        Destroy(GameObject);
    }
}

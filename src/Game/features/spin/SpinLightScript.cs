using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Features.Spin;

/// <summary>
/// The lamps round the wheel. Each lamp in <see cref="lightList"/> is the lit glass over a dark
/// socket: showing it lights the lamp. The chase (mode 1) lights the head and puts the tail out
/// seven lamps behind it, so a bright run travels round the ring; the flash (mode 2) lights and
/// darkens the whole ring in turn; mode 0 holds every other lamp lit. The wheel stands over a
/// frozen board, so the ring counts real time.
/// </summary>
public sealed class SpinLightScript : Behaviour
{
    public const int ChaseMode = 1;
    public const int FlashMode = 2;
    public const int StaticMode = 0;

    /// <summary>Seconds between two steps of the chase.</summary>
    public const float ChaseStep = 0.067f;

    /// <summary>Seconds between two phases of the flash.</summary>
    public const float FlashStep = 0.3f;

    /// <summary>How far the tail runs behind the head.</summary>
    private const int TailGap = 7;

    public List<Image> lightList = [];

    /// <summary>The lit-lamp picture.</summary>
    public Sprite? strong;

    public int style = ChaseMode;

    /// <summary>Seconds to the next step; carried over when the mode changes.</summary>
    public float lightTimer;

    public int header;

    public int tail;

    /// <summary>The flash's phase: the lamps are lit.</summary>
    public bool strongTag;

    public void Flash(int mode)
    {
        style = mode;
        if (mode == ChaseMode)
        {
            header = 0;
            tail = 0;
        }
        else if (mode == StaticMode)
        {
            for (var i = 0; i < lightList.Count; i++)
            {
                lightList[i].GameObject.SetActive(i % 2 == 0);
            }
        }
    }

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    /// <summary>Advances the ring by <paramref name="seconds"/>.</summary>
    internal void Step(float seconds)
    {
        if (lightList.Count == 0 || style is not (ChaseMode or FlashMode))
        {
            return;
        }

        lightTimer -= seconds;
        if (lightTimer > 0f)
        {
            return;
        }

        if (style == ChaseMode)
        {
            lightTimer = ChaseStep;
            Chase();
        }
        else
        {
            lightTimer = FlashStep;
            strongTag = !strongTag;
            foreach (var lamp in lightList)
            {
                lamp.GameObject.SetActive(strongTag);
            }
        }
    }

    private void Chase()
    {
        header %= lightList.Count;
        tail %= lightList.Count;
        var head = lightList[header];
        head.Sprite = strong ?? head.Sprite;

        // The head is lit as it passes, so the run reads on every lap, not only the first.
        head.GameObject.SetActive(true);
        if (tail != 0 || header - tail >= TailGap)
        {
            lightList[tail].GameObject.SetActive(false);
            tail = (tail + 1) % lightList.Count;
        }

        header = (header + 1) % lightList.Count;
    }
}

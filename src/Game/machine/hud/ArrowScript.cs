using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine.Hud;

/// <summary>
/// The guide's bobbing arrow pinned over a board object on the HUD. When its target leaves the
/// table the arrow goes too, and (except for the spider coin, whose step the claw advances) a
/// gone target moves the first-run guide on: always for a collectible, for anything else only in
/// the guide's early steps.
/// </summary>
public sealed class ArrowScript : Behaviour
{
    /// <summary>A target risen this high has been lifted off the table (by the claw).</summary>
    private const float LiftedY = 20f;

    /// <summary>The board object pointed at.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>Upper and lower turning points of the bob, in pixels of an 800-high screen.</summary>
    public int up = 70;

    public int down = 40;

    public Camera? mainCamera { get; private set; }

    /// <summary>The target's name, kept for when the target is gone.</summary>
    public string? targetName { get; private set; }

    /// <summary>Seconds of game time since the arrow was pinned.</summary>
    public float delaytime { get; private set; }

    /// <summary>Offset from the target's screen point, in pixels of an 800-high screen.</summary>
    public Vector3 Offset = new(0f, 50f, 0f);

    /// <summary>Change of <see cref="Offset"/>'s y per frame.</summary>
    public float speed = 0.5f;

    /// <summary>Pins the arrow over <paramref name="target"/>; none destroys the arrow.</summary>
    public void SetTarget(GameObject? target)
    {
        Target = target;
        if (target is null)
        {
            Destroy(GameObject);
            return;
        }

        mainCamera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        Place();
        targetName = target.Name;
    }

    /// <summary>Whether a gone target named <paramref name="name"/> moves the guide on from <paramref name="guideIndex"/>.</summary>
    public static bool AdvancesGuide(string? name, int guideIndex)
    {
        var text = name ?? string.Empty;
        return !text.Contains("Coin_Spider", StringComparison.Ordinal) && (text.Contains("Favo", StringComparison.Ordinal) || guideIndex <= 5);
    }

    protected override void Update()
    {
        if (!EngineObject.Exists(Target))
        {
            if (GameDataManager.GameData is { } record && AdvancesGuide(targetName, record.GuideIndex))
            {
                record.GuideIndex++;
            }

            Destroy(GameObject);
            return;
        }

        if (Offset.Y > up)
        {
            speed = -0.5f;
        }
        else if (Offset.Y < down)
        {
            speed = 0.5f;
        }

        Offset.Y += speed;
        Place();
        delaytime += Time.DeltaTime;
        if (Target!.Transform.Position.Y > LiftedY && delaytime > 1f)
        {
            Destroy(GameObject);
        }
    }

    private void Place()
    {
        if (mainCamera is null || !EngineObject.Exists(Target))
        {
            return;
        }

        Transform.Position = HudPin.Over(mainCamera, Target!.Transform.Position, Offset);
    }
}

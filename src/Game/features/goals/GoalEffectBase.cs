using System.Globalization;
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Features.Goals;

/// <summary>
/// One reward flight of a goal, a quest stage or a gift: it hops in place, follows a curve to the
/// counter of its kind and, on landing, credits what is parked for its key. It runs on scaled time,
/// so a popup that stops time holds it in the air.
/// </summary>
public sealed partial class GoalEffectBase : Behaviour
{
    private const float HopSeconds = 1.5f;
    private const float RouteSeconds = 1.5f;

    private GameObject? target;

    public LevelRewardType RewardType { get; set; }

    /// <summary>The amount its label shows.</summary>
    public int Count { get; set; }

    /// <summary>The pending-ledger key it lands: "Goal", "Task" or "Gift".</summary>
    public string Key { get; set; } = "Goal";

    /// <summary>Seconds of the flight; 1.5 when below 0.1. The hop and the route keep their own timing.</summary>
    public float PathTime { get; set; }

    protected override void Start()
    {
        if (PathTime < 0.1f)
        {
            PathTime = 1.5f;
        }

        target = GoalFlightRoute.TargetName(RewardType) is { } name ? GameObject.FindIncludingInactive(name) : null;
        if (target is null || Transform.Parent is not { } layer)
        {
            // A kind with no counter (Shake), or a counter missing from the screen, has nowhere to fly.
            Land();
            return;
        }

        ShowLabel();
        ShowIcon();
        var from = Transform.LocalPosition;
        var end = layer.InverseTransformPoint(target.Transform.Position) with { Z = 0f };
        if (RewardType == LevelRewardType.Gift)
        {
            end += new Vector3(0, 5, 0);
        }

        var route = GoalFlightRoute.Points(RewardType, from, end);
        if (Transform.Find("shine") is { } shine)
        {
            shine.RotateLocalTo(new Vector3(0, 0, 360), HopSeconds, RotateMode.Relative).SetTarget(shine).OnComplete(() => shine.GameObject.SetActive(false));
        }

        Transform.JumpLocalTo(from, 10f, 3, HopSeconds).SetTarget(Transform)
            .OnComplete(() => Transform.MoveLocalPath(route, RouteSeconds).SetEase(Ease.InOutQuad).SetTarget(Transform).OnComplete(Land));
    }

    private void ShowLabel()
    {
        if (Transform.Find("lb_count")?.GameObject is not { } node)
        {
            return;
        }

        node.SetActive(RewardType != LevelRewardType.Gift);
        if (node.GetComponent<Text>() is { } label)
        {
            var shown = Count.ToString(CultureInfo.InvariantCulture);
            label.Value = RewardType == LevelRewardType.XpDouble ? shown + "min" : shown;
        }
    }

    private void ShowIcon()
    {
        if (Transform.Find("im_goal") is not { } icon)
        {
            return;
        }

        if (icon.GameObject.GetComponent<Image>() is { } image && Assets.Load<Sprite>(HudSprites.RewardIcon(RewardType)) is { } sprite)
        {
            image.Sprite = sprite;
        }

        icon.LocalScale = new Vector3(GoalFlightRoute.IconScale(RewardType));
    }
}

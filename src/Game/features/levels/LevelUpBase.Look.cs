using System.Globalization;
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Levels;

/// <summary>How the popup comes in and what it shows of the board bonus.</summary>
public sealed partial class LevelUpBase
{
    /// <summary>Seconds of one turn of the shining disc.</summary>
    private const float ShineTurnSeconds = 10f;

    /// <summary>The board bonus this level-up pays, beside the gems: its picture and how many.</summary>
    private void ShowBoardBonus(LevelReward reward)
    {
        if (Transform.Find("im_bg/im_bonus")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = Assets.Load<Sprite>(HudSprites.RewardIcon(reward.Type));
        }

        // A shake and a wall come once; the amount counts coins, gems or long pushes.
        var amount = reward.Type is LevelRewardType.Shake or LevelRewardType.Wall ? 1 : reward.Reward;
        Label("im_bg/lb_bonus")?.Value = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The card scales in, the disc behind it turns, and the stars burst once the card stands.</summary>
    private void ComeIn()
    {
        if (Transform.Find("shine") is { } shine)
        {
            shine.RotateLocalTo(new Vector3(0f, 0f, 360f), ShineTurnSeconds, RotateMode.FullTurns).SetLoops(-1).SetUnscaled();
        }

        if (Transform.Find("im_bg") is { } card)
        {
            card.LocalScale = new Vector3(PopupMotion.StartScale, PopupMotion.StartScale, 1f);
            card.ScaleTo(Vector3.One, PopupMotion.Seconds).SetEase(Ease.OutBack).SetUnscaled().OnComplete(ProductParticle);
        }
    }
}

using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Kit;

namespace Pellmorrow.Standins;

// Stands in for the dialogs of later parts (out-of-coins, props, quit, welcome, rate,
// guide, well done, native ad): a card with a title, a line and a
// close button. Like every dialog of the play scene it holds the board still while it is open.

/// <summary>A dialog not built yet: it opens, freezes the board, and closes.</summary>
public sealed class PlaceholderPanel : Behaviour
{
    /// <summary>The back-key handler's name; also what the dialog is.</summary>
    public string BackKey { get; set; } = "PlaceholderPanel";

    /// <summary>0 for a popup, which holds the board still and takes the back key while open; 1 for a card that lets the board run.</summary>
    public float TimeScale { get; set; }

    /// <summary>The first-run guide card: closing it leaves the guide, which is not built yet.</summary>
    public bool EndsGuide { get; set; }

    /// <summary>The welcome-back card: closing it clears the offline coins it announced.</summary>
    public bool EndsWelcome { get; set; }

    /// <summary>Coins the dialog gives when it closes, flown to the counter as a queued reward.</summary>
    public int QueueCoins { get; set; }

    public void Close()
    {
        if (QueueCoins > 0)
        {
            VB.Init.EffectInfo.Add(new EffectInfo { Name = "Coin", Count = QueueCoins, Type = TaskRewardType.Coin });
            QueueCoins = 0;
        }

        Destroy(GameObject);
    }

    public bool BackKeyPressed(string key)
    {
        Close();
        return false;
    }

    protected override void Start()
    {
        if (TimeScale == 0f)
        {
            BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        }

        if (Transform.Find("card") is { } card)
        {
            card.LocalScale = new Vector3(0.8f);
            card.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetUnscaled().SetTarget(card);
        }
    }

    protected override void OnDestroy()
    {
        if (TimeScale == 0f)
        {
            BackKeyManager.Init?.RescindDelegate(BackKey);
        }

        if (EndsWelcome)
        {
            VB.Init.GetOffCoin = 0;
        }

        if (EndsGuide && GameDataManager.GameData is { GuideIndex: < 6 } record)
        {
            record.GuideIndex = 10;
        }
    }
}

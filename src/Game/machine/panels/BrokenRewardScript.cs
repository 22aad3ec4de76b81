using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Panels;

/// <summary>The one-off free-coins dialog of a player who ran out: its button queues a flight of 100 coins, which the play scene credits as "Task".</summary>
public sealed class BrokenRewardScript : BackKeyPanel
{
    public const int GiftCoins = 100;

    private bool _closing;

    protected override string BackKeyName => nameof(BrokenRewardScript);

    public override void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();

        // Destruction waits for the frame's end: a second press in the same frame must not queue the gift twice.
        if (index != 0 || _closing)
        {
            return;
        }

        _closing = true;
        VB.Init.EffectInfo.Add(new EffectInfo { Name = "Coin", Count = GiftCoins, Type = TaskRewardType.Coin });
        Destroy(GameObject);
    }

    protected override void Start()
    {
        StretchOverParent();
        if (Transform.Find("bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }

        base.Start();
    }
}

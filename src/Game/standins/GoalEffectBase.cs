/*
 * Flies a reward from where it appears to its HUD counter, then books the reward in the player's
 * record. Start reads the kind, Count and PathTime to dress the object and launch the tween, so
 * they must be set before it runs. The tween's completion calls Land, which reads the kind again
 * together with Key. For everything but gifts, Count is only display: the amount booked is what
 * RewardLanding.Take returns for Key from the matching VB store.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Standins;

// Stands in for the goal reward flight until the goals are built: it arcs to the HUD counter of
// its kind and lands the whole amount pending under its key there.

/// <summary>The reward flight of goals, quest stages and gifts.</summary>
public sealed class GoalEffectBase : Behaviour
{
    public LevelRewardType RewardType { get; set; }

    /// <summary>The amount its label shows.</summary>
    public int Count { get; set; }

    /// <summary>The pending-asset source key it lands: "Goal", "Task" or "Gift".</summary>
    public string Key { get; set; } = "Goal";

    /// <summary>Seconds of the flight; 1.5 when below 0.1.</summary>
    public float PathTime { get; set; }

    protected override void Start()
    {
        if (Transform.Find("lb_Count")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = "+" + Count.ToString(CultureInfo.InvariantCulture);
        }

        if (Transform.Find("im_icon")?.GameObject.GetComponent<Image>() is { } icon && Assets.Load<Sprite>(HudSprites.RewardIcon(RewardType)) is { } sprite)
        {
            icon.Sprite = sprite;
        }

        var seconds = PathTime < 0.1f ? 1.5f : PathTime;
        // With no counter in the scene the target is the flight's own position, so it hops up and
        // back and Land still runs.
        var target = GameObject.Find(TargetName(RewardType))?.Transform.Position ?? Transform.Position;
        var from = Transform.Position;
        // The middle point is lifted 120 above the halfway mark: from (0, 0, 0) to (400, 200, 0)
        // it is (200, 220, 0).
        Vector3[] path = [from, ((from + target) * 0.5f) + new Vector3(0, 120, 0), target];
        Transform.MovePath(path, seconds).SetEase(Ease.InOutQuad).SetTarget(Transform).OnComplete(Land);
    }

    private static string TargetName(LevelRewardType type) => type switch
    {
        LevelRewardType.Coin => "go_Coin",
        LevelRewardType.Diamond => "go_Diamond",
        LevelRewardType.Xp or LevelRewardType.XpDouble => "go_Level",
        LevelRewardType.Push => "go_Push",
        LevelRewardType.Wall => "go_Wall",
        LevelRewardType.Spider => "go_Spider",
        LevelRewardType.SlotLarger => "go_Slot",
        LevelRewardType.Gift => "go_GiftBox",
        _ => "go_Props",
    };

    private void Land()
    {
        var vb = VB.Init;
        var manager = GameDataManager.Init;
        switch (RewardType)
        {
            // The guard itself performs the Take; a result of 0 matches no case, so CoinChange is
            // not called with an empty amount. Diamonds work the same way.
            case LevelRewardType.Coin when RewardLanding.Take(vb.AddCoins, Key) is var coins && coins != 0:
                manager?.CoinChange(coins, Key, true);
                break;
            case LevelRewardType.Diamond when RewardLanding.Take(vb.AddDiamonds, Key) is var gems && gems != 0:
                manager?.DiamondChange(gems, Key, null, 0, null);
                break;
            case LevelRewardType.Xp:
                // Experience is booked first, so the play scene's level-up effect is requested
                // after the change.
                manager?.ExpChange(RewardLanding.Take(vb.AddExp, Key), Key);
                GameObject.Find("Main Camera")?.GetComponent<PlayScene>()?.ProductLevelUpEffect();
                break;
            case LevelRewardType.Push:
                manager?.ItemChange("Push", RewardLanding.Take(vb.AddPush, Key), Key);
                break;
            case LevelRewardType.Wall:
                manager?.ItemChange("Wall", RewardLanding.Take(vb.AddWall, Key), Key);
                break;
            case LevelRewardType.Spider:
                manager?.ItemChange("Spider", RewardLanding.Take(vb.AddSpider, Key), Key);
                break;
            case LevelRewardType.SlotLarger:
                manager?.ItemChange("SlotLarger", RewardLanding.Take(vb.AddSlotLarger, Key), Key);
                break;
            case LevelRewardType.Gift:
                LandGift(vb);
                break;
        }

        Destroy(GameObject);
    }

    /// <summary>
    /// Unlike the other kinds, a gift books Count and leaves the rest pending under Key.
    /// </summary>
    private void LandGift(VB vb)
    {
        // A key that is absent counts as 0 and returns here, so the subtraction below finds its
        // entry.
        if (GameDataManager.GameData is not { } record || vb.AddGift is not { } gifts || gifts.GetValueOrDefault(Key) <= 0)
        {
            return;
        }

        var limit = XmlConfigManager.Init?._XmlConfig?.Common?.GiftBoxMax ?? 0;
        // The box is capped: holding 4 with Count 3 and a limit of 5 gives 5, while the pending
        // amount still drops by 3.
        record.PlayerGift = Math.Min(record.PlayerGift + Count, limit);
        gifts[Key] -= Count;
    }
}

/*
 * Credits a reward flight when it ends and then removes it. Start calls Land directly if there is
 * no counter or parent layer to fly to; otherwise the curve's completion does. Land picks the
 * payout by RewardType: currencies and experience go to the game data manager, props through
 * LandProp, gifts through LandGift. Flights share the pending ledgers in VB, so one flight's
 * payout changes what later ones find there.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Machine.Play;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Features.Goals;

/// <summary>The landing: the first flight of a kind to land pays everything parked under its key; gifts pay their own count.</summary>
public sealed partial class GoalEffectBase
{
    private void Land()
    {
        var vb = VB.Init;
        var manager = GameDataManager.Init;
        switch (RewardType)
        {
            // Take runs inside the guard, only once the type has matched; a zero result matches no
            // case and goes straight to Destroy.
            case LevelRewardType.Coin when RewardLanding.Take(vb.AddCoins, Key) is var coins && coins != 0:
                manager?.CoinChange(coins, Key, true);
                break;
            case LevelRewardType.Diamond when RewardLanding.Take(vb.AddDiamonds, Key) is var gems && gems != 0:
                manager?.DiamondChange(gems, Key, null, 0, null);
                break;
            // No guard here, so the level effect plays even when an earlier flight already took
            // the experience.
            case LevelRewardType.Xp:
                if (RewardLanding.Take(vb.AddExp, Key) is var exp && exp != 0)
                {
                    manager?.ExpChange(exp, Key);
                }

                GameObject.Find("Main Camera")?.GetComponent<PlayScene>()?.ProductLevelUpEffect();
                break;
            case LevelRewardType.Push:
                LandProp("Push", vb.AddPush);
                break;
            case LevelRewardType.Wall:
                LandProp("Wall", vb.AddWall);
                break;
            case LevelRewardType.Spider:
                LandProp("Spider", vb.AddSpider);
                break;
            case LevelRewardType.SlotLarger:
                LandProp("SlotLarger", vb.AddSlotLarger);
                break;
            case LevelRewardType.Gift:
                LandGift(vb);
                ShowTarget();
                break;
        }

        // Reached for every kind, including XpDouble and Shake, which have no case and credit
        // nothing.
        Destroy(GameObject);
    }

    private void LandProp(string item, Dictionary<string, int>? pending)
    {
        if (RewardLanding.Take(pending, Key) is var amount && amount != 0)
        {
            GameDataManager.Init?.ItemChange(item, amount, Key);
        }

        // A wall or push button greyed out before the guide's end is usable once props land on it.
        if (item is "Push" or "Wall" && target is { IsDestroyed: false })
        {
            target.GetComponent<PropsBase>()?.ChangeState(false);
        }

        ShowTarget();
    }

    // The button the reward landed on is shown and pops, whether or not anything was still parked.
    private void ShowTarget()
    {
        // The target is null when Start found no counter, and may have been destroyed during the
        // flight.
        if (target is { IsDestroyed: false })
        {
            target.SetActive(true);
            RewardFlyer.Punch(target);
        }
    }

    private void LandGift(VB vb)
    {
        if (GameDataManager.GameData is not { } record || vb.AddGift is not { } gifts || !gifts.TryGetValue(Key, out var parked))
        {
            return;
        }

        var limit = XmlConfigManager.Init?._XmlConfig?.Common?.GiftBoxMax ?? 0;
        // With 4 gifts, a Count of 3 and a limit of 5, the record ends at 5. Math.Max keeps the
        // upper bound from going below 0, which would make Clamp throw.
        record.PlayerGift = Math.Clamp(record.PlayerGift + Count, 0, Math.Max(0, limit));
        // The full Count leaves the ledger even when the clamp cut the credit.
        gifts[Key] = parked - Count;
    }
}

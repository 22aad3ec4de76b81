using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Machine;

namespace Pellmorrow.Core.Runtime;

/// <summary>
/// Pending assets: rewards parked per source key ("Collect", "Goal", "Task", "Egg", "Gift") and
/// kind until their reward effect lands, and the flush that pays everything still parked.
/// Kinds: <see cref="PendingAssetKind"/>.
/// </summary>
public sealed partial class VB
{
    private const int SlotFountainCoins = 150;

    /// <summary>Adds <paramref name="count"/> (negative to take back) under <paramref name="key"/> to the pending kind <paramref name="type"/>; another kind does nothing.</summary>
    public void PlayerAssetChange(string key, int count, int type)
    {
        if (type is < PendingAssetKind.First or > PendingAssetKind.Last)
        {
            return;
        }

        var pending = Pending(type) ?? SetPending(type, []);
        pending[key] = pending.TryGetValue(key, out var parked) ? parked + count : count;
    }

    /// <summary>True when the pending kind <paramref name="type"/> exists and holds <paramref name="key"/>.</summary>
    public bool HasPlayerAsset(string key, int type) => Pending(type)?.ContainsKey(key) == true;

    /// <summary>Pays everything pending into the record, in the order the keys were first parked; at pause and quit, before the save.</summary>
    public void ClearCache(bool isClearList)
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var manager = GameDataManager.Init!;
        for (var type = PendingAssetKind.First; type <= PendingAssetKind.Last; type++)
        {
            if (Pending(type) is not { } pending)
            {
                continue;
            }

            foreach (var (key, value) in pending)
            {
                Credit(manager, record, type, key, value);
            }

            pending.Clear();
        }

        FlushSlotRewards(manager, record);
        if (!string.IsNullOrEmpty(AddFavos))
        {
            foreach (var name in AddFavos.Split(','))
            {
                if (name.Length > 0)
                {
                    GainFavo(CurrentMachine, name, null);
                }
            }

            AddFavos = null;
        }

        if (isClearList && BoardOf(CurrentMachine) is { Count: > 0 } board)
        {
            board.Clear();
        }
    }

    private static void Credit(GameDataManager manager, GameData record, int type, string key, int value)
    {
        switch (type)
        {
            case PendingAssetKind.Coins:
                manager.CoinChange(value, "Collect", true);
                break;
            case PendingAssetKind.Gems:
                manager.DiamondChange(value, "Collect", null, 0, null);
                break;
            case PendingAssetKind.Experience:
                record.PlayerExp += value;
                record.PlayerLevelExp += value;
                break;
            case PendingAssetKind.Walls:
                manager.ItemChange("Wall", value, key);
                break;
            case PendingAssetKind.LongPushes:
                manager.ItemChange("Push", value, key);
                break;
            case PendingAssetKind.SpiderClaws:
                manager.ItemChange("Spider", value, key);
                break;
            case PendingAssetKind.SlotEnlargers:
                manager.ItemChange("SlotLarger", value, key);
                break;
            default:
                record.PlayerGift = Math.Clamp(record.PlayerGift + value, 0, Math.Max(0, Common.GiftBoxMax));
                break;
        }
    }

    /// <summary>
    /// Removes the first <paramref name="effect"/> from <see cref="AddSlotReward"/>; true when it
    /// was there. A slot prize pays only on true, so a payout that lands after the pause flush has
    /// paid its entry gives nothing more.
    /// </summary>
    public bool TakeSlotReward(SpecialEffect effect) => AddSlotReward?.Remove(effect) == true;

    private void FlushSlotRewards(GameDataManager manager, GameData record)
    {
        if (AddSlotReward is not { } rewards)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward == SpecialEffect.FavBox)
            {
                var name = SpecialManager.GetInstance().RandomSkillFavo().Name;
                if (!string.IsNullOrEmpty(name))
                {
                    (record.WaitPutInFavo ??= []).Add(name);
                }
            }
            else if (reward == SpecialEffect.Coin150)
            {
                manager.CoinChange(SlotFountainCoins, "Collect", true);
                AchieveAddFactor(AchievementIndex.CoinsCollected, SlotFountainCoins);
            }
        }

        rewards.Clear();
    }

    private Dictionary<string, int>? Pending(int type) => type switch
    {
        PendingAssetKind.Coins => AddCoins,
        PendingAssetKind.Gems => AddDiamonds,
        PendingAssetKind.Experience => AddExp,
        PendingAssetKind.Walls => AddWall,
        PendingAssetKind.LongPushes => AddPush,
        PendingAssetKind.SpiderClaws => AddSpider,
        PendingAssetKind.SlotEnlargers => AddSlotLarger,
        PendingAssetKind.Gifts => AddGift,
        _ => null,
    };

    private Dictionary<string, int> SetPending(int type, Dictionary<string, int> pending)
    {
        switch (type)
        {
            case PendingAssetKind.Coins: AddCoins = pending; break;
            case PendingAssetKind.Gems: AddDiamonds = pending; break;
            case PendingAssetKind.Experience: AddExp = pending; break;
            case PendingAssetKind.Walls: AddWall = pending; break;
            case PendingAssetKind.LongPushes: AddPush = pending; break;
            case PendingAssetKind.SpiderClaws: AddSpider = pending; break;
            case PendingAssetKind.SlotEnlargers: AddSlotLarger = pending; break;
            default: AddGift = pending; break;
        }

        return pending;
    }
}

using Pellmorrow.Core.Record;

namespace Pellmorrow.Store.Festival;

/// <summary>What an opened puzzle piece pays. The record is not saved here: its next save keeps the change.</summary>
public static class FestivalReward
{
    public const string Reason = "Event";

    /// <summary>Props go straight into the record, coins and gems through their reported changes; other kinds pay nothing.</summary>
    public static void Grant(FestivalRewadItem reward)
    {
        if (GameDataManager.Init is not { } manager || GameDataManager.GameData is not { } record)
        {
            return;
        }

        switch (reward.Type)
        {
            case TaskRewardType.Wall:
                record.PlayerWall = RecordBounds.Sum(record.PlayerWall, reward.Count);
                break;
            case TaskRewardType.Plate:
                record.PlayerPush = RecordBounds.Sum(record.PlayerPush, reward.Count);
                break;
            case TaskRewardType.Spider:
                record.PlayerSpider = RecordBounds.Sum(record.PlayerSpider, reward.Count);
                break;
            case TaskRewardType.Coin:
                manager.CoinChange(reward.Count, Reason, true);
                break;
            case TaskRewardType.Diamond:
                manager.DiamondChange(reward.Count, Reason, null, 0, null);
                break;
        }
    }
}

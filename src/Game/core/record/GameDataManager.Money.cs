using System.Globalization;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Online;

namespace Pellmorrow.Core.Record;

/// <summary>Changes of coins, gems, props and experience. A balance may go below 0 (callers check before a spend) but saturates at <see cref="RecordBounds.MaximumBalance"/> either way, never wrapping.</summary>
public sealed partial class GameDataManager
{
    public void CoinChange(int amount, string reason, bool delay)
    {
        if (amount == 0)
        {
            return;
        }

        var record = ChangeCoins(amount);
        if (amount > 0 && reason == "Collect")
        {
            record.PlayerData.DailyCoins = RecordBounds.Sum(record.PlayerData.DailyCoins, amount);
        }

        if (!IsBoardReason(reason))
        {
            SaveSoon();
        }

        if (delay)
        {
            ReportScript.Init?.CoinDelayReport(amount, reason);
            return;
        }

        var coin = Amount("Coin", amount, record.PlayerCoins);
        if (amount > 0)
        {
            Report(null, null, null, null, coin, reason);
        }
        else
        {
            Report(null, coin, reason, null, null, null);
        }
    }

    /// <summary>
    /// The coin changes of the board itself (taps, the collector, the online clock): they come many
    /// times a minute and wait for the periodic save; every other reason is a reward paid, saved at once.
    /// </summary>
    private static bool IsBoardReason(string reason) => reason is "Play" or "Collect" or "Online";

    /// <summary>A coin change without a report, for purchases and their re-issue; saved at once, as money paid must never be lost.</summary>
    public void CoinChange(int amount)
    {
        if (amount != 0)
        {
            ChangeCoins(amount);
            SaveSoon();
        }
    }

    /// <summary>A gem change; a spend may buy coins or a prop in the same step. A change of 0 is reported as a spend of 0.</summary>
    public void DiamondChange(int amount, string reason, string? gainItem, int itemAmount, string? gainReason)
    {
        var record = Record;
        record.PlayerDiamond = RecordBounds.Sum(record.PlayerDiamond, amount);
        SaveSoon();
        if (amount > 0)
        {
            Report(null, null, null, null, Amount("Diamond", amount, record.PlayerDiamond), reason);
            return;
        }

        var lostCoin = Amount("Diamond", amount, record.PlayerDiamond);
        var gainedItem = string.Empty;
        var gainedCoin = string.Empty;
        if (gainItem == "Coin")
        {
            record.PlayerCoins = RecordBounds.Sum(record.PlayerCoins, itemAmount);
            gainedCoin = Amount("Coin", itemAmount, record.PlayerCoins);
        }
        else if (gainItem is not null && TryChangeProp(record, gainItem, itemAmount, out var count))
        {
            ReportScript.Init?.BuyProp(gainItem, itemAmount);
            gainedItem = Amount(gainItem, itemAmount, count);
        }

        Report(null, lostCoin, reason, gainedItem, gainedCoin, gainReason);
    }

    /// <summary>A prop change of "Push", "Spider", "Wall" or "SlotLarger"; any other item changes nothing but is still reported.</summary>
    public void ItemChange(string item, int itemAmount, string reason)
    {
        if (itemAmount == 0)
        {
            return;
        }

        if (TryChangeProp(Record, item, itemAmount, out var count))
        {
            ReportScript.Init?.BuyProp(item, itemAmount);
            if (itemAmount > 0)
            {
                SaveSoon();
            }
        }

        var text = Amount(item, itemAmount, count);
        if (itemAmount > 0)
        {
            Report(null, null, null, text, null, reason);
        }
        else
        {
            Report(text, null, reason, null, null, null);
        }
    }

    public void ExpChange(int amount, string reason)
    {
        if (amount != 0)
        {
            Record.PlayerExp = RecordBounds.Sum(Record.PlayerExp, amount);
            Record.PlayerLevelExp = RecordBounds.Sum(Record.PlayerLevelExp, amount);
        }
    }

    private static GameData Record => GameData ?? throw new InvalidOperationException("No game record is loaded.");

    private static GameData ChangeCoins(int amount)
    {
        var record = Record;
        record.PlayerCoins = RecordBounds.Sum(record.PlayerCoins, amount);
        VB.Init.AchieveModify(AchievementIndex.CoinsHeld, record.PlayerCoins);
        return record;
    }

    private static bool TryChangeProp(GameData record, string item, int amount, out int count)
    {
        switch (item)
        {
            case "Push":
                count = record.PlayerPush = RecordBounds.Sum(record.PlayerPush, amount);
                return true;
            case "Spider":
                count = record.PlayerSpider = RecordBounds.Sum(record.PlayerSpider, amount);
                return true;
            case "Wall":
                count = record.PlayerWall = RecordBounds.Sum(record.PlayerWall, amount);
                return true;
            case "SlotLarger":
                count = record.PlayerSlotLarge = RecordBounds.Sum(record.PlayerSlotLarge, amount);
                return true;
            default:
                count = 0;
                return false;
        }
    }

    /// <summary>"Kind:amount:balance" with the amount's sign dropped, as the tracking report reads it.</summary>
    private static string Amount(string kind, int amount, int balance) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind}:{Math.Abs((long)amount)}:{balance}");

    private static void Report(string? lostItem, string? lostCoin, string? lostReason, string? gainItem, string? gainCoin, string? gainReason) =>
        ReportScript.Init?.CoinItem2(lostItem, lostCoin, lostReason, gainItem, gainCoin, gainReason);
}

using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

public sealed partial class ConfigValidator
{
    /// <summary>Seconds in a day and in a week: the longest intervals and absences a tunable may name.</summary>
    private const int Day = 24 * 60 * 60;

    private const int Week = 7 * Day;

    /// <summary>The most coins one tunable may give at once: ten times the largest shop pack.</summary>
    private const int MostCoins = 100_000;

    /// <summary>The most gems one tunable may give or ask at once.</summary>
    private const int MostGems = 10_000;

    /// <summary>The most props one tunable may give at once.</summary>
    private const int MostProps = 1_000;

    private void CheckCommon()
    {
        var c = _config.Common;

        // Lower bounds: seconds and milliseconds that a reader counts down or divides by, where zero
        // would pay or fire every frame. Upper bounds: what a sane table could ask for; a download
        // beyond them (2,147,483,647 starting coins) is refused, not installed.
        InRange(c.OnlinePdtCoinTime, 1, Day, "Common.OnlinePdtCoinTime");
        InRange(c.OfflinePdtCoinTime, 1, Day, "Common.OfflinePdtCoinTime");
        InRange(c.OfflineCoinCount, 1, MostCoins, "Common.OfflineCoinCount");
        InRange(c.Combo_Time, 1, 60_000, "Common.ComboTime");
        InRange(c.Combo_Count, 1, 1_000, "Common.ComboCount");
        InRange(c.WallStayTime, 1, Day, "Common.WallStayTime");
        InRange(c.BombTime, 1, 3_600, "Common.BombTime");
        InRange(c.SpiderCountDown, 1, Day, "Common.SpiderCountDown");
        InRange(c.ReCheckNetwork, 1, Week, "Common.ReCheckNetwork");
        InRange(c.HttpRequestTime, 1, 600, "Common.HttpRequestTime");
        InRange(c.MouseShowTime, 1, Day, "Common.MouseShowTime");
        InRange(c.UpLimitCoin, 1, MostCoins * 10, "Common.UpLimitCoin");
        InRange(c.SliderPushDefault, 1, 1_000, "Common.SliderPushDefault");
        InRange(c.NoticeFirstTime, 1, 4 * Week, "Common.NoticeFirstTime");
        InRange(c.NoticeSecondTime, 1, 4 * Week, "Common.NoticeSecondTime");
        InRange(c.NoticeThirdTime, 1, 4 * Week, "Common.NoticeThirdTime");
        InRange(c.NoticeFourthTime, 1, 4 * Week, "Common.NoticeFourthTime");
        if (!(c.NoMouseMoveTimeRequestFullAd > 0f && c.NoMouseMoveTimeRequestFullAd <= Day))
        {
            Error($"Common.NoMouseMoveTimeRequestFullAd is {c.NoMouseMoveTimeRequestFullAd}; it must be above 0 and at most {Day}");
        }

        InRange(c.OnlineCoinCount, 0, MostCoins, "Common.OnlineCoinCount");
        InRange(c.GiftBoxMax, 0, 1_000, "Common.GiftBoxMax");
        InRange(c.SpinCost, 0, MostGems, "Common.SpinCost");
        InRange(c.SetUpCoinCount, 0, MostCoins, "Common.SetUpCoinCount");
        InRange(c.SetUpGemCount, 0, MostGems, "Common.SetUpGemCount");
        InRange(c.AD_Coin, 0, MostCoins, "Common.AD_Coin");
        InRange(c.AD_Diamond, 0, MostGems, "Common.AD_Diamond");
        InRange(c.LevelUpDiamondBonus, 0, MostGems, "Common.LevelUpDiamondBonus");
        InRange(c.FBLoginRewardCoin, 0, MostCoins, "Common.FBLoginRewardCoin");
        InRange(c.FBLoginRewardGem, 0, MostGems, "Common.FBLoginRewardGem");
        InRange(c.BombSize, 0, 1_000, "Common.BombSize");
        InRange(c.LongPushMax, -1_000, 1_000, "Common.LongPushMax");
        InRange(c.MouseShowCountMax, 0, 1_000, "Common.MouseShowCountMax");
        InRange(c.ReviewPopupCount, 0, 1_000, "Common.ReviewPopupCount");
        InRange(c.UnlockDailyQuest, 0, RecordBounds.MaximumLevel, "Common.UnlockDailyQuest");
        InRange(c.UnlockAdVideo, 0, RecordBounds.MaximumLevel, "Common.UnlockAdVideo");
        if (c.LongPushMax >= c.SliderPushDefault)
        {
            Error($"Common.LongPushMax {c.LongPushMax} must lie in front of (below) Common.SliderPushDefault {c.SliderPushDefault}");
        }

        // The level-up draws a kind from Coin to Wall and indexes the list by it.
        EntriesInRange(ListAtLeast(() => c.LevelUpBonus, "Common.LevelUpBonus", (int)LevelRewardType.Wall + 1), 0, MostCoins, "Common.LevelUpBonus");

        // One gem price per prop the shop sells: wall, long push, spider claw and slot enlarge.
        AllPositive(EntriesInRange(ListAtLeast(() => c.PropsPrice, "Common.PropsPrice", 4), 0, MostGems, "Common.PropsPrice"), "Common.PropsPrice");
        EntriesInRange(ListAtLeast(() => c.SetUpPropsCount, "Common.SetUpPropsCount", 3), 0, MostProps, "Common.SetUpPropsCount");
        EntriesInRange(ListAtLeast(() => c.GoldEggsCost, "Common.GoldEggsCost", 2), 0, MostGems, "Common.GoldEggsCost");
        if (ListAtLeast(() => c.GoldEggsPby, "Common.GoldEggsPby", 3) is { } eggs && eggs[0] + eggs[1] + eggs[2] != 100)
        {
            Warning($"Common.GoldEggsPby sums to {eggs[0] + eggs[1] + eggs[2]}, not 100; draws past the sum give prize 0");
        }

        if (ListAtLeast(() => c.ShakeEnergyLimit, "Common.ShakeEnergyLimit", 3) is { } shake)
        {
            if (shake[0] <= 0 || shake[0] > shake[1] || shake[1] > shake[2])
            {
                Error($"Common.ShakeEnergyLimit {string.Join(",", shake)} must rise from a first threshold above 0");
            }
        }

        CheckShopLists(c);
        ListAtLeast(() => c.ShopSale, "Common.ShopSale", 0);
    }

    private void CheckShopLists(Common c)
    {
        var prices = AllPositive(EntriesInRange(ListAtLeast(() => c.CoinPrice, "Common.CoinPrice", 1), 0, MostGems, "Common.CoinPrice"), "Common.CoinPrice");
        var counts = EntriesInRange(ListAtLeast(() => c.CoinCount, "Common.CoinCount", 1), 0, MostCoins, "Common.CoinCount");
        if (prices is not null && counts is not null && prices.Length != counts.Length)
        {
            Error($"Common.CoinPrice has {prices.Length} entries and Common.CoinCount {counts.Length}; one price per coin pack");
        }

        if (ListAtLeast(() => c.ShopCoinSale, "Common.ShopCoinSale", 0) is { } sale && counts is not null)
        {
            foreach (var index in sale)
            {
                if (index < 0 || index >= counts.Length)
                {
                    Error($"Common.ShopCoinSale names coin pack {index}, but there are {counts.Length}");
                }
            }
        }
    }

    /// <summary>An error for each entry of <paramref name="list"/> outside [<paramref name="minimum"/>, <paramref name="maximum"/>]; answers the list.</summary>
    private int[]? EntriesInRange(int[]? list, int minimum, int maximum, string what)
    {
        if (list is not null)
        {
            for (var i = 0; i < list.Length; i++)
            {
                InRange(list[i], minimum, maximum, $"{what}[{i}]");
            }
        }

        return list;
    }

    /// <summary>Refuses a price list with an entry of 0 or below: the shop would give for nothing, and the count picker divides by it.</summary>
    private int[]? AllPositive(int[]? prices, string what)
    {
        if (prices is null)
        {
            return null;
        }

        for (var i = 0; i < prices.Length; i++)
        {
            if (prices[i] <= 0)
            {
                Error($"{what} entry {i} is {prices[i]}; a price must be above 0");
            }
        }

        return prices;
    }

    /// <summary>Parses a list property; an error when it does not parse or holds fewer than <paramref name="minimum"/> entries.</summary>
    private int[]? ListAtLeast(Func<int[]> read, string what, int minimum)
    {
        if (!TryParse(read, what, out var list))
        {
            return null;
        }

        if (list.Length < minimum)
        {
            Error($"{what} has {list.Length} entries; its readers use {minimum}");
            return null;
        }

        return list;
    }
}

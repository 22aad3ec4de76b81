using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

public sealed partial class ConfigValidator
{
    private void CheckCommon()
    {
        var c = _config.Common;

        // Seconds and milliseconds that a reader counts down or divides by: zero would pay or fire every frame.
        Positive(c.OnlinePdtCoinTime, "Common.OnlinePdtCoinTime");
        Positive(c.OfflinePdtCoinTime, "Common.OfflinePdtCoinTime");
        Positive(c.OfflineCoinCount, "Common.OfflineCoinCount");
        Positive(c.Combo_Time, "Common.ComboTime");
        Positive(c.Combo_Count, "Common.ComboCount");
        Positive(c.WallStayTime, "Common.WallStayTime");
        Positive(c.BombTime, "Common.BombTime");
        Positive(c.SpiderCountDown, "Common.SpiderCountDown");
        Positive(c.ReCheckNetwork, "Common.ReCheckNetwork");
        Positive(c.HttpRequestTime, "Common.HttpRequestTime");
        Positive(c.MouseShowTime, "Common.MouseShowTime");
        Positive(c.UpLimitCoin, "Common.UpLimitCoin");
        Positive(c.SliderPushDefault, "Common.SliderPushDefault");
        Positive(c.NoticeFirstTime, "Common.NoticeFirstTime");
        Positive(c.NoticeSecondTime, "Common.NoticeSecondTime");
        Positive(c.NoticeThirdTime, "Common.NoticeThirdTime");
        Positive(c.NoticeFourthTime, "Common.NoticeFourthTime");
        if (!(c.NoMouseMoveTimeRequestFullAd > 0f))
        {
            Error($"Common.NoMouseMoveTimeRequestFullAd is {c.NoMouseMoveTimeRequestFullAd}; it must be above 0");
        }

        NotNegative(c.OnlineCoinCount, "Common.OnlineCoinCount");
        NotNegative(c.GiftBoxMax, "Common.GiftBoxMax");
        NotNegative(c.SpinCost, "Common.SpinCost");
        NotNegative(c.SetUpCoinCount, "Common.SetUpCoinCount");
        NotNegative(c.SetUpGemCount, "Common.SetUpGemCount");
        if (c.LongPushMax >= c.SliderPushDefault)
        {
            Error($"Common.LongPushMax {c.LongPushMax} must lie in front of (below) Common.SliderPushDefault {c.SliderPushDefault}");
        }

        // The level-up draws a kind from Coin to Wall and indexes the list by it.
        ListAtLeast(() => c.LevelUpBonus, "Common.LevelUpBonus", (int)LevelRewardType.Wall + 1);
        // One gem price per prop the shop sells: wall, long push, spider claw and slot enlarge.
        AllPositive(ListAtLeast(() => c.PropsPrice, "Common.PropsPrice", 4), "Common.PropsPrice");
        ListAtLeast(() => c.SetUpPropsCount, "Common.SetUpPropsCount", 3);
        ListAtLeast(() => c.GoldEggsCost, "Common.GoldEggsCost", 2);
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
        var prices = AllPositive(ListAtLeast(() => c.CoinPrice, "Common.CoinPrice", 1), "Common.CoinPrice");
        var counts = ListAtLeast(() => c.CoinCount, "Common.CoinCount", 1);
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

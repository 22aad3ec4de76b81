/*
 * Builds a complete FestivalConfig in memory, with gift rows, assets, texts and puzzle counts, so
 * that a test supplies only the times and, if it matters, the key. At turns a time string into the
 * DateTime values that Config takes.
 */
using System.Globalization;
using Pellmorrow.Core.Record;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>A small festival event as the host would describe it, for tests to change one thing at a time.</summary>
public static class FestivalSample
{
    /// <summary>
    /// Each call makes new objects, so a test may change its copy freely. The gift weights add up
    /// to 100, and the Order values (gems 1, walls 2, coins 3) differ from the list order, so
    /// sorting shows.
    /// </summary>
    public static FestivalConfig Config(DateTime begin, DateTime end, string key = "spring-fair") => new()
    {
        GiftBox = new GiftBox
        {
            GbItem =
            [
                new GbItem { Name = "walls", Type = TaskRewardType.Wall, Prob = 30, Value = 2, Top = true, Order = 2 },
                new GbItem { Name = "coins", Type = TaskRewardType.Coin, Prob = 60, Value = 50, Order = 3 },
                new GbItem { Name = "gems", Type = TaskRewardType.Diamond, Prob = 10, Value = 5, Top = true, Order = 1 },
            ],
        },
        Asset = new Asset
        {
            AsItem =
            [
                new AsItem { Name = "festival_lantern", Type = AssetsType.Prefab, Path = "lantern" },
                new AsItem { Name = FestivalAssetNames.ButtonIcon, Type = AssetsType.Texture, Path = "icon" },
            ],
        },
        Report = new Report { Title = "Fair", Desc = "Collect lanterns\\nOpen the puzzle||收集灯笼\\n打开拼图" },
        BeginTime = begin,
        EndTime = end,
        AssetName = "spring.bundle",
        Key = key,
        UnlockPuzzleCount = 3,
        RdmPuzzleCount = 6,
        Content = "Open a piece for {0}||{0} 个打开一块",
        ContentItemPos = "120.5",
        RdmContent = "New rewards after {0}",
    };

    /// <summary>
    /// The string must match FestivalConfig.TimeFormat exactly, or ParseExact throws.
    /// </summary>
    public static DateTime At(string time) => DateTime.ParseExact(time, FestivalConfig.TimeFormat, CultureInfo.InvariantCulture);
}

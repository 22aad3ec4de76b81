/*
 * Asks SpecialManager which objects a put-in should drop, mostly without dropping them. PutIn
 * passes the manager a callback that records item, position and wait as Drop values, and the tests
 * read the rhythm of experience coins, the goal orders and the null answers from that list. Each
 * test needs a running GameHost table first, since the manager works from its configuration and
 * record. The collectible draws and the lookup by name are asked of the manager directly.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class DropSelectorTests
{
    private static readonly Vector3 Tap = new(3f, 50f, 30f);

    /// <summary>
    /// Counts start at 0 before the first put-in. Interval 10 with offset 3 gives 3, 13 and 23
    /// within 30 put-ins, while interval 0 gives a single experience coin, at the offset itself.
    /// </summary>
    [Theory]
    [InlineData(10, 3, new[] { 3, 13, 23 })]
    [InlineData(0, 5, new[] { 5 })]
    [InlineData(0, 0, new[] { 0 })]
    public void ExperienceCoinsFallAtTheirRhythm(int interval, int offset, int[] expCounts)
    {
        using var table = GameHost.Table(c => (c.ExpCoin.interval, c.ExpCoin.offset) = (interval, offset), GameHost.EmptyBoard);
        var drops = PutIn(30);

        var expAt = drops.Select((d, count) => (d, count)).Where(x => x.d.Item.Cate == CoinCategory.Exp).Select(x => x.count);
        Assert.Equal(expCounts, expAt);
        Assert.All(drops, d => Assert.Equal((Tap, 0f), (d.Pos, d.Wait)));
        Assert.All(drops.Where(d => d.Item.Cate != CoinCategory.Exp), d => Assert.Equal("Coin_Def", d.Item.Name));
        Assert.Equal(30, table.Record.PutInCount[(int)MachineType.Orchard]);
    }

    [Fact]
    public void TheOrchardDrawsOnlyTheFirstThreeExperienceCoins()
    {
        using var table = GameHost.Table(
            c =>
            {
                (c.ExpCoin.interval, c.ExpCoin.offset) = (1, 0);
                // A fourth row with a weight of 1000 would almost surely turn up in 300 draws if
                // it could be drawn. Interval 1 with offset 0 makes every put-in an experience
                // coin.
                c.ExpCoin.Item.Add(new Item { ID = 4, Name = "Coin_Exp_Huge", Prob = 1000, exp = 50, value = 1, cate = CoinCategory.Exp });
            },
            GameHost.EmptyBoard);

        var names = PutIn(300).Select(d => d.Item.Name).ToHashSet();

        Assert.Equal(new HashSet<string> { "Coin_Exp2", "Coin_Exp5", "Coin_Exp10" }, names);
    }

    [Fact]
    public void AnOpenGoalOrdersItsMissingItemAtTheFirstPutInAndEverySeventhAfter()
    {
        using var table = GameHost.Table(c => c.Goal.GoalItem[0].Need = "Coin_Wall|Coin_Push", OpenFirstGoal);

        var drops = PutIn(16);

        var goalDrops = drops.Select((d, i) => (d, i)).Where(x => x.d.Wait > 0f).ToList();
        // A goal order adds a drop of its own ahead of the tapped coin, so the list runs ahead of
        // the put-ins. The orders stand at 0, 8 and 16; taking off the 0, 1 and 2 orders before
        // them gives put-ins 0, 7 and 14.
        Assert.Equal([0, 7, 14], goalDrops.Select(x => x.i - goalDrops.IndexOf(x)));
        Assert.All(goalDrops, x => Assert.Equal(("Coin_Wall", 0.2f, ItemGroup.Coin, SpecialEffect.Wall), (x.d.Item.Name, x.d.Wait, x.d.Item.Group, x.d.Item.Effect)));
        Assert.Equal(16 + 3, drops.Count);
    }

    [Fact]
    public void AGoalWhoseItemIsOnTheTableOrdersNothing()
    {
        using var table = GameHost.Table(c => c.Goal.GoalItem[0].Need = "Coin_Wall|Coin_Push", OpenFirstGoal);
        // Coin_Push is the second name in the need, so either name on the table is enough to hold
        // the order back. Eight put-ins take in both 0 and 7, the counts at which an order would
        // come.
        table.Drop("Coin_Push", new Vector3(0f, 1.5f, 0f));

        Assert.DoesNotContain(PutIn(8), d => d.Wait > 0f);
    }

    /// <summary>
    /// Each row damages the tables, then asks for a drop and names the message expected. The
    /// question is a function so that it runs only once the damaged table is up.
    /// </summary>
    public static TheoryData<string, Action<XmlConfig>, Func<List<Drop>>, string> BadTables => new()
    {
        { "no row of the effect", _ => { }, () => [new(SpecialManager.GetInstance().RandomSpecialCoin(SpecialEffect.Shield), Tap, 0f)], "no coin row has the effect Shield" },
        { "goal need without a row", c => c.Goal.GoalItem[0].Need = "Coin_Nowhere", () => GoalDrops(PutIn(1)), "needs 'Coin_Nowhere', which no coin table has" },
        { "goal collectible without a row", c => c.Goal.GoalItem[0].Need = "Favo_Nowhere", () => GoalDrops(PutIn(1)), "needs 'Favo_Nowhere', which the collectible table lacks" },
        { "empty experience table", c => { c.ExpCoin.Item.Clear(); (c.ExpCoin.interval, c.ExpCoin.offset) = (1, 0); }, () => PutIn(1), "the experience-coin table is empty" },
        { "empty coin list", c => c.CoinList.Item.Clear(), () => PutIn(1), "the coin list is empty" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void WhatTheTablesLackAnswersNullDropsNothingAndLogs(string name, Action<XmlConfig> damage, Func<List<Drop>> ask, string logged)
    {
        using var table = GameHost.Table(damage, OpenFirstGoal);

        var drops = ask();

        Assert.All(drops, d => Assert.Equal("NULL", d.Item.Name));
        table.Run(0.5f);
        Assert.True(table.Logs.Contains(logged), $"{name}: nothing logged");
        // Compares the start of the name, because an object built from the answer would be called
        // "NULL(Clone)".
        Assert.DoesNotContain(table.Board, go => go.Name.StartsWith("NULL", StringComparison.Ordinal));
    }

    [Fact]
    public void AShortPerMachineArrayOfADamagedRecordIsLengthenedRatherThanFailedOn()
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.PutInCount = [4];
            r.PreparedFavo = [];
        });

        Assert.Single(PutIn(1));

        // Orchard is index 2. The saved 4 stays, the gap is filled with 0, and the one put-in is
        // counted in the new last entry.
        Assert.Equal([4, 0, 1], table.Record.PutInCount);
        Assert.True(table.Logs.Contains("PutInCount has 1 entries"));
    }

    /// <summary>
    /// Twin stands in both tables, and its row expects the experience entry: exp 9 and value 0, not
    /// the coin's value 4. A different case or a "(Clone)" suffix finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Coin_Def", "Coin_Def", ItemGroup.Coin, 1, 1)]
    [InlineData("Coin_Exp5", "Coin_Exp5", ItemGroup.Coin, 1, 5)]
    [InlineData("Twin", "Twin", ItemGroup.Coin, 0, 9)]
    [InlineData("Favo_maozi", "Favo_maozi", ItemGroup.Favo, 0, 0)]
    [InlineData("coin_def", "NULL", ItemGroup.Coin, 0, 0)]
    [InlineData("Coin_Def(Clone)", "NULL", ItemGroup.Coin, 0, 0)]
    public void ObjectsAreKnownByTheirExactNameExperienceCoinsFirst(string name, string known, ItemGroup group, int value, int exp)
    {
        using var table = GameHost.Table(
            c =>
            {
                c.ExpCoin.Item.Add(new Item { Name = "Twin", exp = 9, cate = CoinCategory.Exp });
                c.CoinList.Item.Add(new Item { Name = "Twin", value = 4, cate = CoinCategory.Coin });
            },
            GameHost.EmptyBoard);

        var item = SpecialManager.GetInstance().GetItemProperty(name);

        Assert.Equal((known, group, value, exp), (item.Name, item.Group, item.value, item.exp));
        // Shows that the coin row was there to be found, so the result above comes from the order
        // of the search.
        Assert.Equal(4, XmlConfigManager.Init!.GetItem<Item>("Twin", 0)!.value);
    }

    [Fact]
    public void AReplacedConfigurationTakesEffectWithoutAReload()
    {
        using var table = GameHost.Table(c => (c.ExpCoin.interval, c.ExpCoin.offset) = (10, 3), GameHost.EmptyBoard);
        Assert.Equal(3, ExpCountsIn(PutIn(10), 0).Single());

        var replaced = ShippedConfig.Source(1);
        (replaced.ExpCoin.interval, replaced.ExpCoin.offset) = (10, 6);
        table.Backend.Host.SetService(replaced);
        // Has to follow SetService, so that the new tables are in place when the manager starts
        // again.
        XmlConfigManager.Init!.InitStart();

        // The count of put-ins runs on across the change: ten are done, so with offset 6 the next
        // experience coin falls at 16, not at 6.
        Assert.Equal([16], ExpCountsIn(PutIn(10), 10));
    }

    /// <summary>
    /// Skill level 1 has its next need at player level 5, so at player level 1 the first
    /// collectible comes. Skill level 9 is past the three levels listed; the draw then goes by
    /// player level, 9 reaching the need limited at 8 and 6 only the one limited at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Favo_tuoxie")]
    [InlineData(1, 1, "Favo_tuoxie")]
    [InlineData(1, 5, "Favo_yusan")]
    [InlineData(9, 9, "Favo_maozi")]
    [InlineData(9, 6, "Favo_yusan")]
    public void TheCollectibleDrawTakesWhatTheSkillsNeedNext(int skillLevel, int playerLevel, string expected)
    {
        using var table = GameHost.Table(
            c => c.SkillList.SkillDetails =
            [
                new SkillDetail
                {
                    Id = 1,
                    LevelList =
                    [
                        new SkillLevel { LimitLevel = 1, RequireFavItems = "101,1" },
                        new SkillLevel { LimitLevel = 5, RequireFavItems = "103,1" },
                        new SkillLevel { LimitLevel = 8, RequireFavItems = "102,2" },
                    ],
                },
                new SkillDetail { Id = 2, LevelList = [new SkillLevel { LimitLevel = 30, RequireFavItems = "104,1" }] },
            ],
            r => r.PlayerLevel = playerLevel);
        VB.Init.SkillList = new Dictionary<int, int> { [1] = skillLevel };

        // Forty draws reduced to distinct names show that the answer does not vary.
        var drawn = Enumerable.Range(0, 40).Select(_ => SpecialManager.GetInstance().RandomSkillFavo().Name).Distinct();

        Assert.Equal([expected], drawn);
    }

    [Fact]
    public void WithNoSkillNeedingAnythingTheFirstCollectibleIsDrawn()
    {
        using var table = GameHost.Table(c => c.SkillList.SkillDetails.Clear(), GameHost.EmptyBoard);

        Assert.Equal(ItemProperty.Favo("Favo_tuoxie"), SpecialManager.GetInstance().RamdomFavo());
    }

    private static void OpenFirstGoal(GameData record)
    {
        GameHost.EmptyBoard(record);
        // Set after EmptyBoard, so that the first goal is open whatever that call leaves in the
        // record.
        record.CurrentGoalIndex = 0;
    }

    /// <summary>
    /// Only goal orders carry a wait; tapped coins come with 0.
    /// </summary>
    private static List<Drop> GoalDrops(List<Drop> drops) => [.. drops.Where(d => d.Wait > 0f)];

    /// <summary>
    /// Turns list positions into put-in counts by adding the put-ins made earlier. It holds only
    /// while each put-in gives one drop, so not with a goal order among them.
    /// </summary>
    private static IEnumerable<int> ExpCountsIn(List<Drop> drops, int firstCount)
    {
        for (var i = 0; i < drops.Count; i++)
        {
            if (drops[i].Item.Cate == CoinCategory.Exp)
            {
                yield return firstCount + i;
            }
        }
    }

    private static List<Drop> PutIn(int taps)
    {
        var drops = new List<Drop>();
        for (var i = 0; i < taps; i++)
        {
            SpecialManager.GetInstance().PutIn(Tap, (item, pos, wait) => drops.Add(new Drop(item, pos, wait)));
        }

        return drops;
    }

    public sealed record Drop(ItemProperty Item, Vector3 Pos, float Wait);
}

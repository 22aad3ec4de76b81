/*
 * Drops objects above the collector and checks what the player is credited with, and that the
 * object then leaves the board. Most tests start from an emptied board and compare the record, the
 * VB counters and the achievement counts after a few simulated seconds. Others play a full table
 * by taps and balance the coins, let an unknown object fall past the collector, or collect quickly
 * enough to earn a combo reward. Positions fall in Z towards the front edge, and the collector
 * lies beyond it.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Features.Quests;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Online;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class CollectorTests
{
    /// <summary>Above the collector, below the front edge.</summary>
    private static readonly Vector3 OverCollector = new(0f, -5f, -70f);

    [Fact]
    public void ACoinThatFallsInIsGrantedExactlyOnceAndTakenOffTheBoard()
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            // The target of 5 is out of reach of one coin, so Current is read at 1 with the quest
            // still open.
            r.DailyQuestPro = new DailyQuest { TaskType = TaskType.CollectCoin, DailyReward = [new DailyQuestReward { Target = 5 }] };
        });
        // Read once the table is built, so that the checks below measure only what this coin adds.
        var (exp, coins) = (table.Record.PlayerExp, table.Record.PlayerCoins);
        var coin = table.Drop("Coin_Def", OverCollector);

        table.Run(3f);

        Assert.Equal(coins + 1, table.Record.PlayerCoins);
        Assert.Equal(1, VB.Init.CollectCoins);
        Assert.Equal(1, table.Record.DailyQuestPro!.Current);
        Assert.Equal(exp + 1, table.Record.PlayerExp);
        Assert.Equal(1f, Achievement(table, AchievementIndex.CoinsCollected));
        Assert.Empty(table.Board);
        Assert.False(EngineObject.Exists(coin));
    }

    [Fact]
    public void ACoinDroppedInFrontOfThePlateIsPushedTowardsTheEdge()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        table.MainCamera.SendMessage("AddCoins", new Vector3(0f, 50f, 28f));
        table.Run(3.5f);

        var coin = Assert.Single(table.Board);
        // The coin was put in at Z 28, so a Z of 14 or less means that it has travelled at least
        // 14 towards the front, while -40 keeps it on the table.
        Assert.InRange(coin.Transform.Position.Z, -40f, 14f);
    }

    [Fact]
    public void TapsOnAFullTablePushCoinsOverTheFrontEachCreditedOnce()
    {
        // With interval 1000 and offset 999 the first experience coin would come at count 999, so
        // the 80 taps order plain coins only and the sum below can count a single name.
        using var table = GameHost.Table(c =>
        {
            (c.ExpCoin.interval, c.ExpCoin.offset) = (1000, 999);
            // Far more collections than this table has coins, so no combo reward joins the board.
            c.Common.Combo_Count = 1000;

            // Achievements park their coins under the same key as collected coins: here they pay
            // in gems, so every coin parked under it is one that came over the front.
            foreach (var achievement in c.AchievementList.AItem)
            {
                // Keeps the number of rewards and replaces each one: "a|b" becomes "d_1|d_1". A
                // null reward becomes an empty string, which splits into one part and so gives one
                // "d_1".
                achievement.Reward = string.Join('|', (achievement.Reward ?? string.Empty).Split('|').Select(static _ => "d_1"));
            }
        });
        var spiders = table.Record.PlayerSpider;
        const int taps = 80;
        for (var i = 0; i < taps; i++)
        {
            // i * 7 % 31 runs through 0 to 30 without a repeat for 31 taps, which spreads X from
            // -15 to 15; Z cycles through 28, 32, 36 and 40.
            table.MainCamera.SendMessage("AddCoins", new Vector3(-15f + (i * 7 % 31), 50f, 28f + (i % 4 * 4f)));
            table.Run(0.4f);
        }

        table.Run(4f);

        var vb = VB.Init;
        var onTable = table.Board.Count(go => EngineObject.Exists(go) && go.Name == "Coin_Def(Clone)");
        Assert.True(vb.CollectCoins > 5, $"only {vb.CollectCoins} coins came over the front, {vb.MissingCoins} over the sides");
        // 38 plain coins of the first layout plus 80 taps make 118, and each must be on the table,
        // collected or lost over the sides. The spider coin is left out of both sides of the sum.
        Assert.Equal(38 + taps, onTable + vb.CollectCoins + vb.MissingCoins);
        // Every coin is credited once: landed on the coin counter, or still in flight.
        var credited = ReportScript.Init!.CoinRecord.GetValueOrDefault("Collect") + vb.AddCoins!.GetValueOrDefault("Collect");
        // A spider coin that comes over the front raises PlayerSpider rather than CollectCoins,
        // yet is credited under the same key, so its change is added here.
        Assert.Equal(vb.CollectCoins + (table.Record.PlayerSpider - spiders), credited);
        Assert.Equal(credited, (int)Achievement(table, AchievementIndex.CoinsCollected));
    }

    /// <summary>
    /// Pairs an object's name with a check that gets the table after the run and the totals from
    /// before it.
    /// </summary>
    public static TheoryData<string, Action<GameHost, GameData>> Items => new()
    {
        {
            "Coin_5", (t, before) =>
            {
                Assert.Equal(before.PlayerCoins + 5, t.Record.PlayerCoins);
                Assert.Equal(5f, Achievement(t, AchievementIndex.CoinsCollected));
            }
        },
        {
            "Coin_Exp2", (t, before) =>
            {
                Assert.Equal(before.PlayerCoins + 1, t.Record.PlayerCoins);
                Assert.Equal(before.PlayerExp + 2, t.Record.PlayerExp);
                // AddCoins may be null here; the comparison is then false, which passes just as a
                // missing or zero entry does.
                Assert.False(VB.Init.AddCoins?.GetValueOrDefault("Collect") > 0);
            }
        },
        { "Diamond", (t, before) => Assert.Equal(before.PlayerDiamond + 1, t.Record.PlayerDiamond) },
        { "Coin_Wall", (t, before) => Assert.Equal((before.PlayerWall + 1, before.PlayerCoins + 1), (t.Record.PlayerWall, t.Record.PlayerCoins)) },
        {
            "Favo_qiu", (t, before) =>
            {
                Assert.Equal((1f, 15, 1), (Achievement(t, AchievementIndex.Collectibles), t.Record.ShakeEnergy, t.Record.DailyFavoCount));
                Assert.DoesNotContain("Favo_qiu", t.Record.FavoReissueName);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void EachKindIsCreditedItsOwnWay(string name, Action<GameHost, GameData> check)
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            // Put on the list beforehand so that the Favo_qiu check can see its removal.
            r.FavoReissueName.Add("Favo_qiu");
        });
        // Copies the totals out because the run changes the record. Only these four are copied: a
        // check that compares another total with its earlier value needs it added here.
        var before = new GameData();
        (before.PlayerCoins, before.PlayerWall, before.PlayerExp, before.PlayerDiamond) = (table.Record.PlayerCoins, table.Record.PlayerWall, table.Record.PlayerExp, table.Record.PlayerDiamond);
        var path = (name.StartsWith("Favo", StringComparison.Ordinal) ? InitCoin.FavoPath : InitCoin.ModelsPath) + name;
        table.Feeder.AddList(EngineObject.Instantiate(table.Backend.Host.Resources.Load<GameObject>(path)!, OverCollector, Quaternion.Identity));

        table.Run(3f);

        check(table, before);
        Assert.Empty(table.Board);
    }

    [Fact]
    public void AnUnknownObjectFallsThroughAndIsRemovedBelowTheTableNeverToBeSaved()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        // Gives the name a template, so that it can be dropped and fall like a coin, but no row in
        // the tables that decide the credit.
        table.Backend.Host.Resources.RegisterTemplate(InitCoin.ModelsPath + "Coin_Mystery", () => new GameObject("Coin_Mystery").With<CylinderCollider>(c => (c.Radius, c.Height) = (5f, 1.6f)).With<Rigidbody>());
        var mystery = table.Drop("Coin_Mystery", OverCollector);
        table.Drop("Coin_Def", new Vector3(0f, 1.5f, 0f));

        table.Run(4f);

        Assert.False(EngineObject.Exists(mystery));
        Assert.DoesNotContain(mystery, table.Board);
        Assert.Null(VB.Init.AddCoins);
        Assert.True(table.Logs.Contains("'Coin_Mystery(Clone)' fell off the machine unclaimed"));
        GameDataManager.Init!.SaveData(false);
        // The plain coin on the table is the control: the save must hold it, so the mystery object
        // is not missing merely because nothing was saved.
        Assert.Equal(["Coin_Def(Clone)"], table.Record.OrchardCoins!.Select(s => s.name));
    }

    [Fact]
    public void EnoughCollectionsInAShortTimeDropOneRewardThenPauseTheCount()
    {
        // Five collections earn a reward. The ten drops below are twice that, so a count that did
        // not pause would give a second one.
        using var table = GameHost.Table(c => (c.Common.Combo_Count, c.Common.Combo_Time) = (5, 3000), GameHost.EmptyBoard);
        table.Run(4f);

        for (var i = 0; i < 10; i++)
        {
            table.Drop("Coin_Def", OverCollector + new Vector3(i * 3f, 0f, 0f));
            table.Run(0.3f);
        }

        table.Run(1f);
        var rewards = table.Board.Where(go => EngineObject.Exists(go) && go.Name != "Coin_Def(Clone)").ToList();
        var reward = Assert.Single(rewards);
        // Board objects carry the "(Clone)" suffix, while RewardList holds bare names.
        Assert.Contains(reward.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal), CollectCoin.Instance!.RewardList);
    }

    private static float Achievement(GameHost table, int index) => table.Record.PlayerAchieve.AchieveCurrentCount![index];
}

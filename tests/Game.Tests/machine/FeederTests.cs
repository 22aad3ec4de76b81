/*
 * Tests how objects get onto the table: the first layout, the rebuilt save, taps, collectibles,
 * coin rain and level-up rewards. Each builds a GameHost table, most with an emptied record, then
 * acts through the feeder, a message to the main camera or a flag on VB, and reads the board after
 * stepping frames. Requests and drops are apart in time, so it matters whether a check comes
 * before or after the next step.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Features.Levels;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Props;
using Pellmorrow.Standins;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class FeederTests
{
    /// <summary>
    /// Any turn other than identity will do: a coin saved with identity is handled as one without a
    /// turn.
    /// </summary>
    private static readonly Quaternion Turned = EulerAngles.ToQuaternion(new Vector3(0f, 40f, 0f));

    [Fact]
    public void AFirstOrchardRunLaysOutThirtyNineObjectsWithTheSpiderCoinAtItsPlace()
    {
        using var table = GameHost.Table();

        var board = table.Board;
        Assert.Equal(39, board.Count);
        var spider = Assert.Single(board, go => go.Name == "Coin_Spider(Clone)");
        // Compares X and Z only, within 0.5; the height is left to the check after settling.
        Assert.Equal(new Vector2(-5.5f, -49f), new Vector2(spider.Transform.Position.X, spider.Transform.Position.Z), new WithinDistance(0.5f));
        Assert.Equal(38, board.Count(go => go.Name == "Coin_Def(Clone)"));
        // One less than the board holds, since the spider coin is not counted as put in.
        Assert.Equal(38, VB.Init.PutInCoins);
        Assert.False(table.Record.FirstOrchard);
        Assert.True(VB.Init.Playing);

        // The layout settles where it was laid: nothing falls off or sinks into the table.
        table.Run(3f);
        Assert.Equal(39, table.Board.Count(EngineObject.Exists));
        Assert.All(table.Board, go => Assert.InRange(go.Transform.Position.Y, 0.5f, 3f));
        Assert.All(table.Board, go => Assert.InRange(go.Transform.Position.Z, -51f, 20f));
    }

    [Fact]
    public void TheSameSeedLaysOutAndSettlesTheSameBoard()
    {
        // Builds and disposes a table of its own on each call, so the second run cannot take
        // anything over from the first. The positions are then compared exactly, without a
        // tolerance.
        static Vector3[] Settled()
        {
            using var table = GameHost.Table();
            table.Run(2f);
            return [.. table.Board.Select(go => go.Transform.Position)];
        }

        Assert.Equal(Settled(), Settled());
    }

    /// <summary>
    /// Each row gives one saved object and what must become of it. A collectible at Z 36 lies
    /// behind the drop point at Z 35 and falls again from there, while one at Z 10 stays within 1.5
    /// of its place. A bomb takes its remaining time from args, "12" giving 12, and an empty text
    /// gives the configured time.
    /// </summary>
    public static TheoryData<string, Stuff, Action<GameHost>> SavedObjects => new()
    {
        {
            "a collectible saved behind the drop point falls again there",
            new Stuff { name = "Favo_maozi(Clone)", position = new Vector3(5f, 11f, 36f), rotation = Quaternion.Identity },
            t => Assert.Equal(new Vector3(0f, 50f, 35f), Single(t, "Favo_maozi(Clone)").Transform.Position)
        },
        {
            "a collectible saved on the table is put back in place",
            new Stuff { name = "Favo_maozi(Clone)", position = new Vector3(5f, 3f, 10f), rotation = Turned },
            t => Assert.InRange(Vector3.Distance(new Vector3(5f, 3f, 10f), Single(t, "Favo_maozi(Clone)").Transform.Position), 0f, 1.5f)
        },
        {
            "a saved bomb resumes its fuse",
            new Stuff { name = "Bomb(Clone)", position = new Vector3(0f, 1.5f, 0f), rotation = Turned, args = "12" },
            t => Assert.Equal(12, Single(t, "Bomb(Clone)").GetComponent<BombBase>()!.LastTime)
        },
        {
            "a saved bomb without a fuse waits for the full one",
            new Stuff { name = "Bomb(Clone)", position = new Vector3(0f, 1.5f, 0f), rotation = Turned, args = string.Empty },
            t => Assert.Equal(t.Config.Common!.BombTime, Single(t, "Bomb(Clone)").GetComponent<BombBase>()!.LastTime)
        },
        {
            "a coin saved without a turn gets a small tilt and is thrown down",
            new Stuff { name = "Coin_Def(Clone)", position = new Vector3(1f, 1.5f, 2f), rotation = Quaternion.Identity },
            t =>
            {
                var coin = Single(t, "Coin_Def(Clone)");
                var tilt = EulerAngles.FromQuaternion(coin.Transform.Rotation);
                // The tilt is small but never zero on any axis, which tells it from the identity
                // that was saved.
                Assert.All(new[] { tilt.X, tilt.Y, tilt.Z }, a => Assert.InRange(a, 1.5f, 2f));
                Assert.Equal(-30f, coin.GetComponent<Rigidbody>()!.Velocity.Y);
            }
        },
        {
            "an object the game has no template for is left out",
            new Stuff { name = "Coin_Gone(Clone)", position = new Vector3(0f, 1.5f, 0f), rotation = Quaternion.Identity },
            t => Assert.Empty(t.Board)
        },
    };

    [Theory]
    [MemberData(nameof(SavedObjects))]
    public void ASavedBoardIsRebuiltObjectByObject(string name, Stuff saved, Action<GameHost> check)
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.OrchardCoins = [saved];
        });

        // At most one rather than exactly one, because the row without a template expects an empty
        // board.
        Assert.True(table.Board.Count <= 1, name);
        check(table);
    }

    [Fact]
    public void ACollectibleWhoseDropWasUnderWayFallsAgain()
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            // A name left in this slot stands for a drop that had begun but not finished. The
            // rebuild drops it and clears the slot, so it is not dropped again.
            r.PreparedFavo[(int)MachineType.Orchard] = "Favo_qiu";
        });

        Assert.Single(table.Board, go => go.Name == "Favo_qiu(Clone)");
        Assert.Null(table.Record.PreparedFavo[(int)MachineType.Orchard]);
    }

    [Fact]
    public void ATapDropsTheChosenCoinOnALaterFrameAtTheTapsPlace()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);

        table.MainCamera.SendMessage("AddCoins", new Vector3(7f, 50f, 33f));
        // The message only asks for the coin; it appears with the next step, at the tap's X and Z
        // but at height 35 instead of 50.
        Assert.Empty(table.Board);
        table.Backend.Step();

        var coin = Assert.Single(table.Board);
        Assert.Equal(("Coin_Def(Clone)", new Vector3(7f, 35f, 33f)), (coin.Name, coin.Transform.Position));
        Assert.Equal(1, table.Record.PutInCount[(int)MachineType.Orchard]);
        Assert.Equal(1, VB.Init.PutInCoins);
    }

    [Fact]
    public void OneCollectibleDropAtATimeOthersWaitInTheQueue()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var feeder = table.Feeder;

        // The first drop holds the feeder, so the next two are refused. The last argument decides
        // what happens then: with true Favo_qiu goes on the waiting list, with false Favo_beizi is
        // simply turned away. After 2.1 seconds a drop is accepted again, and the waiting entry is
        // still there because this one did not come from the list.
        Assert.True(feeder.AddFavo(ItemProperty.Favo("Favo_xiong"), Vector3.Zero, false, true));
        Assert.False(feeder.AddFavo(ItemProperty.Favo("Favo_qiu"), Vector3.Zero, false, true));
        Assert.False(feeder.AddFavo(ItemProperty.Favo("Favo_beizi"), Vector3.Zero, false, false));
        table.Run(2.1f);
        Assert.True(feeder.AddFavo(ItemProperty.Favo("Favo_qiu"), Vector3.Zero, false, false));

        Assert.Equal(["Favo_qiu"], table.Record.WaitPutInFavo);
        Assert.Equal(["Favo_xiong(Clone)", "Favo_qiu(Clone)"], table.Board.Select(go => go.Name));
    }

    [Fact]
    public void TheCoinRainDropsOneCoinAtATimeAndStandsStillUnderAPopup()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var backend = table.Backend;

        table.MainCamera.SendMessage("CoinRain", 8);
        // Ten frames pass at time scale 0 and must drop nothing. The scale is static, so it is set
        // back to 1 before the rain is watched.
        Time.TimeScale = 0f;
        backend.Step(10);
        Assert.Empty(table.Board);
        Time.TimeScale = 1f;
        var seen = new List<int>();
        for (var frame = 0; frame < 20; frame++)
        {
            backend.Step();
            seen.Add(table.Board.Count);
        }

        Assert.Equal(8, table.Board.Count);
        // Pairs each frame's count with the next one: a rise of 0 or 1 means that no frame dropped
        // two coins.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.All(table.Board, go => Assert.Equal("Coin_Def(Clone)", go.Name));
    }

    [Fact]
    public void ADismissedLevelUpPaysItsCoinsAndGemsOnce()
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.LevelReward = new LevelReward { Type = LevelRewardType.Coin, Reward = 5, IsLevelUp = true };
        });
        var gems = table.Record.PlayerDiamond;

        // Raised only after the gems are read, since this flag is what sets off the payment.
        VB.Init.IsLevelUp = true;
        table.Run(0.5f);

        Assert.Equal(5, table.Board.Count(go => go.Name == "Coin_Def(Clone)"));
        Assert.Equal(gems + table.Config.Common.LevelUpDiamondBonus, table.Record.PlayerDiamond);
        // Once paid, the bonus of the next level-up is drawn afresh.
        Assert.False(table.Record.LevelReward.IsLevelUp);
        Assert.False(VB.Init.IsLevelUp);
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(50f, 0f)]
    [InlineData(50f, 55f)]
    public void CoinsThrownDownHardStayOnTheTable(float speed, float z)
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var coins = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            // Twelve coins spread over X from -30 to 30.5 in three rows 4 apart in Z, so that they
            // do not start inside one another.
            var coin = table.Feeder.CreatCoin("Coin_Def", new Vector3(-30f + (i * 5.5f), 35f, z + (i % 3 * 4f)), Quaternion.Identity)!;
            coin.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -speed, 0f);
            coins.Add(coin.GetComponent<Rigidbody>()!);
        }

        table.Run(1.5f);

        // Coins started at Z 55 come down on a higher surface, so they must stay above 10; those
        // started at 0 need only stay above 0.
        var floor = z > 37f ? 10f : 0f;
        Assert.All(coins, c => Assert.True(c.Position.Y > floor, $"a coin sank to {c.Position.Y}"));
    }

    /// <summary>
    /// Also fails when the name is on the board twice, so the checks above cover duplicates too.
    /// </summary>
    private static GameObject Single(GameHost table, string name) => Assert.Single(table.Board, go => go.Name == name);
}

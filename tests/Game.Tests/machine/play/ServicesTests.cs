/*
 * Covers several services the play scene offers to other features: timed reward packages, slot
 * runs flying into the slot machine, the delayed rate dialog and egg prizes. The package tests
 * start OpenSpecialPackage as a routine on the scene; the others call a scene method or leave data
 * in the record for the scene to pick up on its next step. Time is then run to either side of the
 * expected moment, and the board, the record and the pending amounts are compared.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Rate;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class ServicesTests
{
    [Fact]
    public void APackagePlaysItsEntriesInOrderEachAfterItsDelay()
    {
        using var play = GameHost.Play(configure: Collectibles);
        // Delays are in milliseconds and add up from entry to entry: the rain starts at 0 s, the
        // collectibles at 0.5 s, the letter at 0.5 s and the spider at 1.5 s.
        var package = new SpecialPackage
        {
            Item =
            [
                new PackageItem { Type = PackageType.CoinRain, Amount = 20 },
                new PackageItem { Type = PackageType.Favo, Amount = 3, Delayed = 500 },
                new PackageItem { Type = PackageType.Letter, Amount = 1, Delayed = 0 },
                new PackageItem { Type = PackageType.Spider, Amount = 1, Delayed = 1000 },
            ],
        };
        var spiders = play.Record.PlayerSpider;

        var coins = Coins(play);
        play.Scene.StartRoutine(play.Scene.OpenSpecialPackage(package));
        play.Backend.Step();
        // The rain lets its coins fall one after another, so just one is there after the first
        // step and all 20 only at the end.
        Assert.Equal(coins + 1, Coins(play));
        play.Run(0.9f);
        Assert.Equal(3, Favos(play));
        Assert.False(play.Record.SpiderUp[2]);

        // This brings the clock to about 1.4 seconds. A spider timed from the start of the package
        // would already have come at 1.0.
        play.Run(0.5f);
        Assert.False(play.Record.SpiderUp[2]);
        play.Run(0.2f);
        Assert.True(play.Record.SpiderUp[2]);
        // A spider from a package is free and leaves the player's stock alone.
        Assert.Equal(spiders, play.Record.PlayerSpider);
        Assert.Equal(coins + 20, Coins(play));
    }

    [Fact]
    public void TheSlotPackageFillsThePendingRunsToTen()
    {
        using var play = GameHost.Play();
        play.Record.SlotCount = 4;

        play.Scene.StartRoutine(play.Scene.OpenSpecialPackage(new SpecialPackage { Item = [new PackageItem { Type = PackageType.SlotMax }] }));

        // Checked without a step, so the entry has to take effect while the routine is being
        // started. It fills 4 up to 10 and does not add 10.
        Assert.Equal(10, play.Record.SlotCount);
    }

    [Fact]
    public void WonSlotRunsFlyIntoTheSlotMachineAndStopAtTen()
    {
        using var play = GameHost.Play();
        play.Record.SlotCount = 9;
        var trail = new GameObject("Trail");

        play.Scene.CollectSlotCount(1, trail);
        // Two runs are sent with room for one: 9 + 1 = 10, and the second is dropped at the limit.
        play.Scene.CollectSlotCount(1, trail);
        play.Run(0.5f);
        Assert.Equal(9, play.Record.SlotCount);

        play.Run(0.6f);
        Assert.Equal(10, play.Record.SlotCount);
        // Only one object with that name is left, so the flights have not left trails behind.
        Assert.Single(EngineObject.FindObjectsByType<Transform>(), t => t.GameObject.Name.StartsWith("Trail", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRateDialogOpensTwoSecondsAfterItIsAskedFor()
    {
        using var play = GameHost.Play();

        play.Scene.ShowReview(ReviewType.Favo);
        play.Run(1.9f);
        Assert.Equal(0, play.Count<RateScript>());

        // 1.9 seconds shows no dialog, 2.1 seconds does.
        play.Run(0.2f);
        Assert.Equal(ReviewType.Favo, EngineObject.FindFirstObjectByType<RateScript>()!.ReviewType);
    }

    [Fact]
    public void EggPrizesFlyToTheCoinsOrDropOnTheBoardAndArePaidOnce()
    {
        using var play = GameHost.Play(configure: Collectibles);
        var coins = play.Record.PlayerCoins;
        // Three prizes: a number is paid as coins, an empty entry gives nothing, and a name drops
        // that collectible on the board.
        play.Record.OcrhardEggsReward = ["25", string.Empty, "Favo_maozi"];

        play.Backend.Step();
        // The list is cleared as it is taken, so a later step cannot pay it again.
        Assert.Null(play.Record.OcrhardEggsReward);
        Assert.Equal(new Vector3(-100, 0, 0), play.Node("go_CoinEffect")!.Transform.GetChild(0).LocalPosition);
        Assert.Equal(25, VB.Init.AddCoins!["Egg"]);
        Assert.Equal(1, Favos(play));

        play.Run(1.5f);
        Assert.Equal(coins + 25, play.Record.PlayerCoins);
        Assert.Equal(0, VB.Init.AddCoins!["Egg"]);
        Assert.True(play.Web.Posted("GainReason", "Egg"));
    }

    /// <summary>
    /// A single collectible with the whole probability makes any random pick predictable. The skill
    /// list is present but empty.
    /// </summary>
    private static void Collectibles(XmlConfig config)
    {
        config.NewFavItemList = new NewFavItemList { NewFavItems = [new NewFavItem { Id = 1, Name = "Favo_maozi", Prob = 1 }] };
        config.SkillList = new SkillList();
    }

    private static int Coins(GameHost play) => play.Board.Count(go => go.Name == "Coin_Def(Clone)");

    /// <summary>
    /// Counts by prefix, because the collectible's full name follows from which one was dropped.
    /// </summary>
    private static int Favos(GameHost play) => play.Board.Count(go => go.Name.StartsWith("Favo", StringComparison.Ordinal));
}

/*
 * Checks what each slot machine prize does to the board and the coin total. Win sends the prize to
 * the main camera as the slot machine's result and runs one step; the test then lets time pass and
 * counts objects. The fountain and the ball take seconds to play out, so each leaves an entry in
 * AddSlotReward that stands for the unpaid prize. Either the animation takes its entry and pays,
 * or a pause flushes the list and pays, and the tests make sure that only one of them does.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Hud;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class SlotPrizeTests
{
    [Theory]
    [InlineData(SpecialEffect.Ice, "Coin_Ice(Clone)")]
    [InlineData(SpecialEffect.Spin, "Coin_Spin(Clone)")]
    [InlineData(SpecialEffect.Shake, "Coin_Shake(Clone)")]
    [InlineData(SpecialEffect.CallCoinBox, "Coin_Box(Clone)")]
    public void ASpecialCoinPrizeDropsACoinOfItsEffect(SpecialEffect won, string dropped)
    {
        using var play = GameHost.Play(configure: SpecialRows);

        Win(play, won);

        Assert.Equal([dropped], play.Board.Select(o => o.Name));
    }

    [Theory]
    [InlineData(SpecialEffect.Wall)]
    [InlineData(SpecialEffect.BigSlotBox)]
    [InlineData(SpecialEffect.NULL)]
    public void APrizeWithoutABoardEffectGivesNothing(SpecialEffect won)
    {
        using var play = GameHost.Play(configure: SpecialRows);
        var coins = play.Record.PlayerCoins;

        Win(play, won);
        // Five seconds give a late payout the time to show up.
        play.Run(5f);

        Assert.Empty(play.Board);
        Assert.Equal(coins, play.Record.PlayerCoins);
        // The list may not have been created yet, and null counts as empty here.
        Assert.Empty(VB.Init.AddSlotReward ?? []);
    }

    [Fact]
    public void ACoinRainPrizeRainsEightCoins()
    {
        using var play = GameHost.Play();

        Win(play, SpecialEffect.CoinRain);
        play.Run(3f);

        Assert.Equal(8, play.Board.Count(o => o.Name == "Coin_Def(Clone)"));
    }

    /// <summary>
    /// At most three coins grow: of 5 plain ones 3 are enlarged and 2 stay; with 2 both are, and
    /// with 0 nothing is.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void TheLargeCoinPrizeEnlargesUpToThreePlainCoins(int plain, int enlarged)
    {
        using var play = GameHost.Play();
        for (var i = 0; i < plain; i++)
        {
            // Spaced 12 apart so that they do not overlap; five coins lie at x = -24, -12, 0, 12
            // and 24.
            play.Drop("Coin_Def", new Vector3((i * 12f) - 24f, 2f, 0f));
        }

        // A special coin lies among them and must not be picked: with 2 plain coins the count has
        // to stay at 2 although a third is allowed.
        play.Drop("Coin_Spider", new Vector3(0f, 2f, 20f));

        Win(play, SpecialEffect.LargeCoin);
        play.Run(1.1f);

        var large = play.Board.Where(o => o.Name == "Coin_Larger(Clone)").ToList();
        Assert.Equal(enlarged, large.Count);
        Assert.All(large, o => Assert.Equal((5f, 5f), (o.Transform.LocalScale.Y, o.GetComponent<Rigidbody>()!.Mass)));
        Assert.Equal(plain - enlarged, play.Board.Count(o => o.Name == "Coin_Def(Clone)"));
    }

    [Fact]
    public void TheFountainPaysItsCoinsWhenItsBigCoinReachesTheCounter()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;

        Win(play, SpecialEffect.Coin150);
        // The entry is recorded at once and stays until the big coin lands, so a pause in between
        // knows what is owed.
        Assert.Equal([SpecialEffect.Coin150], VB.Init.AddSlotReward);
        Assert.Equal(1, play.Count<ChipErupt>());
        play.Run(2f);
        Assert.Equal(coins, play.Record.PlayerCoins);

        play.Run(6f);

        Assert.Equal(coins + ChipErupt.Prize, play.Record.PlayerCoins);
        Assert.Empty(VB.Init.AddSlotReward!);
        Assert.Equal(0, play.Count<ChipErupt>());
        Assert.True(play.Web.Posted("GainReason", "SlotReward"));
    }

    [Fact]
    public void ALandingFountainTakesOnlyTheFirstFountainEntry()
    {
        using var play = GameHost.Play();
        VB.Init.AddSlotReward = [SpecialEffect.FavBox, SpecialEffect.Coin150];

        // The win adds a third entry behind the two set above. The landing removes one Coin150,
        // leaving the FavBox and the other Coin150 in their order.
        Win(play, SpecialEffect.Coin150);
        play.Run(8f);

        Assert.Equal([SpecialEffect.FavBox, SpecialEffect.Coin150], VB.Init.AddSlotReward);
    }

    [Fact]
    public void AFountainWithoutTheCoinCounterEndsWithoutPayingAndLeavesItsEntryToTheFlush()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;
        // With the counter hidden the big coin has no place to land, so the fountain closes unpaid
        // and its entry stays in the list.
        play.Node("go_Coin")!.SetActive(false);

        Win(play, SpecialEffect.Coin150);
        play.Run(8f);

        Assert.Equal(0, play.Count<ChipErupt>());
        Assert.Equal(coins, play.Record.PlayerCoins);
        Assert.Equal([SpecialEffect.Coin150], VB.Init.AddSlotReward);
    }

    [Fact]
    public void AFountainRunningAcrossAPauseIsPaidOnce()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;

        Win(play, SpecialEffect.Coin150);
        play.Run(1f);
        play.Backend.Host.SetPaused(true);
        // The pause pays at once, after only one second of the fountain. The animation then plays
        // on and must find its entry gone.
        Assert.Equal(coins + ChipErupt.Prize, play.Record.PlayerCoins);
        play.Backend.Host.SetPaused(false);
        play.Run(8f);

        Assert.Equal(0, play.Count<ChipErupt>());
        Assert.Equal(coins + ChipErupt.Prize, play.Record.PlayerCoins);
    }

    [Fact]
    public void TheBallDropsOneCollectibleAndTwoBallsTwo()
    {
        using var play = GameHost.Table(prepare: GameHost.EmptyBoard);

        Win(play, SpecialEffect.FavBox);
        play.Run(0.5f);
        Win(play, SpecialEffect.FavBox);
        Assert.Equal([SpecialEffect.FavBox, SpecialEffect.FavBox], VB.Init.AddSlotReward);
        Assert.Equal("ball", Ball(play).Sprite!.Name);
        // The first ball is now about 2.2 seconds old and has opened; the second, started half a
        // second later, still holds its entry.
        play.Run(1.7f);
        Assert.Equal("ball_open", Ball(play).Sprite!.Name);
        Assert.Equal([SpecialEffect.FavBox], VB.Init.AddSlotReward);
        play.Run(5f);

        Assert.Empty(VB.Init.AddSlotReward!);
        Assert.Equal(2, Favos(play));
    }

    [Fact]
    public void ABallOpeningAcrossAPauseLeavesItsCollectibleToTheFlushOnly()
    {
        using var play = GameHost.Table(prepare: GameHost.EmptyBoard);

        Win(play, SpecialEffect.FavBox);
        play.Run(1f);
        play.Backend.Host.SetPaused(true);
        // The pause hands out the collectible while the ball is still closed. After the game goes
        // on, the ball may open but must not add another.
        Assert.Equal(1, Favos(play));
        play.Backend.Host.SetPaused(false);
        play.Run(3f);

        Assert.Equal(1, Favos(play));
    }

    /// <summary>
    /// The arguments travel as one array whose order the receiver relies on, with the effect
    /// second. The step lets the prize begin before the test looks.
    /// </summary>
    private static void Win(GameHost play, SpecialEffect effect)
    {
        play.MainCamera.SendMessage("SlotReward", new object[] { "picture", effect, string.Empty });
        play.Backend.Step();
    }

    /// <summary>Collectibles on the table or waiting for the feeder's drop lock.</summary>
    private static int Favos(GameHost play) =>
        play.Board.Count(o => o.Name.StartsWith("Favo", StringComparison.Ordinal)) + (play.Record.WaitPutInFavo?.Count(n => n.Length > 0) ?? 0);

    /// <summary>
    /// Reads the first child of the layer, so while two balls are running this is the older one.
    /// </summary>
    private static Engine.UI.Image Ball(GameHost play) =>
        play.Node("go_CoinEffect")!.Transform.Children.First().Find("go_Favo")!.GameObject.GetComponent<Engine.UI.Image>()!;

    /// <summary>
    /// Adds coin rows that tie each effect to a coin name, so that a prize can be turned into the
    /// coin to drop.
    /// </summary>
    private static void SpecialRows(XmlConfig config) =>
        config.CoinList.Item.AddRange(
        [
            new Item { Name = "Coin_Ice", effect = SpecialEffect.Ice },
            new Item { Name = "Coin_Spin", effect = SpecialEffect.Spin },
            new Item { Name = "Coin_Shake", effect = SpecialEffect.Shake },
            new Item { Name = "Coin_Box", effect = SpecialEffect.CoinBox },
        ]);
}

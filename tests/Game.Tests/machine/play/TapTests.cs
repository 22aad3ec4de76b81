using System.Numerics;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Play;
using Pellmorrow.Standins;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class TapTests
{
    [Theory]
    [InlineData(30, 7, 50, 18, 41)]
    [InlineData(0, 0, 0, 0, 28)]
    [InlineData(-25, 3, 10, -18, 28)]
    [InlineData(5, 0, 30, 5, 30)]
    [InlineData(18, 0, 41, 18, 41)]
    public void ATapIsClampedIntoTheDropAreaAtTheDropHeight(float x, float y, float z, float dropX, float dropZ) =>

        // The drop area is the controller's own: no scene needed.
        Assert.Equal(new Vector3(dropX, 50, dropZ), new OrchardScene().DropPoint(new Vector3(x, y, z)));

    [Fact]
    public void ATapSpendsOneCoinInHandAndDropsACoinWhereTheTableWasTapped()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;
        var board = play.Board.Count;

        play.TapTable();

        Assert.Equal((coins - 1, 4), (play.Record.PlayerCoins, play.Record.CoinInHand));
        Assert.Equal(-1, play.Delayed("Play"));
        var at = play.Board[board].Transform.Position;
        Assert.InRange(at.X, -18f, 18f);
        Assert.InRange(at.Z, 28f, 41f);
    }

    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(10, 0, false)]
    [InlineData(10, 5, true)]
    public void ATapDropsNothingWithoutCoinsWithoutCoinsInHandOrWhileTheSpiderIsOut(int coins, int inHand, bool spider)
    {
        using var play = GameHost.Play();
        play.Record.PlayerCoins = coins;
        play.Record.CoinInHand = inHand;
        play.Record.ReloadCoin = [1, 1, 1, 1, 1];
        play.Scene.SpiderModel!.GameObject.SetActive(spider);
        var board = play.Board.Count;

        play.TapTable();

        Assert.Equal((coins, inHand, board), (play.Record.PlayerCoins, play.Record.CoinInHand, play.Board.Count));
        Assert.Equal(0, play.Delayed("Play"));
    }

    [Fact]
    public void TapsWithoutCoinsGiveTheFreeCoinsOnceThenOfferTheShopEveryThirdTap()
    {
        using var play = GameHost.Play();
        play.Record.PlayerCoins = 0;

        play.TapTable();
        Assert.Equal((-1, 1), (play.Scene.noCoinClickCount, play.Count<PlaceholderPanel>()));
        CloseDialogs();

        var opened = new List<int>();
        for (var tap = 1; tap <= 7; tap++)
        {
            play.TapTable();
            if (play.Count<PlaceholderPanel>() > 0)
            {
                opened.Add(tap);
                CloseDialogs();
            }
        }

        Assert.Equal([4, 7], opened);

        void CloseDialogs()
        {
            foreach (var dialog in Engine.Objects.EngineObject.FindObjectsByType<PlaceholderPanel>())
            {
                dialog.Close();
            }

            play.Backend.Step();
        }
    }

    [Fact]
    public void AButtonOverTheTableTakesTheTapAndNoCoinFalls()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;

        play.Tap(240 - 56, 50);

        Assert.Equal(coins, play.Record.PlayerCoins);
    }
}

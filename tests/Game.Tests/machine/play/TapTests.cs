/*
 * Checks what a tap does, by where it lands and by what the player has left to spend. A tap on the
 * table is clamped into a drop area and costs a coin; it is refused without coins, with none in
 * hand or while the spider is out, and a HUD picture or a sign over the table swallows it. Apart
 * from the clamp check, each test starts its own play host, notes values from the record or the
 * board, taps, and compares. Dialogs that open on the way have to be closed before the next tap is
 * judged.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Play;
using Pellmorrow.Standins;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class TapTests
{
    /// <summary>
    /// X is held to -18..18 and Z to 28..41, while Y is replaced by 50 whatever came in. So (30, 7,
    /// 50) becomes (18, 50, 41) and (-25, 3, 10) becomes (-18, 50, 28), while (5, 0, 30) keeps its
    /// X and Z. The last case sits exactly on both upper limits and stays there.
    /// </summary>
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
        // The count before the tap is also the index at which the new coin is looked up below,
        // which relies on the board adding pieces at its end.
        var board = play.Board.Count;

        play.TapTable();

        Assert.Equal((coins - 1, 4), (play.Record.PlayerCoins, play.Record.CoinInHand));
        // A refused tap leaves this reading at 0 in the next test, so -1 marks a tap that really
        // dropped a coin.
        Assert.Equal(-1, play.Delayed("Play"));
        var at = play.Board[board].Transform.Position;
        Assert.InRange(at.X, -18f, 18f);
        Assert.InRange(at.Z, 28f, 41f);
    }

    /// <summary>
    /// Each case has just one reason to refuse: no coins with five in hand, coins but none in hand,
    /// or plenty of both with the spider out.
    /// </summary>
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
        // The count stands at -1 after the free coins, so the first shop offer takes one tap more
        // than the later ones: it comes on tap 4, the next on tap 7.
        Assert.Equal((-1, 1), (play.Scene.noCoinClickCount, play.Count<PlaceholderPanel>()));
        CloseDialogs();

        var opened = new List<int>();
        for (var tap = 1; tap <= 7; tap++)
        {
            play.TapTable();
            if (play.Count<PlaceholderPanel>() > 0)
            {
                // Closing the dialog at once means that a panel found after a later tap was opened
                // by that tap.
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

            // A frame runs after closing, so that the next count of panels starts from none.
            play.Backend.Step();
        }
    }

    [Fact]
    public void AButtonOverTheTableTakesTheTapAndNoCoinFalls()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;

        // The point (184, 50) lies on a HUD button. Only the coins are compared, so whatever else
        // the button does cannot fail the test.
        play.Tap(240 - 56, 50);

        Assert.Equal(coins, play.Record.PlayerCoins);
    }

    /// <summary>Points on every kind of HUD picture over the table: counters, plates, bars, the prop bar's background, the shake gauge, the goal card, the coin-in-hand marks.</summary>
    public static TheoryData<string, float, float> HudPoints => new()
    {
        { "go_Coin", 0f, 0f },
        { "go_Coin/im_coin", 0f, 0f },
        { "go_Coin/mask_star4", 0f, 0f },
        { "go_Diamond", 0f, 0f },
        { "go_Diamond/im_icon", 0f, 0f },
        { "go_Level/im_expback", 0f, 0f },
        { "go_Level/im_exp", 0.4f, 0f },
        { "go_Props", -0.49f, 0f },
        { "go_Props", 0f, -0.45f },
        { "btn_shake", 0f, 0f },
        { "btn_shake/im_shakeRound", 0.47f, 0f },
        { "btn_goal/panel", 0.3f, 0f },
        { "btn_festival/im_count", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(HudPoints))]
    public void ATapOnAnyHudPictureSpendsNothing(string path, float across, float up)
    {
        using var play = GameHost.Play();
        var (coins, inHand, board) = (play.Record.PlayerCoins, play.Record.CoinInHand, play.Board.Count);
        var rect = ((RectTransform)play.Node(path)!.Transform).ScreenRect;

        // The offsets are fractions of the picture's size, measured from its centre, so 0.5 would
        // be the edge itself. For go_Props, -0.49 lands one hundredth of its width inside the left
        // edge.
        play.Tap(rect.Center.X + (across * rect.Width), rect.Center.Y + (up * rect.Height));

        Assert.Equal((coins, inHand, board), (play.Record.PlayerCoins, play.Record.CoinInHand, play.Board.Count));
    }

    /// <summary>Points on the signs over the table: the letter sign's end tiles, a middle one, the lock hung over it below level 4, and the pay-table sign's plaque.</summary>
    public static TheoryData<string> SignPoints => new() { "zimu/back/tile0", "zimu/back/tile6", "zimu/back/tile13", "zimu/suo", "payTable/plaque" };

    [Theory]
    [MemberData(nameof(SignPoints))]
    public void ATapOnASignSpendsNothingWhileATapOnTheTableDrops(string part)
    {
        using var play = GameHost.Play();
        // This first tap shows that the table does take taps here. With four coins still in hand
        // afterwards, the later refusal can only come from the sign.
        play.TapTable();
        var (coins, inHand, board) = (play.Record.PlayerCoins, play.Record.CoinInHand, play.Board.Count);
        Assert.Equal(4, inHand);
        var camera = play.MainCamera.GetComponent<Camera>()!;
        // The sign's world position is projected through the main camera, so the tap follows the
        // sign wherever the view puts it.
        var at = camera.WorldToScreenPoint(GameObject.Find("M_changjing/" + part)!.Transform.Position);

        // The tap reaches the table's tap area, not a HUD picture.
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(new Vector2(at.X, at.Y), hits);
        Assert.Equal("go_TapArea", hits[0].GameObject.Name);

        play.Tap(at.X, at.Y);
        Assert.Equal((coins, inHand, board), (play.Record.PlayerCoins, play.Record.CoinInHand, play.Board.Count));
    }
}

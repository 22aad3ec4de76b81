/*
 * Plays the spin panel in a whole play scene, from its opening to the pay in the coin or gem
 * counter. Wheel builds a scene in which one chosen prize and one chosen multiplier can be drawn,
 * and Spin presses the button and runs the clock until the free spin stops. The panel's count
 * field holds its stage and is checked between presses. OnClick(0) collects, OnClick(1) plays the
 * video, and OnClick(2) starts the free spin and later the paid one. Stages end by time, so the
 * clock has to run long enough before the next press.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Features.Spin;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Game.Tests.Features.Spin;

public sealed class SpinManagerTests
{
    private const int Cost = 3;
    private const int Gems = 10;

    /// <summary>Time for the free spin to stop: seven turns and at most two thirds of one more.</summary>
    private const float FreeSpinSeconds = 7.3f;

    /// <summary>From a stop to the pay, and the panel gone half a second later.</summary>
    private const float ExitSeconds = 3.6f;

    /// <summary>
    /// A multiplier row of -1 means collecting without a second spin. Totals round up and the price
    /// comes off the gems: 30 x 1.25 = 37.5 pays 38 coins, and 4 x 2 = 8 gems less 3 leaves a gain
    /// of 5.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 30, 0)]
    [InlineData(1, -1, 0, 4)]
    // A prize of another kind shows the gem and pays nothing.
    [InlineData(2, -1, 0, 0)]
    [InlineData(0, 0, 30, -Cost)]
    [InlineData(0, 1, 60, -Cost)]
    [InlineData(0, 2, 38, -Cost)]
    [InlineData(1, 1, 0, 8 - Cost)]
    public void TheWheelPaysThePrizeTimesTheMultiplierIntoItsCounter(int prizeRow, int multiplierRow, int coins, int gems)
    {
        // Row -1 would give every multiplier a weight of 0, so the collecting cases use row 0,
        // which they don't spin for.
        using var play = Wheel(prizeRow, Math.Max(0, multiplierRow));
        // Both counters are read before the spin, so the price paid for the multiplier is part of
        // the expected gem change.
        var (coinsBefore, gemsBefore) = (play.Record.PlayerCoins, play.Record.PlayerDiamond);
        var wheel = Spin(play);
        Assert.Equal(SpinManager.OfferOpen, wheel.count);

        if (multiplierRow < 0)
        {
            wheel.OnClick(0);
        }
        else
        {
            wheel.OnClick(2);
            Assert.Equal(SpinManager.MultiplierTurning, wheel.count);
            play.Run(6.8f);
            Assert.Equal(SpinManager.MultiplierDone, wheel.count);
        }

        play.Run(ExitSeconds + 1f);

        Assert.Null(Panel());
        Assert.Equal(coinsBefore + coins, play.Record.PlayerCoins);
        Assert.Equal(gemsBefore + gems, play.Record.PlayerDiamond);
        // The prize waits under PendingKey until it is paid. An amount left there after the pay
        // would be counted a second time.
        Assert.Equal(0, VB.Init.AddCoins?.GetValueOrDefault(SpinManager.PendingKey) ?? 0);
        Assert.Equal(0, VB.Init.AddDiamonds?.GetValueOrDefault(SpinManager.PendingKey) ?? 0);
        // A prize that pays nothing must not report a gain either.
        Assert.Equal(coins > 0 || gems > 0, play.Web.Posted("GainReason", "Spin"));
        Assert.Equal(1f, Time.TimeScale);
        // The back key manager gives "DefaultName" keys to entries registered without a name. One
        // left behind would go on catching the back key after the panel is gone.
        Assert.DoesNotContain(BackKeyManager.Init!.Stack, d => d.Key.StartsWith("DefaultName", StringComparison.Ordinal));
    }

    [Fact]
    public void AQuitDuringTheExitLosesNothingAndTheTotalIsNotPaidTwice()
    {
        using var play = Wheel(0, 0);
        var coins = play.Record.PlayerCoins;
        var wheel = Spin(play);
        // The prize is booked as pending as soon as the wheel stops, before any button is pressed;
        // this is what lets a quit still pay it.
        Assert.Equal(30, VB.Init.AddCoins![SpinManager.PendingKey]);

        wheel.OnClick(0);
        // 1.5 seconds falls inside the 3.6 second exit, so the quit comes while the panel is still
        // there.
        play.Run(1.5f);
        Assert.NotNull(Panel());
        play.Quit();

        // Exactly 30 more: the quit and the running exit must not both pay the pending amount.
        Assert.Equal(coins + 30, play.Record.PlayerCoins);
        Assert.Equal(0, VB.Init.AddCoins.GetValueOrDefault(SpinManager.PendingKey));
    }

    /// <summary>
    /// The price is 3: with 3 gems the spin starts and none are left, with 2 the gems stay and the
    /// message opens.
    /// </summary>
    [Theory]
    [InlineData(Cost, true)]
    [InlineData(Cost - 1, false)]
    public void ExactlyThePriceBuysTheMultiplierSpinAndLessOpensTheMessage(int gems, bool buys)
    {
        using var play = Wheel(0, 1, gems);
        var wheel = Spin(play);

        wheel.OnClick(2);
        play.Backend.Step();

        Assert.Equal(buys ? SpinManager.MultiplierTurning : SpinManager.OfferOpen, wheel.count);
        Assert.Equal(buys ? 0 : gems, play.Record.PlayerDiamond);
        Assert.Equal(buys ? 0 : 1, play.Count<MessagePanel>());
        if (!buys)
        {
            // The message's button opens the shop; the wheel waits underneath with its offer.
            Assert.True(wheel.btn_stop!.ActiveSelf);
        }
    }

    [Fact]
    public void TheBackKeyShakesBeforeTheSpinWaitsWhileTheWheelTurnsAndCollectsFromTheOffer()
    {
        using var play = Wheel(0, 0);
        var wheel = Panel()!;

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        Assert.Equal(SpinManager.BeforeSpin, wheel.count);
        Assert.True(wheel.btn_spin!.ActiveSelf);
        // The panel holds the time scale at 0 while it waits, so the board beneath stands still.
        Assert.Equal(0f, Time.TimeScale);

        wheel.OnClick(2);
        play.Run(1f);
        // The press comes one second into a turn of several seconds, and the stage must not
        // change.
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        Assert.Equal(SpinManager.FreeSpinTurning, wheel.count);

        play.Run(FreeSpinSeconds - 1f);
        Assert.Equal(SpinManager.OfferOpen, wheel.count);
        var coins = play.Record.PlayerCoins;
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        // The hidden stop button shows that the back key has started collecting, just as
        // OnClick(0) would.
        Assert.False(wheel.btn_stop!.ActiveSelf);

        // During the exit the back key does nothing more.
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        play.Run(ExitSeconds);
        Assert.Null(Panel());
        // Two key presses, one pay: the second press during the exit adds nothing to the 30.
        Assert.Equal(coins + 30, play.Record.PlayerCoins);
    }

    /// <summary>
    /// With four videos watched a fifth is offered; at five the gem price takes its place.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void TheVideoIsOfferedWhileTheDaysVideosLastAndAWatchedVideoBuysTheSpin(int watched, bool video)
    {
        using var play = Wheel(0, 1, ads: true);
        // Set before the spin, because the choice between video and price is made for the offer
        // that follows it.
        play.Record.ADCPlayCount = watched;
        var wheel = Spin(play);

        Assert.Equal(video, wheel.btn_again!.ActiveSelf);
        Assert.Equal(!video, wheel.btn_buyagain!.ActiveSelf);
        Assert.Equal(video, wheel.lb_again!.GameObject.ActiveSelf);
        if (!video)
        {
            Assert.Equal(Cost.ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.buyPriceText!.Value);
            return;
        }

        wheel.OnClick(1);
        play.Run(TestAds.VideoSeconds + 0.5f);
        Assert.Equal(SpinManager.MultiplierTurning, wheel.count);
        Assert.Equal(watched + 1, play.Record.ADCPlayCount);
        // The video replaces the price: the day's count goes up by one and the gems stay as they
        // were.
        Assert.Equal(Gems, play.Record.PlayerDiamond);
    }

    [Fact]
    public void TheFacesTurnIntoTheMultiplierRingASecondAfterTheFreeSpin()
    {
        using var play = Wheel(0, 0);
        var wheel = Spin(play);
        var disc = wheel.NewSpinScript!;
        // At the stop the faces still show the plain prize values, including the 10 that pays
        // nothing.
        Assert.Equal(["30", "4", "10"], disc.TextList.Select(t => t.Value));

        // The change comes one second after the stop; 1.2 seconds leaves a little room.
        play.Run(1.2f);

        Assert.True(wheel.initMultipleComplete);
        Assert.Equal(["X 1", "X 2", "X 1.25"], disc.TextList.Select(t => t.Value));
        // Multipliers have no picture, so the prize icons must be shrunk to nothing behind the new
        // texts.
        Assert.All(disc.ImageList, i => Assert.Equal(0f, i.Transform.LocalScale.X, 3));
    }

    /// <summary>The play scene with a wheel of three prizes (30 coins, 4 gems, 10 of a kind that pays nothing) and three multipliers (1, 2, 1.25); only <paramref name="prizeRow"/> and, after it, <paramref name="multiplierRow"/> can be drawn. The panel is open and its opening done.</summary>
    private static GameHost Wheel(int prizeRow, int multiplierRow, int gems = Gems, bool ads = false)
    {
        var play = GameHost.Play(
            configure: c =>
            {
                c.Spin = Table(prizeRow, multiplierRow);
                c.Common!.SpinCost = Cost;
                if (ads)
                {
                    c.Common.UnlockAdVideo = 1;
                }
            },
            prepare: r =>
            {
                GameHost.EmptyBoard(r);
                r.PlayerDiamond = gems;
                r.PlayerLevel = 2;
            },
            ads: ads);
        if (ads)
        {
            // The ad needs its load time before the wheel opens, or no video could be offered; the
            // assert stops the test early if it isn't ready.
            play.Run(TestAds.LoadSeconds + 0.1f);
            Assert.True(ADScript.Init!.VideoAdEnable);
        }

        EngineObject.Instantiate(play.Scene.go_spin!, play.Canvas.Transform);
        play.Run(1.6f);
        return play;
    }

    /// <summary>Presses the spin button and lets the free spin stop.</summary>
    private static SpinManager Spin(GameHost play)
    {
        var wheel = Panel()!;
        Assert.Equal(SpinManager.BeforeSpin, wheel.count);
        wheel.OnClick(2);
        // By SpinWheel.Seconds, 7 2/3 turns take 2.5 + 0.6 x 7.667 = 7.1 seconds, so 7.3 covers
        // any of the three rows.
        play.Run(FreeSpinSeconds);
        return wheel;
    }

    /// <summary>
    /// Gives null once the panel is destroyed, which is how the tests see that the exit has
    /// finished.
    /// </summary>
    private static SpinManager? Panel() => EngineObject.FindFirstObjectByType<SpinManager>();

    private static Pellmorrow.Core.Configuration.Spin Table(int prizeRow, int multiplierRow)
    {
        // Row 1 gives "0|1|0". A weight of 1 among zeros makes the draw certain whatever number
        // comes up.
        var prop2 = string.Join('|', Enumerable.Range(0, 3).Select(i => i == multiplierRow ? 1 : 0));
        // Three sectors of 6 sites at 20 degrees each fill the 360 degrees of the ring.
        SPItem1 Prize(int row, TaskRewardType type, int value) => new() { RewardType = type, value = value, prop = row == prizeRow ? 1 : 0, prop2 = prop2, site = 6 };
        return new Pellmorrow.Core.Configuration.Spin
        {
            Spin_1 = new Spin_1 { ItemList = [Prize(0, TaskRewardType.Coin, 30), Prize(1, TaskRewardType.Diamond, 4), Prize(2, TaskRewardType.Wall, 10)] },
            Spin_2 = new Spin_2 { ItemList = [new SPItem2 { value = 1f, site = 6 }, new SPItem2 { value = 2f, site = 6 }, new SPItem2 { value = 1.25f, site = 6 }] },
        };
    }
}

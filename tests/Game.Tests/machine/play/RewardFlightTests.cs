/*
 * Checks the flights that carry a won reward to its counter and the moment the reward is really
 * credited. The amount is first booked as pending under a reason such as "Collect" or "Task"; the
 * flight is only the picture of it, and its landing moves whatever is pending into the record. The
 * tests start flights directly, through the scene's Collect or through the EffectInfo queue, and
 * then run time to just before and just after the landing. Others quit the game or stop a flight
 * midway, to see that no amount is lost or shown twice.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class RewardFlightTests
{
    /// <summary>
    /// The point where the flights started by these tests begin.
    /// </summary>
    private static readonly Vector3 Won = new(240, 200, 0);

    [Fact]
    public void ACollectedCoinIsCreditedWithCollectWhenItsFlightLands()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;

        Collect(play, "Coin_Def", 2);
        // The flight takes between 2.0 and 2.3 seconds, so the total is unchanged here and its
        // object is still on the layer.
        play.Run(2.0f);
        Assert.Equal(coins, play.Record.PlayerCoins);
        Assert.Equal(1, play.Node("go_CoinEffect")!.Transform.ChildCount);

        play.Run(0.3f);
        Assert.Equal(coins + 2, play.Record.PlayerCoins);
        Assert.Equal(2, play.Delayed("Collect"));
        Assert.Equal(0, play.Node("go_CoinEffect")!.Transform.ChildCount);
    }

    [Fact]
    public void AValueCoinAlsoSendsAGiftToTheGiftBox()
    {
        using var play = GameHost.Play();

        // The gift leaves with the coin's own flight after a second, hops and flies for three more.
        Collect(play, "Coin_2", 2);
        play.Run(4.3f);

        Assert.Equal(1, play.Record.PlayerGift);
        // Zero pending together with one gift in the record shows that the gift was moved and not
        // copied.
        Assert.Equal(0, VB.Init.AddGift!["Gift"]);
    }

    [Fact]
    public void TheFirstLandingCreditsEverythingPendingAndLaterOnesNothing()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;

        Collect(play, "Coin_2", 5);
        play.Run(0.5f);
        Collect(play, "Coin_2", 10);
        // The first flight has now run 2.3 seconds and lands, taking both amounts: 5 + 10 = 15.
        // The second started half a second later and is still in the air.
        play.Run(1.8f);
        Assert.Equal(coins + 15, play.Record.PlayerCoins);

        // The second flight lands in this stretch and finds nothing pending, so the total stays at
        // 15 more.
        play.Run(0.6f);
        Assert.Equal(coins + 15, play.Record.PlayerCoins);
        Assert.Equal(0, VB.Init.AddCoins!["Collect"]);
    }

    [Theory]
    [InlineData(TaskRewardType.Diamond, 3, 0, 3)]
    [InlineData(TaskRewardType.Coin, 40, 40, 0)]
    public void APanelRewardShowsItsAmountAndLandsItOnItsCounter(TaskRewardType type, int amount, int coinsGained, int gemsGained)
    {
        using var play = GameHost.Play();
        var (coins, gems) = (play.Record.PlayerCoins, play.Record.PlayerDiamond);

        play.Scene.Collect(amount, Won, type);
        play.Backend.Step();

        // The label shows the amount passed to Collect, before anything has been credited.
        Assert.Equal("+" + amount, play.Node("go_CoinEffect")!.Transform.GetChild(0).Find("lb_Count")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        play.Run(2.2f);
        Assert.Equal((coins + coinsGained, gems + gemsGained), (play.Record.PlayerCoins, play.Record.PlayerDiamond));
    }

    [Fact]
    public void APropRewardFliesToItsButtonAndIsAddedOnLanding()
    {
        using var play = GameHost.Play();
        var walls = play.Record.PlayerWall;

        play.Scene.Collect(2, Won, TaskRewardType.Wall);
        // A prop flight lands between 1.9 and 2.1 seconds; until then the stock must not change.
        play.Run(1.9f);
        Assert.Equal(walls, play.Record.PlayerWall);

        play.Run(0.2f);
        Assert.Equal(walls + 2, play.Record.PlayerWall);
    }

    [Fact]
    public void AnExperienceCoinShowsItsOrbAndItsExperienceRaisesTheLevel()
    {
        using var play = GameHost.Play();
        play.Record.PlayerLevelExp = 8;

        // The experience has to be booked before the flight starts, because the landing credits
        // what is pending.
        VB.Init.PlayerAssetChange("Collect", 5, PendingAssetKind.Experience);
        play.Scene.StartRoutine(play.Scene.ProductCoinCollectEffect(5, Won, SpecialManager.GetInstance().GetItemProperty("Coin_Exp")));
        play.Backend.Step();
        var orb = play.Node("go_CoinEffect")!.Transform.GetChild(0).Find("im_Coin_Effect")!.GameObject.GetComponent<Engine.UI.Image>()!;
        Assert.Equal("5xp", orb.Sprite!.Name);

        play.Run(2.2f);
        // 8 + 5 = 13 experience; the first level costs 10, which leaves level 2 with 3.
        Assert.Equal((2, 3), (play.Record.PlayerLevel, play.Record.PlayerLevelExp));
    }

    [Fact]
    public void AQueuedFlightLandsWithTaskAndAQuitOnTheWayLosesNothing()
    {
        var prefs = new RecordingPreferences();
        int coins;
        using (var first = GameHost.Play(prefs))
        {
            coins = first.Record.PlayerCoins;
            VB.Init.EffectInfo.Add(new EffectInfo { Name = "Coin", Count = 100, Type = TaskRewardType.Coin });
            // One step takes the entry out of the queue and starts its flight, so the quit below
            // comes while the coins are on their way.
            first.Backend.Step();
            Assert.Empty(VB.Init.EffectInfo);
            first.Backend.Host.SendQuit();
        }

        using var second = GameHost.Play(prefs);
        // The coins are in the record although the flight never landed: quitting paid what was
        // pending, and the second boot restored it.
        Assert.Equal(coins + 100, second.Record.PlayerCoins);

        VB.Init.EffectInfo.Add(new EffectInfo { Name = "Gem", Count = 5, Type = TaskRewardType.Diamond });
        VB.Init.EffectInfo.Add(new EffectInfo { Name = "Wall", Count = 9, Type = TaskRewardType.Wall });
        var gems = second.Record.PlayerDiamond;
        second.Run(1.4f);
        Assert.Equal(gems + 5, second.Record.PlayerDiamond);
        Assert.True(second.Web.Posted("GainReason", "Task"));
    }

    [Fact]
    public void AFlightStoppedOnItsWayLeavesNothingToTheFlightThatReusesItAndItsHandleCannotStopThatOne()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;
        var layer = play.Node("go_CoinEffect")!.Transform;
        VB.Init.PlayerAssetChange("Collect", 5, PendingAssetKind.Experience);
        var stopped = play.Scene.StartRoutine(play.Scene.ProductCoinCollectEffect(5, Won, SpecialManager.GetInstance().GetItemProperty("Coin_Exp")));
        play.Run(1.2f);
        // Stopped between start and landing, so the flight never reaches the step that credits its
        // experience.
        stopped.Stop();
        play.Backend.Step();

        var next = Collect(play, "Coin_Def", 2);
        // The old handle is stopped a second time, now that a new flight is running. It must not
        // reach that flight even if the two share a reused object.
        stopped.Stop();
        play.Backend.Step();
        Assert.True(next.IsRunning);
        // The newest flight is the last child of the layer. Its label must read its own amount,
        // not the 5 of the stopped one.
        Assert.Equal("+2", layer.GetChild(layer.ChildCount - 1).Find("lb_Count")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);

        play.Run(2.3f);
        Assert.False(next.IsRunning);
        Assert.Equal(coins + 2, play.Record.PlayerCoins);
        // The landing coin credits coins only; the stopped flight's experience is still pending
        // under the same reason.
        Assert.Equal(5, VB.Init.AddExp!["Collect"]);
    }

    /// <summary>What the collector does for a coin: its value waits under "Collect" while the flight runs.</summary>
    private static Engine.Timing.Routine Collect(GameHost play, string name, int value)
    {
        VB.Init.PlayerAssetChange("Collect", value, PendingAssetKind.Coins);
        return play.Scene.StartRoutine(play.Scene.ProductCoinCollectEffect(value, Won, SpecialManager.GetInstance().GetItemProperty(name)));
    }
}

/*
 * Follows reward flights from launch to landing and checks what each one pays. Amounts wait in
 * VB.Init, in one dictionary per kind of reward, under a key such as "Goal" or "Task". Launch
 * creates a flight with its kind, count and key, and a flight that lands pays into the player
 * record from the amount parked under its own key. The tests run game time to just before or after
 * a landing, then compare the record with what is still parked.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Goals;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Game.Tests.Features.Goals;

public sealed class GoalEffectBaseTests
{
    [Fact]
    public void TheFirstFlightOfAKindToLandPaysAllThatIsParkedAndTheSecondNothing()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;
        var vb = VB.Init;
        // The 200 covers both flights of 100. Each label shows its own 100, but the first to land
        // takes the full 200 and leaves 0 for the second.
        vb.AddCoins = new() { ["Goal"] = 200 };
        var first = Launch(play, LevelRewardType.Coin, 100, "Goal");
        play.Run(0.5f);
        var second = Launch(play, LevelRewardType.Coin, 100, "Goal");
        play.Backend.Step();
        Assert.Equal("100", first.Transform.Find("lb_count")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("100", second.Transform.Find("lb_count")!.GameObject.GetComponent<Text>()!.Value);

        // The first flight is now about 3.2 seconds old and has landed. The second started half a
        // second later and needs the 0.6 seconds that follow.
        play.Run(2.7f);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Equal(coins + 200, play.Record.PlayerCoins);
        Assert.Equal(0, vb.AddCoins["Goal"]);

        play.Run(0.6f);
        Assert.True(second.IsDestroyed);
        Assert.Equal(coins + 200, play.Record.PlayerCoins);
    }

    /// <summary>
    /// The box holds five gifts. With 4 held, two flights would make 6, but the count stops at 5
    /// and the parked gifts are still used up.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(4, 2, 5)]
    [InlineData(5, 1, 5)]
    public void GiftFlightsAddTheirOwnCountUpToTheBoxLimit(int held, int flights, int expected)
    {
        using var play = GameHost.Play();
        play.Record.PlayerGift = held;
        VB.Init.AddGift = new() { ["Gift"] = flights };
        for (var i = 0; i < flights; i++)
        {
            Launch(play, LevelRewardType.Gift, 1, "Gift", 1.2f);
        }

        // Long enough for all the flights, which start together, to land and remove themselves.
        play.Run(3.2f);

        Assert.Equal(0, play.Count<GoalEffectBase>());
        Assert.Equal(expected, play.Record.PlayerGift);
        Assert.Equal(0, VB.Init.AddGift["Gift"]);
        Assert.True(play.Node("go_GiftBox")!.ActiveSelf);
    }

    [Fact]
    public void AGiftFlightWithNoGiftParkedUnderItsKeyAddsNothing()
    {
        using var play = GameHost.Play();
        play.Record.PlayerGift = 1;
        VB.Init.AddGift = new() { ["Gift"] = 3 };

        // The gifts are parked under "Gift" but the flight carries "Goal", so it finds nothing to
        // pay and leaves the 3 where they are.
        Launch(play, LevelRewardType.Gift, 1, "Goal");
        play.Run(3.2f);

        Assert.Equal(1, play.Record.PlayerGift);
        Assert.Equal(3, VB.Init.AddGift["Gift"]);
    }

    [Fact]
    public void APropFlightPaysThePropParkedUnderItsKey()
    {
        using var play = GameHost.Play();
        var walls = play.Record.PlayerWall;
        // Two keys are filled to show that only the flight's own is drawn on: "Task" pays 2 and
        // "Goal" keeps its 7.
        VB.Init.AddWall = new() { ["Task"] = 2, ["Goal"] = 7 };

        Launch(play, LevelRewardType.Wall, 2, "Task");
        play.Run(3.2f);

        Assert.Equal(walls + 2, play.Record.PlayerWall);
        Assert.Equal(7, VB.Init.AddWall["Goal"]);
    }

    [Theory]
    [InlineData(LevelRewardType.Shake)]
    [InlineData((LevelRewardType)42)]
    public void AFlightOfAKindWithNoRouteEndsAndRemovesItself(LevelRewardType type)
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;
        VB.Init.AddCoins = new() { ["Goal"] = 50 };

        var flight = Launch(play, type, 1, "Goal");
        // One step is enough, because a kind with no route is removed at once instead of flying.
        // The parked 50 coins stay untouched.
        play.Backend.Step();

        Assert.True(flight.IsDestroyed);
        Assert.Equal(coins, play.Record.PlayerCoins);
        Assert.Equal(50, VB.Init.AddCoins["Goal"]);
    }

    [Fact]
    public void AFlightHangsInTheAirWhileTimeIsStopped()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;
        VB.Init.AddCoins = new() { ["Task"] = 30 };
        var flight = Launch(play, LevelRewardType.Coin, 30, "Task");
        play.Run(1f);

        // The flight has flown one second. The four seconds run while time is stopped don't count,
        // so 2.1 more bring it to 3.1 seconds of game time and it lands.
        Engine.Timing.Time.TimeScale = 0f;
        play.Run(4f);
        Assert.False(flight.IsDestroyed);
        Engine.Timing.Time.TimeScale = 1f;
        play.Run(2.1f);

        Assert.True(flight.IsDestroyed);
        Assert.Equal(coins + 30, play.Record.PlayerCoins);
    }

    [Theory]
    [InlineData(LevelRewardType.Wall, "go_Wall")]
    [InlineData(LevelRewardType.Push, "go_Push")]
    public void AWallOrPushFlightWakesItsGreyButtonWhenItLands(LevelRewardType type, string button)
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            (r.GuideIndex, r.PlayerWall, r.PlayerPush) = (2, 0, 0);
        });
        // With no walls or pushes owned, the button starts out disabled, which is what lets the
        // landing be seen to wake it.
        var props = play.Node("go_Props/" + button)!.GetComponent<PropsBase>()!;
        Assert.False(props.btn!.Interactable);
        // The props must be parked in the dictionary of the kind that flies, since a Wall flight
        // doesn't draw on AddPush.
        if (type == LevelRewardType.Wall)
        {
            VB.Init.AddWall = new() { ["Goal"] = 2 };
        }
        else
        {
            VB.Init.AddPush = new() { ["Goal"] = 2 };
        }

        Launch(play, type, 2, "Goal");
        play.Run(3.5f);

        Assert.True(props.btn.Interactable);
        Assert.Equal(2, PropsBase.Owned(play.Record, type == LevelRewardType.Wall ? PropsCate.Wall : PropsCate.Push));
    }

    private static GameObject Launch(GameHost play, LevelRewardType type, int count, string key, float pathTime = 0f)
    {
        // The flight is filled in before any frame is stepped, so its first frame already knows
        // its kind, count and key. The caller must park the amount before the flight lands.
        var flight = EngineObject.Instantiate(play.Scene.GoalEffect!, play.Node("go_CoinEffect")!.Transform);
        flight.Transform.LocalPosition = new Vector3(120, -200, 0);
        (flight.RewardType, flight.Count, flight.Key, flight.PathTime) = (type, count, key, pathTime);
        return flight.GameObject;
    }
}

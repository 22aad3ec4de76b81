/*
 * Drives the spider claw through its trip and checks what it may take, how it gives back what it
 * carried and how it resumes after a restart. OnClick(3) calls the claw, the tests that choose a
 * target step until IsWaiting, and TapOn taps that target; the claw then runs through its states
 * until its object is switched off. While it is out the mask is shown and taps on the table drop
 * no coins. Entry 2 of SpiderUp and SpiderStayTime in the record holds that it is out and for how
 * long.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;
using Pellmorrow.Scenes.Models;

namespace Pellmorrow.Game.Tests.Machine.Props;

public sealed class SpiderClawTests
{
    private static readonly Vector3 CoinSpot = new(6f, 1f, -32f);

    /// <summary>
    /// At guide step 10 a catch leaves the guide alone; at step 5 it moves it on to 6.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(5, 6)]
    public void TheClawGrabsTheTappedCoinCarriesItOverTheFrontEdgeAndThenTapsDropCoinsAgain(int guide, int guideAfter)
    {
        using var play = GameHost.Play();
        play.Record.GuideIndex = guide;
        // A moving pusher could shift the coin away from its spot before the claw reaches it.
        play.StopPusher();
        var coin = play.Drop("Coin_Def", CoinSpot);
        coin.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        play.Run(1.5f);
        var spider = play.Scene.SpiderModel!;

        play.Scene.OnClick(3);
        // The choice is made only once the claw waits for one; the step limit turns a claw that
        // hangs into a failure instead of an endless run.
        Assert.True(play.Backend.StepUntil(() => spider.IsWaiting, 200), "The claw never came to rest.");
        Assert.True(play.Node("im_spidermask")!.ActiveSelf);
        var states = new List<SpiderState> { spider.state };
        TapOn(play, coin);

        // If the claw skips Catch or Move, closest and highest keep these extreme values and fall
        // outside the ranges checked below.
        var closest = float.MaxValue;
        var highest = float.MinValue;
        var farthest = 0f;
        var contact = spider.spiderColider!.Transform;
        // The condition doubles as a probe: it notes states and distances on every evaluation,
        // then reports whether the claw has gone.
        Assert.True(play.Backend.StepUntil(() =>
        {
            if (states[^1] != spider.state)
            {
                states.Add(spider.state);
            }

            // The coin may be removed on the way, so its position is read only while it is alive.
            if (spider.state == SpiderState.Catch && coin.IsAlive())
            {
                closest = MathF.Min(closest, Vector3.Distance(contact.Position, coin.Transform.Position));
            }

            if (spider.state == SpiderState.Move && coin.IsAlive())
            {
                highest = MathF.Max(highest, coin.Transform.Position.Y);
            }

            // Held, the coin hangs at the claw's tip (a step behind it at most): it is not flung about by the neighbours it was pulled from.
            if (spider.spiderColider.spiderJoint is { IsHolding: true } && coin.IsAlive())
            {
                farthest = MathF.Max(farthest, Vector3.Distance(contact.Position, coin.Transform.Position));
            }

            return !spider.GameObject.ActiveSelf;
        }, 400), "The claw never left.");

        Assert.Equal([SpiderState.Stand, SpiderState.Locking, SpiderState.Down, SpiderState.Catch, SpiderState.Move, SpiderState.Drop, SpiderState.None], states);
        Assert.InRange(closest, 0f, 5f);
        // The coin rested near height 1, so at least 15 shows that it was really lifted.
        Assert.InRange(highest, 15f, 60f);
        Assert.InRange(farthest, 0f, 16f);
        // With the flag cleared, a restart would not bring the claw back.
        Assert.False(play.Record.SpiderUp[2]);
        Assert.Equal(guideAfter, play.Record.GuideIndex);
        Assert.False(play.Node("im_spidermask")!.ActiveSelf);
        Assert.Equal(0, spider.spiderColider.FloatedCount);

        // Thrown over the front edge, the coin reaches the collector.
        play.Run(3f);
        // The front edge lies towards negative Z: the coin started at -32 and must now be gone or
        // at -52 or beyond.
        Assert.False(coin.IsAlive() && coin.Transform.Position.Z > -52f, "The coin stayed on the table.");

        // The coins are read again here, as the one just collected may have changed them.
        var coins = play.Record.PlayerCoins;
        play.TapTable();
        Assert.Equal(coins - 1, play.Record.PlayerCoins);
    }

    [Fact]
    public void AMagnetsCoinsCarriedByTheClawFallAsCoinsAgainWithTheirOwnMass()
    {
        using var play = MagnetTests.Play();
        var magnet = MagnetTests.Still(play, "Magnet", MagnetTests.Spot);
        var coin = MagnetTests.Still(play, "Coin_Big", MagnetTests.Beside);
        play.Run(1.5f);
        var body = coin.GetComponent<Rigidbody>()!;
        // The weld has to exist before the claw comes, or the test would say nothing about coins
        // carried along with a magnet.
        Assert.Contains(body, magnet.GetComponent<MangetBase>()!.SuckRigidbody);
        var spider = play.Scene.SpiderModel!;

        play.Scene.OnClick(3);
        Assert.True(play.Backend.StepUntil(() => spider.IsWaiting, 200), "The claw never came to rest.");
        TapOn(play, magnet);
        var floated = false;
        Assert.True(play.Backend.StepUntil(() =>
        {
            // The lightened state lasts only while the claw carries the coin, so it is remembered
            // from any step that shows it; afterwards gravity and mass are back to normal.
            floated |= !body.UseGravity && body.Mass < 0.01f;
            return !spider.GameObject.ActiveSelf;
        }, 400), "The claw never left.");

        Assert.True(floated, "The claw never lifted the magnet's coin.");
        Assert.True(body.UseGravity);
        Assert.Equal(3f, body.Mass);
        Assert.Equal(1.5f, magnet.GetComponent<Rigidbody>()!.Mass);
    }

    [Fact]
    public void AClawWhoseTimeRunsOutBeforeAChoiceGoesUpAndTheTableTakesTapsAgain()
    {
        using var play = GameHost.Play(configure: c => c.Common!.SpiderCountDown = 3);
        var spider = play.Scene.SpiderModel!;

        play.Scene.OnClick(3);
        // Two of the three seconds have passed, so the claw is still out and the tap below must
        // cost nothing.
        play.Run(2f);
        var coins = play.Record.PlayerCoins;
        play.TapTable();
        Assert.Equal(coins, play.Record.PlayerCoins);

        // Five seconds in all cover the three of the countdown and the claw's way up.
        play.Run(3f);
        Assert.False(spider.GameObject.ActiveSelf);
        Assert.Equal(SpiderState.None, spider.state);
        Assert.False(play.Node("im_spidermask")!.ActiveSelf);
        play.TapTable();
        Assert.Equal(coins - 1, play.Record.PlayerCoins);
    }

    [Fact]
    public void AClawThatWasOutWhenTheGameWasLeftComesBackAndWaitsForAChoice()
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            // These values stand in the record before the scene starts, as a game left with the
            // claw out would have saved them.
            r.SpiderUp[2] = true;
            r.SpiderStayTime[2] = 12f;
        });
        var spider = play.Scene.SpiderModel!;

        Assert.True(play.Backend.StepUntil(() => spider.IsWaiting, 200), "The restored claw never came to rest.");
        Assert.True(play.Node("im_spidermask")!.ActiveSelf);
        // The cast drops the fraction, so 11.4 seconds count as 11, the same whole number the
        // label must show. Some of the 12 saved seconds go by while the claw comes to rest.
        var left = (int)play.Record.SpiderStayTime[2];
        Assert.InRange(left, 9, 11);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), play.Node("im_spidermask/im_countdown/lb_countdown")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void TheClawsTipReachesItsCatchAtTheClipsGrabTime()
    {
        using var play = GameHost.Play();
        var spider = play.Scene.SpiderModel!;
        play.Scene.OnClick(3);
        play.Backend.Step();
        var target = new Vector3(-8f, 0.8f, 12f);
        // The claw is placed as if it had locked on to the target, so the tip's position in the
        // clip can be compared with it.
        spider.Transform.Position = target + SpiderBase.LockOffset;

        var take = spider.an![SpiderBase.Clip]!;
        take.Time = SpiderModel.GrabTime;
        take.Speed = 0f;
        // With the clip's time set and its speed at 0, sampling puts the claw into the grab pose
        // without a frame passing.
        spider.an.Sample();

        var tip = spider.spiderColider!.Transform.Position;
        Assert.InRange(Vector3.Distance(tip, target + new Vector3(0f, SpiderModel.GrabClearance, 0f)), 0f, 0.3f);
    }

    /// <summary>
    /// At guide step 4 only a collectible may be chosen, so the plain coin is refused and the apple
    /// taken. At step 5 a bomb is allowed again. The last two names are refused because they are
    /// not board objects.
    /// </summary>
    [Theory]
    [InlineData("Coin_Def(Clone)", 10, true)]
    [InlineData("Coin_Def(Clone)", 4, false)]
    [InlineData("Favo_Apple(Clone)", 4, true)]
    [InlineData("Bomb(Clone)", 5, true)]
    [InlineData("M_portectbottom", 10, false)]
    [InlineData("tuiban", 4, false)]
    public void TheClawTakesOnlyBoardObjectsAndDuringItsGuideStepOnlyACollectible(string name, int guide, bool taken) =>
        Assert.Equal(taken, SpiderBase.IsChoosable(name, guide));

    /// <summary>
    /// The countdown stays hidden at steps 3 and 4 and is back from step 5.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheMaskHidesTheClawsSecondsWhileTheGuideLeadsIt(int guide, bool shown)
    {
        using var play = GameHost.Play();
        play.Record.GuideIndex = guide;

        play.Scene.OnClick(3);
        play.Backend.Step();

        Assert.Equal(shown, play.Node("im_spidermask/im_countdown")!.ActiveSelf);
    }

    private static void TapOn(GameHost play, GameObject target)
    {
        // The target's world position becomes a screen point, so the choice goes through an
        // ordinary tap and not a direct call to the claw.
        var screen = play.MainCamera.GetComponent<Camera>()!.WorldToScreenPoint(target.Transform.Position);
        play.Tap(screen.X, screen.Y);
    }
}

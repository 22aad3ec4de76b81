/*
 * Checks the welcome card that reports coins earned while the player was away. The amount travels
 * in VB.Init.GetOffCoin, which is filled before the card starts and is back at 0 once the card has
 * shown it. One test instantiates the card itself to compare its texts, and the other waits for
 * the play scene to bring it up and then presses it away.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Panels;

namespace Pellmorrow.Game.Tests.Machine.Panels;

public sealed class WelcomeTests
{
    /// <summary>
    /// Offline times are split into minutes and seconds: 90 gives 1 min 30 s, 120 drops the seconds
    /// and gives 2 min, and 59 keeps a zero minute. An amount of -1 stands for a full stock and
    /// changes the first sentence.
    /// </summary>
    [Theory]
    [InlineData(250, 90, 10, 500, "While you were away you earned <color=yellow>250</color> coins!", "Offline: 1 coin every 1 min 30 s", "Online: 1 coin every 10 s", "Stock limit: 500 coins")]
    [InlineData(-1, 120, 6, 300, "Your coin stock was already full. Good luck!", "Offline: 1 coin every 2 min", "Online: 1 coin every 6 s", "Stock limit: 300 coins")]
    [InlineData(7, 59, 15, 80, "While you were away you earned <color=yellow>7</color> coins!", "Offline: 1 coin every 0 min 59 s", "Online: 1 coin every 15 s", "Stock limit: 80 coins")]
    public void TheCardTellsTheCoinsMadeAwayTheRatesAndTheLimit(int offCoin, int offline, int online, int limit, string first, string offRate, string onRate, string limitLine)
    {
        using var play = GameHost.Play(configure: c => (c.Common!.OfflinePdtCoinTime, c.Common.OnlinePdtCoinTime, c.Common.UpLimitCoin) = (offline, online, limit));
        // Must be set before Open, because the card has already read and cleared it when Open
        // returns.
        VB.Init.GetOffCoin = offCoin;

        var card = Open(play);

        Assert.Equal(
            (first, offRate, onRate, limitLine),
            (card.lb_offline!.Value, card.lb_offV!.Value, card.lb_onV!.Value, card.lb_upV!.Value));
        Assert.Equal(0, VB.Init.GetOffCoin);
    }

    [Fact]
    public void ThePlaySceneShowsItTwoSecondsAfterItsStartAndItFoldsAwayOnceAtTheFirstPress()
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            // Set during preparation, before the scene starts, so that the scene finds coins to
            // report and shows the card.
            VB.Init.GetOffCoin = 40;
        });
        Assert.True(play.Backend.StepUntil(() => play.Count<WelcomeScript>() == 1, 100));
        play.Backend.Step();
        Assert.Equal((0, 0f), (VB.Init.GetOffCoin, Time.TimeScale));

        var card = EngineObject.FindFirstObjectByType<WelcomeScript>()!;
        // Button 1 does not close the card, so it is still there after longer than the folding
        // takes.
        card.OnClick(1);
        play.Run(0.6f);
        Assert.Equal(1, play.Count<WelcomeScript>());

        card.OnClick(0);
        // A second press in the same frame must not disturb the folding already under way.
        card.OnClick(0);
        play.Run(0.5f);
        Assert.Equal((0, 1f), (play.Count<WelcomeScript>(), Time.TimeScale));
    }

    private static WelcomeScript Open(GameHost play)
    {
        EngineObject.Instantiate(play.Scene.Welcome!, play.Canvas.Transform, false);
        play.Backend.Step();
        return EngineObject.FindFirstObjectByType<WelcomeScript>()!;
    }
}

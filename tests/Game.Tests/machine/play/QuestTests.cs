/*
 * Checks the daily quest button, its reward bubble and the payout of finished stages. A test
 * builds stages with Stage, puts them into a running game with Quest, opens the bubble with
 * BaseClick(2) and claims with BaseClick(1) or by waiting. Coins and diamonds are first booked as
 * pending under "Task" and reach the player's totals only when their flights land, while slot
 * coins drop on the board. One test instead stores the quest before boot, to see that the
 * announcement made during start-up is shown.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Quests;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class QuestTests
{
    [Fact]
    public void ASlotStageShowsItsIconAndItsClaimDropsThatManySlotCoins()
    {
        // The first stage is complete and unclaimed and the second is still open, so after the
        // claim the button has to stay.
        using var play = Quest(Stage(TaskRewardType.SlotLarger, 3, 10, true), Stage(TaskRewardType.Coin, 50, 30, false));

        play.Scene.BaseClick(2);
        var bubble = play.Node("btn_DailyQuest/mask")!;
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(60f, ((RectTransform)bubble.Transform.Find("item")!).SizeDelta.X);
        Assert.Equal("3", bubble.Transform.Find("count")!.GameObject.GetComponent<Text>()!.Value);

        play.Scene.BaseClick(1);

        Assert.Equal(3, play.Board.Count(go => go.Name == "Coin_Slots(Clone)"));
        // The stage is marked as given so that it cannot be claimed again.
        Assert.True(play.Record.DailyQuestPro!.DailyReward![0].IsGiven);
        Assert.False(bubble.ActiveSelf);
        Assert.True(play.Node("btn_DailyQuest")!.ActiveSelf);
    }

    [Fact]
    public void AnOpenBubbleClaimsByItselfAfterTenSecondsOfGameTimeAndTheLastStageHidesTheButton()
    {
        using var play = Quest(Stage(TaskRewardType.Coin, 50, 10, true), Stage(TaskRewardType.Diamond, 2, 30, true));
        play.Record.DailyQuestPro!.IsCompeted = true;
        var (coins, gems) = (play.Record.PlayerCoins, play.Record.PlayerDiamond);

        play.Scene.BaseClick(2);
        // The bubble claims after 10 seconds: at 9.8 nothing is given yet, and at 10.1 it is.
        play.Run(9.8f);
        Assert.False(play.Record.DailyQuestPro!.DailyReward![0].IsGiven);
        play.Run(0.3f);
        // Both finished stages are claimed together, but the amounts are only pending here; the
        // player's own totals are checked after the flights.
        Assert.Equal((50, 2), (VB.Init.AddCoins!["Task"], VB.Init.AddDiamonds!["Task"]));
        Assert.False(play.Node("btn_DailyQuest")!.ActiveSelf);

        // Each stage's flight hops, then flies to its counter: three seconds in all.
        play.Run(3.1f);
        Assert.Equal((coins + 50, gems + 2), (play.Record.PlayerCoins, play.Record.PlayerDiamond));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheFeedersStartAnnouncementsReachTheReadyPlayScene(bool unclaimed, bool bubble)
    {
        // The scene controller on "Main Camera" starts before the feeder, which announces the quest.
        DailyQuestReward[] stages = unclaimed
            ? [Stage(TaskRewardType.Coin, 50, 10, true), Stage(TaskRewardType.Coin, 50, 30, false)]
            : [Stage(TaskRewardType.Coin, 50, 10, true), Stage(TaskRewardType.Coin, 50, 30, true)];
        // Finished stages are marked as checked, and as given only in the claimed case. Unclaimed,
        // the first stage still owes its reward and the bubble shows; claimed, both are given and
        // the whole button is hidden.
        foreach (var stage in stages)
        {
            (stage.IsChecked, stage.IsGiven) = (stage.IsCompeted, stage.IsCompeted && !unclaimed);
        }

        using var restarted = GameHost.Play(configure: c => c.Common.UnlockDailyQuest = 1, prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.DailyQuestPro = new DailyQuest { TaskType = TaskType.UseCoin, DailyReward = [.. stages], Last = -1 };
        });

        var components = restarted.MainCamera.GetComponents<Engine.Objects.Component>().Select(c => c.GetType().Name).ToList();
        // Pins the component order the case depends on, so a change of that order fails here and
        // not only as a missing bubble.
        Assert.True(components.IndexOf(nameof(OrchardScene)) < components.IndexOf(nameof(Pellmorrow.Machine.InitCoin)));
        Assert.Equal(bubble, restarted.Node("btn_DailyQuest/mask")!.ActiveSelf);
        Assert.Equal(unclaimed, restarted.Node("btn_DailyQuest")!.ActiveSelf);
    }

    /// <summary>
    /// One finished stage fills the first third. The second runs from target 10 to 30, a span of
    /// 20, and Current counts within it: 5 / 20 of a third adds about 0.083, giving about 0.417.
    /// </summary>
    [Theory]
    [InlineData(5, 0.3333f + (5f / 20f * 0.3333f))]
    [InlineData(0, 0.3333f)]
    public void TheQuestBarFillsAThirdPerStage(int current, float fill)
    {
        DailyQuestReward[] stages = [Stage(TaskRewardType.Coin, 1, 10, true), Stage(TaskRewardType.Coin, 1, 30, false), Stage(TaskRewardType.Coin, 1, 60, false)];
        stages[1].Current = current;

        Assert.Equal(fill, DailyQuest.Fill(stages), 4);
    }

    /// <summary>
    /// The quest is set after the game has started, because the record and TimeManager.Init are
    /// taken from the running game. Start-up therefore does not see this quest, and the tests open
    /// the bubble themselves.
    /// </summary>
    private static GameHost Quest(params DailyQuestReward[] stages)
    {
        var play = GameHost.Play();
        TimeManager.Init!.Sync = true;
        play.Record.DailyQuestPro = new DailyQuest { TaskType = TaskType.UseCoin, DailyReward = [.. stages], Last = -1 };
        return play;
    }

    /// <summary>
    /// IsChecked and IsGiven stay false, so a complete stage made here is one whose reward is still
    /// to be claimed.
    /// </summary>
    private static DailyQuestReward Stage(TaskRewardType type, int reward, int target, bool complete) =>
        new() { RewardType = type, Reward = reward, Target = target, IsCompeted = complete };
}

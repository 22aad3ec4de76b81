/*
 * Runs the daily quest panel inside a hosted game and checks its countdown, reward steps, progress
 * bar and closing, and when the button that leads to it is visible. Open puts a quest into the
 * record, clicks the button and hands back the running game; Part and Text then read the panel's
 * nodes by path. The quest has to be in the record before the click, and the game has to be
 * stepped after a change before a label is read. The countdown's format is tested directly,
 * without a game.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Quests;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Quests;

public sealed class DailyQuestProBaseTests
{
    /// <summary>
    /// Spans below zero are held at zero: one second past the end and seven and a half hours past
    /// it both read 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 9, "05:03:09")]
    [InlineData(23, 59, 59, "23:59:59")]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(0, 0, -1, "00:00:00")]
    [InlineData(-7, -30, 0, "00:00:00")]
    public void TheCountdownShowsTwoDigitsPerPartAndStopsAtZero(int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, DailyQuestProBase.Countdown(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void ThePanelShowsTheTaskTheStagesTheBarAndTheTimeLeftUntilItRunsOut()
    {
        // Targets 10, 30, 60 and a total of 35: two stages done, the third has counted 5 of its 30.
        using var play = Open(TaskType.Slot, 35, Stage(TaskRewardType.Coin, 50, 10, 10, true), Stage(TaskRewardType.SpiderCoin, 2, 30, 20, true), Stage(TaskRewardType.Diamond, 5, 60, 5, false));
        var quest = play.Record.DailyQuestPro!;
        // Setting the end relative to TimeManager's clock keeps the expected time left independent
        // of when the test runs.
        quest.EndTime = TimeManager.Init!.Now + new TimeSpan(5, 3, 9);
        play.Backend.Step();

        Assert.Equal("Play slot runs", Text(play, "im_bg/lb_desc"));
        Assert.Equal(["x50", "x2", "x5"], [.. Enumerable.Range(0, 3).Select(i => Text(play, $"im_bg/im_pgs_bg/step{i}/lb"))]);
        // The next reward names the target of the first stage still open, 60, while the other
        // label carries the overall total.
        Assert.Equal(("Next reward at 60", "35"), (Text(play, "im_bg/lb_next"), Text(play, "im_bg/im_pgs_bg/current")));
        // Two finished stages fill two thirds of the bar whatever their targets, and the open
        // stage adds its own share: 0.6666 + 5/30 × 0.3333 is about 0.7222, not 35/60.
        Assert.Equal(0.6666f + (5f / 30f * 0.3333f), Part<Image>(play, "im_bg/im_pgs_bg/im_pgs").FillAmount, 4);
        Assert.Equal("Coin_Spider", Part<Image>(play, "im_bg/im_pgs_bg/step1/im").Sprite!.Name);
        // The last digit is left open because the clock may move on between setting the end and
        // drawing the label.
        Assert.StartsWith("Time left: 05:03:0", Text(play, "im_bg/lb_time"));

        quest.EndTime = TimeManager.Init.Now.AddHours(-2);
        play.Backend.Step(2);
        Assert.Equal("Time left: 00:00:00", Text(play, "im_bg/lb_time"));
    }

    [Fact]
    public void ACompleteQuestSaysSoAndKeepsTheBarAsItStands()
    {
        using var play = Open(TaskType.UseCoin, 60, Stage(TaskRewardType.Coin, 50, 10, 10, true), Stage(TaskRewardType.WallCoin, 2, 30, 20, true), Stage(TaskRewardType.Diamond, 5, 60, 30, true));

        Assert.Equal("Completed!", Text(play, "im_bg/lb_next"));
        Assert.Equal(1f, Part<Image>(play, "im_bg/im_pgs_bg/im_pgs").FillAmount);
        Assert.Equal("Coin_Wall", Part<Image>(play, "im_bg/im_pgs_bg/step1/im").Sprite!.Name);
    }

    [Fact]
    public void EscapeClosesThePanelAndLetsTheBoardRunAgain()
    {
        using var play = Open(TaskType.UseCoin, 0, Stage(TaskRewardType.Coin, 50, 10, 0, false), Stage(TaskRewardType.Coin, 80, 30, 0, false), Stage(TaskRewardType.Diamond, 5, 60, 0, false));
        Assert.Equal(0f, play.Backend.Host.Time.TimeScale);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);

        Assert.Equal(0, play.Count<DailyQuestProBase>());
        Assert.Equal(1f, play.Backend.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheQuestButtonShowsOnlyWhenAQuestIsThere(bool drawn)
    {
        // The quest is placed in the record before play starts, so the button's state comes from
        // the start of the scene and not from a later refresh.
        using var play = GameHost.Play(configure: c => c.Common.UnlockDailyQuest = 1, install: GameHost.OnTheDeviceClock, prepare: record =>
        {
            GameHost.EmptyBoard(record);
            record.DailyQuestPro = drawn ? new DailyQuest { TaskType = TaskType.UseCoin, DailyReward = [Stage(TaskRewardType.Coin, 1, 10, 0, false)] } : null;
        });

        Assert.True(TimeManager.Init!.Sync);
        Assert.Equal(drawn, play.Node("btn_DailyQuest")!.ActiveSelf);
    }

    private static GameHost Open(TaskType type, int total, params DailyQuestReward[] stages)
    {
        var play = GameHost.Play();
        TimeManager.Init!.Sync = true;
        var now = TimeManager.Init.Now;
        // IsCompeted follows from the stages, so a caller makes a finished quest by passing
        // finished stages. The stages' own counts should add up to the total, as 10 + 20 + 5 = 35
        // does.
        play.Record.DailyQuestPro = new DailyQuest { TaskType = type, Current = total, DailyReward = [.. stages], IsCompeted = stages.All(s => s.IsCompeted), GivenTime = now.Date, EndTime = now.Date.AddDays(1) };
        play.Scene.OnClick(5);
        play.Backend.Step();
        Assert.Single(EngineObject.FindObjectsByType<DailyQuestProBase>());
        return play;
    }

    /// <summary>
    /// Needs an open panel: with none the index throws, and a wrong path or component type fails at
    /// the call that uses it.
    /// </summary>
    private static T Part<T>(GameHost play, string path)
        where T : Component => EngineObject.FindObjectsByType<DailyQuestProBase>()[0].Transform.Find(path)!.GameObject.GetComponent<T>()!;

    private static string Text(GameHost play, string path) => Part<Text>(play, path).Value;

    private static DailyQuestReward Stage(TaskRewardType type, int reward, int target, int current, bool complete) =>
        new() { RewardType = type, Reward = reward, Target = target, Current = current, IsCompeted = complete };
}

/*
 * Checks how the daily quest is drawn, replaced on a new day and completed stage by stage.
 * GetDailyQuest picks a task and rewards by weighted random rolls, which a scripted source makes
 * predictable, and stores the quest in the record. IsQuestCompleted then counts events and returns
 * the index of the stage just completed, or -1. Events count only once the clock is synced, so the
 * progress tests call SyncClock before the first event.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Features.Quests;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class DailyQuestTests : IDisposable
{
    // At level 2 the task roll 1 of weights 1, 3 picks Slot and the stage-2 roll 1 of weights 1, 1 the coin reward.
    private readonly RuntimeHost _host = new(random: new ScriptedRandomSource(1, 1));

    public DailyQuestTests() => _host.Record.PlayerLevel = 2;

    private DailyQuest? Quest => _host.Record.DailyQuestPro;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheQuestIsDrawnFromWhatTheLevelUnlocks()
    {
        _host.Vb.GetDailyQuest(false);

        var quest = Quest!;
        var today = TimeManager.Init!.Now.Date;
        // A new quest has no completed stage, hence Last at -1, and it runs from midnight to
        // midnight.
        Assert.Equal((TaskType.Slot, -1, today, today.AddDays(1)), (quest.TaskType, quest.Last, quest.GivenTime, quest.EndTime));
        Assert.Equal(
            [(TaskRewardType.Coin, 50, 2), (TaskRewardType.Coin, 80, 5), (TaskRewardType.Diamond, 5, 9)],
            quest.DailyReward!.Select(s => (s.RewardType, s.Reward, s.Target)));
    }

    [Fact]
    public void NoQuestIsGivenBelowTheUnlockLevel()
    {
        _host.Record.PlayerLevel = 1;

        _host.Vb.GetDailyQuest(false);

        Assert.Null(Quest);
    }

    [Fact]
    public void TheDayRollsOnceAndResetsTheDaysCounters()
    {
        var record = _host.Record;
        // An exit time of yesterday is what makes the next quest call see a new day.
        record.ExitTime = TimeManager.Init!.Now.AddDays(-1);
        record.PlayerData.DailyCoins = 70;
        (record.DailyFavoCount, record.MouseShowCount, record.RateUsTodayShow) = (2, 3, true);
        _host.ReadyCountdown();

        _host.Vb.GetDailyQuest(true);
        var first = Quest;
        _host.Vb.Update(0f);
        // The second call on the same day must keep the quest object, so progress already made is
        // not thrown away.
        _host.Vb.GetDailyQuest(true);

        Assert.NotNull(first);
        Assert.Same(first, Quest);
        Assert.Equal((0, 0, 0, false, true), (record.PlayerData.DailyCoins, record.DailyFavoCount, record.MouseShowCount, record.RateUsTodayShow, record.IsNewDay is false));
    }

    /// <summary>
    /// The index moves by one after No and by two after Yes, both from the same start of 2.
    /// </summary>
    [Theory]
    [InlineData(ReviewType.No, 2, 3)]
    [InlineData(ReviewType.Yes, 2, 4)]
    public void ANewDayCountsTheDaysSinceTheRatePromptWasRefused(ReviewType answer, int index, int after)
    {
        (_host.Record.ReviewType, _host.Record.ReviewPopupIndex) = (answer, index);
        _host.Record.ExitTime = TimeManager.Init!.Now.AddDays(-1);

        Assert.True(_host.Vb.IsNewDay());
        Assert.Equal(after, _host.Record.ReviewPopupIndex);
    }

    [Fact]
    public void EachCallCompletesAtMostOneStage()
    {
        _host.SyncClock();
        GiveQuest(TaskType.CollectCoin, 10, 30, 60);
        var quests = _host.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.DailyQuests];

        // Four events of 25 against targets 10, 30 and 60: the totals 25, 50 and 75 each complete
        // one stage. The fourth call finds the quest finished, returns -1 and leaves the total at
        // 75.
        int[] results = [.. Enumerable.Range(0, 4).Select(_ => _host.Vb.IsQuestCompleted(TaskType.CollectCoin, 25))];

        Assert.Equal([0, 1, 2, -1], results);
        Assert.True(Quest!.IsCompeted);
        Assert.Equal(75, Quest.Current);
        Assert.Equal(quests + 1, _host.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.DailyQuests]);
        Assert.Same(Quest, _host.Vb.dq);
    }

    [Theory]
    [InlineData(TaskType.UseCoin, true)]
    [InlineData(TaskType.CollectCoin, false)]
    public void OtherEventsAndAnyEventBeforeTheClockSyncsCountNothing(TaskType type, bool synced)
    {
        if (synced)
        {
            _host.SyncClock();
        }

        GiveQuest(TaskType.CollectCoin, 10, 30, 60);

        Assert.Equal(-1, _host.Vb.IsQuestCompleted(type, 25));
        Assert.Equal(0, Quest!.Current);
        Assert.All(Quest.DailyReward!, s => Assert.Equal(0, s.Current));
    }

    /// <summary>
    /// A roll is measured against running sums of the weights. With 1 and 3 at level 2, roll 0
    /// gives CollectCoin and rolls 1 to 3 give Slot. Level 8 unlocks Egg, which takes rolls 4 to 8
    /// in these cases.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, TaskType.CollectCoin, TaskRewardType.Diamond)]
    [InlineData(2, 3, 1, TaskType.Slot, TaskRewardType.Coin)]
    [InlineData(8, 3, 0, TaskType.Slot, TaskRewardType.Diamond)]
    [InlineData(8, 4, 1, TaskType.Egg, TaskRewardType.Coin)]
    [InlineData(8, 8, 1, TaskType.Egg, TaskRewardType.Coin)]
    public void TheDrawWalksTheWeightsOfTheRowsTheLevelUnlocks(int level, int taskRoll, int rewardRoll, TaskType task, TaskRewardType second)
    {
        using var host = new RuntimeHost();
        host.Record.PlayerLevel = level;
        // The script must be in place before the draw, which uses up the task roll first and the
        // reward roll second.
        host.Backend.Host.Random = new ScriptedRandomSource(taskRoll, rewardRoll);

        host.Vb.GetDailyQuest(false);

        Assert.Equal((task, second), (host.Record.DailyQuestPro!.TaskType, host.Record.DailyQuestPro.DailyReward![1].RewardType));
    }

    [Fact]
    public void ATotalPastTheNextTargetCompletesThatStageWithTheNextCountedEvent()
    {
        _host.SyncClock();
        GiveQuest(TaskType.Slot, 10, 15, 30);
        _host.Vb.IsQuestCompleted(TaskType.Slot, 9);

        // The total is now 19, past the second target of 15 as well, but one call completes one
        // stage only. The next event brings 20 and completes the second stage, whose own count is
        // just that 1, while the first keeps 9 + 10 = 19.
        Assert.Equal(0, _host.Vb.IsQuestCompleted(TaskType.Slot, 10));
        Assert.False(Quest!.DailyReward![1].IsCompeted);
        Assert.Equal(1, _host.Vb.IsQuestCompleted(TaskType.Slot, 1));
        Assert.Equal((20, 19, 1), (Quest.Current, Quest.DailyReward[0].Current, Quest.DailyReward[1].Current));
        // The overall target is that of the last stage, not the sum of 55.
        Assert.Equal(30, Quest.AllTarget);
    }

    /// <summary>
    /// Puts a quest straight into the record without any draw, so a test controls the type and
    /// targets. Targets should rise, as each is compared with the running total.
    /// </summary>
    private void GiveQuest(TaskType type, params int[] targets) => _host.Record.DailyQuestPro = new DailyQuest
    {
        TaskType = type,
        DailyReward = [.. targets.Select(t => new DailyQuestReward { Target = t })],
    };
}

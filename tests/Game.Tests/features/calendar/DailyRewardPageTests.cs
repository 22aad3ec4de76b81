/*
 * Boots the game on a chosen weekday and checks whether the daily reward page opens, what it shows
 * and what a claim pays. `Play` prepares a record with a given number of claims this month,
 * `Tables` supplies the rewards, and `Wednesday` moves the device clock before the game starts.
 * The page freezes game time while it is open, and rewards reach the balance only some time after
 * it closes. Restarting on the same `Prefs` shows what was saved.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Features.Calendar;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Calendar;

public sealed class DailyRewardPageTests
{
    // Three days on from the test clock's Sunday: Wednesday 4 March 2026, in the evening; Tuesday is claimed.
    private static readonly DateTime Tuesday = new(2026, 3, 3, 20, 0, 0);

    [Fact]
    public void TheSixthClaimsPageShowsTheWeekAndTheNextMilestone()
    {
        using var play = Play(claims: 6);

        var page = DailyRewardPage.Instance!;
        Assert.Equal(0f, play.Backend.Host.Time.TimeScale);
        // Monday was taken, Tuesday missed; the days after today show neither mark.
        bool[] taken = [true, false, false, false, false, false, false];
        bool[] missed = [false, true, false, false, false, false, false];
        Assert.Equal(taken, page.DailyItemScripts.Select(c => c.rewardFlag!.ActiveSelf));
        Assert.Equal(missed, page.DailyItemScripts.Select(c => c.maskImage!.ActiveSelf));
        // Only today is lit: Wednesday is index 2, as weeks start on Monday.
        Assert.Equal([false, false, true, false, false, false, false], page.DailyItemScripts.Select(c => c.lightImage!.ActiveSelf));
        var wednesday = page.DailyItemScripts[2];
        Assert.Equal("40", wednesday.countText!.Value);
        Assert.Same(page.bg_on, wednesday.bgImage!.Sprite);
        Assert.Equal("Claims this month: 6. Next bonus at 7!", page.tipText!.Value);
        // The bar spans the 25 claims of the last milestone, so 6 claims fill 6/25.
        Assert.Equal(6f / 25f, page.barFront!.FillAmount, 4);
        // The first milestone is lit at 6 claims because today's claim would be the seventh.
        Assert.Equal([true, false, false], page.DailyDayScripts.Select(d => d.lightImage!.ActiveSelf));
        Assert.Equal(["7 days", "15 days", "25 days"], page.DailyDayScripts.Select(d => d.DescText!.Value));
    }

    [Fact]
    public void TheButtonAndTheBackKeyClaimOnceThePayAndTheMilestoneAndARestartOpensNoPage()
    {
        using var play = Play(claims: 6);
        var (coins, gems) = (play.Record.PlayerCoins, play.Record.PlayerDiamond);
        var logins = play.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.LoginRewards];
        var page = DailyRewardPage.Instance!;

        // Three attempts to claim before the page has gone; the counter may rise only from 6 to 7
        // and the reward be paid once.
        page.OnClick(0);
        page.OnClick(1);
        play.Backend.PressKey(Key.Escape);
        play.Run(0.3f);

        Assert.Null(DailyRewardPage.Instance);
        Assert.Equal(1f, play.Backend.Host.Time.TimeScale);
        var record = play.Record;
        Assert.Equal((7, true), (record.DailylReward_DayCounter, record.DailylReward_Status![2]));
        Assert.Equal(TimeManager.Init!.Now.Date, record.DailylReward_TheLastTime.Date);
        Assert.Equal(logins + 1, record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.LoginRewards]);

        play.Run(3f);
        // 40 coins are Wednesday's reward and 5 gems the bonus for the seventh claim.
        Assert.Equal((coins + 40, gems + 5), (record.PlayerCoins, record.PlayerDiamond));

        play.Quit();
        // Same saved data and same day, but without the prepared claim state, so the 7 below can
        // only come from what the first session saved.
        using var again = GameHost.Play(play.Prefs, configure: Tables, prepare: GameHost.EmptyBoard, install: Wednesday);
        Assert.Null(DailyRewardPage.Instance);
        Assert.Equal(7, again.Record.DailylReward_DayCounter);
    }

    [Fact]
    public void FromTheTwentyFifthClaimTheBarIsFullAndTheHintHidden()
    {
        using var play = Play(claims: 25);

        var page = DailyRewardPage.Instance!;
        Assert.Equal(1f, page.barFront!.FillAmount);
        Assert.False(page.tipText!.GameObject.ActiveSelf);
        Assert.All(page.DailyDayScripts, d => Assert.True(d.flag!.ActiveSelf));
    }

    [Fact]
    public void AFirstLaunchOpensNoPage()
    {
        // No record is prepared, so this is a first launch; the marks still end up as seven unset
        // days, not null.
        using var play = GameHost.Play(configure: Tables, install: GameHost.OnTheDeviceClock);

        Assert.Null(DailyRewardPage.Instance);
        Assert.Equal(new bool[7], play.Record.DailylReward_Status);
    }

    [Fact]
    public void WithoutARewardForEveryWeekdayNoPageOpensAndTheWeekIsLeftAsItWas()
    {
        // One entry cannot cover seven weekdays. The last claim lies in an earlier week and month,
        // which would normally reset the counter, so the unchanged 3 shows that the calendar did
        // not touch the record.
        using var play = GameHost.Play(configure: c => c.Continuous = new Continuous { CItemList = [new CItem { Reward = 1 }] }, install: Wednesday, prepare: record =>
        {
            GameHost.EmptyBoard(record);
            (record.LaunchCount, record.DailylReward_DayCounter, record.DailylReward_TheLastTime) = (5, 3, new DateTime(2026, 2, 20));
        });

        Assert.Null(DailyRewardPage.Instance);
        Assert.Equal(3, play.Record.DailylReward_DayCounter);
    }

    private static void Wednesday(EngineHost host)
    {
        // The clock is set up first and then moved on; the cast throws if the host has any other
        // kind of device clock.
        GameHost.OnTheDeviceClock(host);
        ((ManualDeviceClock)host.DeviceClock).Advance(TimeSpan.FromDays(3));
    }

    private static GameHost Play(int claims) => GameHost.Play(configure: Tables, install: Wednesday, prepare: record =>
    {
        GameHost.EmptyBoard(record);
        record.LaunchCount = 5;
        record.DailylReward_DayCounter = claims;
        // Yesterday's claim lies in the same week and month, so opening the page clears neither
        // the marks nor `claims`.
        record.DailylReward_TheLastTime = Tuesday;
        // The marks decide what the page shows, not the last claim time: Tuesday is unset here and
        // so appears as missed.
        record.DailylReward_Status = [true, false, false, false, false, false, false];
    });

    private static void Tables(XmlConfig config)
    {
        config.Continuous = new Continuous { CItemList = [.. Enumerable.Range(1, 7).Select(i => new CItem { ID = i, Reward = i * 10, RewardType = TaskRewardType.Coin })] };
        // Breaks the i * 10 pattern, where Wednesday would be 30, so a 40 on the page or in the
        // balance can only be this entry.
        config.Continuous.CItemList[2].Reward = 40;
        // Bonuses in milestone order: the 7th, 15th and 25th claim of the month.
        config.ContinuousDays = new Continuous
        {
            CItemList =
            [
                new CItem { ID = 1, Reward = 5, RewardType = TaskRewardType.Diamond },
                new CItem { ID = 2, Reward = 300, RewardType = TaskRewardType.Coin },
                new CItem { ID = 3, Reward = 15, RewardType = TaskRewardType.Diamond },
            ],
        };
    }
}

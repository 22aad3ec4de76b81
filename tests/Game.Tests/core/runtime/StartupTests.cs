/*
 * Checks what VB sets up when a record is opened: its dictionaries, the login days, the guide and
 * the current machine. ResetAction does most of this from the texts and numbers saved in the
 * record, so the tests write those first, call it, and then read VB or the record. The test for
 * damaged tables also calls InitNewFavItem and InitSkillList beforehand and runs two frames, to
 * show that play goes on without the tables.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Runtime;

public sealed class StartupTests
{
    /// <summary>
    /// Each row pairs a label, shown when the log check fails, with the damage to do to a fresh
    /// configuration. Null tables and tables without rows must behave the same.
    /// </summary>
    public static TheoryData<string, Action<XmlConfig>> MissingTables => new()
    {
        { "no skill table", c => c.SkillList = null! },
        { "empty skill table", c => c.SkillList.SkillDetails.Clear() },
        { "no collectible table", c => c.NewFavItemList = null! },
        { "empty collectible table", c => c.NewFavItemList.NewFavItems.Clear() },
    };

    [Theory]
    [MemberData(nameof(MissingTables))]
    public void AMissingOrEmptyTableCountsAsEmptyAndThePlayWorkRuns(string name, Action<XmlConfig> damage)
    {
        var config = RuntimeHost.Tables();
        // The damage has to come before the host is built, since the host receives the
        // configuration in its constructor.
        damage(config);
        using var host = new RuntimeHost(config);
        host.Record.ExitTime = TimeManager.Init!.Now.AddHours(-1);

        // As the record load does for a record without a saved skill list, which with an empty skill table is every record.
        host.Vb.InitNewFavItem();
        host.Vb.InitSkillList();
        host.Vb.ResetAction();
        host.Vb.Update(0f);
        host.Vb.Playing = true;
        host.Record.ReloadCoin[0] = 1f;
        host.Record.PlayerClock = 0.01f;
        host.Vb.Update(0.05f);

        Assert.True(host.Logs.Contains("rows; it counts as empty"), name);
        // The first frame pays 300 offline coins, 200 to 500, and the second pays 10 online coins
        // to give 510. The slot started at 1 loses one step of 0.05.
        Assert.Equal((-1, 300, 510, 0.95f), (host.Vb.initCount, host.Vb.GetOffCoin, host.Record.PlayerCoins, host.Record.ReloadCoin[0]));
        Assert.Equal(0.05f, host.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.RunPlayTime]);
    }

    [Fact]
    public void TheSetUpStepsMakeEveryKnownEntryAndKeepWhatWasSaved()
    {
        using var host = new RuntimeHost();
        // Saved dictionaries are texts of key,value pairs, each closed by a bar.
        host.Record.SkillList = "5,3|";
        host.Record.OrchardFav = "Favo2_Set1_4,2|";
        host.Record.LetterData = "L,1|";

        host.Vb.ResetAction();

        // Key 1 was not saved and is added with 0, while the saved 5 keeps its 3.
        Assert.Equal([(1, 0), (5, 3)], host.Vb.SkillList!.Select(p => (p.Key, p.Value)).Order());
        Assert.Equal([(101, 0), (102, 0)], host.Vb.NewFavItemList!.Select(p => (p.Key, p.Value)));
        Assert.Equal(2, Assert.Single(host.Vb.OrchardFav!).Value);
        // The set number changes first and the last number after it, so the order of the keys is
        // fixed too.
        Assert.Equal(["Favo0_Set0_0", "Favo0_Set1_0", "Favo0_Set0_1"], host.Vb.HouseFav!.Keys.Take(3));
        Assert.Equal(18, host.Vb.CourtyardFav!.Count);
        Assert.Equal(1, host.Vb.LetterData!["L"]);
    }

    [Fact]
    public void ADamagedSavedDictionaryStartsAfreshWithALogLine()
    {
        using var host = new RuntimeHost();
        // The x is not a number, so the text cannot be parsed; the result is an empty dictionary
        // and a log line, not an exception.
        host.Record.LetterData = "L,x|";

        host.Vb.ResetAction();

        Assert.Empty(host.Vb.LetterData!);
        Assert.True(host.Logs.Contains("The saved LetterData cannot be read"));
    }

    /// <summary>
    /// One day later moves index 3 to 4, and a gap of two days puts it back to 1; both add a day to
    /// the sum. The same day changes nothing, and indexes 0 and 6 stay put even after a day.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, 1)]
    [InlineData(2, 3, 1, 1)]
    [InlineData(0, 3, 3, 0)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(1, 6, 6, 0)]
    public void ALaterLaunchMovesTheLoginDaysByTheDaysSinceTheLastEntry(int daysSince, int dayIndex, int newIndex, int addedDays)
    {
        using var host = new RuntimeHost();
        var record = host.Record;
        (record.LaunchCount, record.DayIndex, record.DaySum) = (5, dayIndex, 7);
        record.EnterTime = TimeManager.Init!.Now.AddDays(-daysSince);

        host.Vb.ResetAction();

        Assert.Equal((newIndex, 7 + addedDays), (record.DayIndex, record.DaySum));
        // The entry time is renewed in each case, even when the day index does not move.
        Assert.Equal(TimeManager.Init.Now, record.EnterTime);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 10)]
    public void AnUndecidedGuideStartsOnTheFirstLaunchAndIsSkippedLater(int launches, int guide)
    {
        using var host = new RuntimeHost();
        host.Record.LaunchCount = launches;

        host.Vb.ResetAction();

        Assert.Equal(guide, host.Record.GuideIndex);
    }

    [Fact]
    public void OnlyTheOrchardIsEverPlayed()
    {
        using var host = new RuntimeHost();

        // Setting another machine does not throw; the value read back is still the Orchard.
        host.Vb.CurrentMachine = MachineType.House;

        Assert.Equal(MachineType.Orchard, host.Vb.CurrentMachine);
    }
}

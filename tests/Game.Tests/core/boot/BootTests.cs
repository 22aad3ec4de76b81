/*
 * Runs the boot from the splash scene to the play scene in a headless host and checks what it does
 * to the player's record. A restart is modelled by handing the same RecordingPreferences to a
 * second GameHost after the first has quit and been disposed. The cases cover step order, offline
 * pay, saving, damaged data, long pauses and a goal table that changes size.
 */
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Scenes;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Game.Tests.Core.Boot;

public sealed class BootTests
{
    [Fact]
    public void FirstBootRunsEveryStepAndLandsInThePlayScene()
    {
        using var boot = GameHost.Boot();
        var seen = new List<(int Step, float Progress)>();

        for (var frame = 0; frame < 6; frame++)
        {
            boot.Backend.Step();
            seen.Add((LoadingOrder.Instance!.LoadingStep, LoadingOrder.Instance.Progress));
        }

        // Between samples the step rises by two up to 6 and then by one, so a reordered step or an
        // extra frame of waiting breaks this list.
        Assert.Equal([(2, 0.1f), (4, 0.3f), (6, 0.5f), (7, 0.7f), (8, 0.8f), (9, 0.9f)], seen);
        Assert.Equal(1, boot.Record.LaunchCount);
        // A first run has no earlier exit to read, so the exit time must be the present and no
        // time counts as spent away.
        Assert.Equal(boot.Clock.Now, boot.Manager.GameExitTime);
        boot.BootToPlay();
        Assert.Equal(1f, LoadingOrder.Instance!.Progress);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(0)]
    [InlineData(-5)]
    public void AFirstBootPaysNoOfflineCoinsInAnyTimeZone(int utcOffsetHours)
    {
        var tables = GameHost.BootTables();
        (tables.Common.OfflinePdtCoinTime, tables.Common.OfflineCoinCount, tables.Common.UpLimitCoin) = (60, 5, 1000);
        // The tables now hold non-zero offline pay, so an absence wrongly worked out from the time
        // zone could show up as coins.
        using var boot = new GameHost(tables);
        boot.Clock.UtcOffset = TimeSpan.FromHours(utcOffsetHours);

        boot.BootToPlay();

        Assert.Equal((200, 0), (boot.Record.PlayerCoins, VB.Init.GetOffCoin));
    }

    [Fact]
    public void QuitWritesTheRecordAndTheNextBootReadsItBack()
    {
        var prefs = new RecordingPreferences();
        Guid id;
        using (var first = GameHost.Boot(prefs))
        {
            first.BootToPlay();
            id = first.Record.DataID;
            // The record starts with 200 coins, so this makes the 255 expected after the restart.
            first.Manager.CoinChange(55, "Online", true);
            // Letter counts are reached through VB and not the record, yet must survive the
            // restart too.
            VB.Init.LetterData!["L"] = 2;
            first.Quit();
        }

        Assert.True(prefs.Saved.ContainsKey(CryptoPrefs.GetHash(GameDataManager.RecordKey)));
        using var second = GameHost.Boot(prefs);
        second.BootToPlay();

        Assert.Equal((id, 255, 2), (second.Record.DataID, second.Record.PlayerCoins, second.Record.LaunchCount));
        Assert.Equal(2, VB.Init.LetterData!["L"]);
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void AnUnreadableRecordOrLanguageBootsIntoANewRecordAndKeepsABackup(string damaged)
    {
        var prefs = new RecordingPreferences();
        prefs.SetString(CryptoPrefs.GetHash(GameDataManager.RecordKey), damaged);
        prefs.SetString(CryptoPrefs.GetHash(GameDataManager.LanguageKey), "%%%");
        using var boot = GameHost.Boot(prefs);

        boot.BootToPlay();

        Assert.Equal(1, boot.Record.LaunchCount);
        // The damaged text must be kept unchanged under the hash of the key, ".unreadable." and a
        // stamp, so the new record does not destroy the only copy.
        var (stamp, raw) = Assert.Single(CryptoPrefs.UnreadableCopies(GameDataManager.RecordKey));
        Assert.Equal(damaged, raw);
        Assert.Equal(damaged, prefs.Saved[CryptoPrefs.GetHash(GameDataManager.RecordKey + ".unreadable." + stamp)]);
        Assert.Equal("%%%", Assert.Single(CryptoPrefs.UnreadableCopies(GameDataManager.LanguageKey)).Raw);
        Assert.True(boot.Logs.Contains("'Pellmorrow' could not be read"));
    }

    /// <summary>
    /// The gap must be exceeded, not just reached: 600 seconds away stays in the play scene and 601
    /// goes back to the splash.
    /// </summary>
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, false)]
    [InlineData(601, true)]
    public void ReturningAfterMoreThanTheRecheckGapRunsTheBootAgain(int secondsAway, bool reboots)
    {
        using var boot = GameHost.Boot(reCheckNetwork: 600);
        boot.BootToPlay();

        boot.Backend.Host.SetPaused(true);
        boot.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        boot.Backend.Host.SetPaused(false);
        boot.Backend.Step();

        Assert.Equal(reboots ? GameScenes.Splash : FestivalConfigManager.PlayScene, boot.ActiveScene);
        if (reboots)
        {
            boot.Backend.Step();
            // One more frame gives the same first step and progress as a fresh start, which shows
            // that the boot begins again from its beginning.
            Assert.Equal((2, 0.1f), (LoadingOrder.Instance!.LoadingStep, LoadingOrder.Instance.Progress));
            boot.BootToPlay();
            Assert.Equal(2, boot.Record.LaunchCount);
        }
    }

    /// <summary>
    /// One case grows the stored array from 2 to 3 rows and the other cuts it from 4 to 3. Row 1
    /// exists in both sizes, so its count of 9 must survive the fitting.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 3)]
    public void AStoredGoalArrayIsFittedToTheGoalTable(int storedRows, int tableRows)
    {
        var prefs = new RecordingPreferences();
        using (var first = GameHost.Boot(prefs, goalRows: storedRows))
        {
            first.BootToPlay();
            first.Record.PlayerGoal[1].GetCount = 9;
            first.Quit();
        }

        using var second = GameHost.Boot(prefs, goalRows: tableRows);
        second.BootToPlay();

        Assert.Equal(tableRows, second.Record.PlayerGoal.Length);
        Assert.Equal(9, second.Record.PlayerGoal[1].GetCount);
    }
}

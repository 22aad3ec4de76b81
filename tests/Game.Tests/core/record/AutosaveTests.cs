/*
 * Checks when the record reaches the preferences: periodically during play, and at once for
 * purchases, paid rewards, gems and props. Each test runs a table over RecordingPreferences,
 * changes a balance through the manager, and compares the live record with what StoredCoins
 * decodes from the last save. Killed builds the preferences for a restart after a crash. The tests
 * that expect an immediate save let the first one pass, then step the backend briefly so that no
 * periodic save can explain the match.
 */
using System.Numerics;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Record;

public sealed class AutosaveTests
{
    [Fact]
    public void PlayIsSavedOftenSoAKillLosesLessThanHalfAMinute()
    {
        var prefs = new RecordingPreferences();
        int saved;
        using (var table = GameHost.Table(prepare: GameHost.EmptyBoard, prefs: prefs))
        {
            // Play's first frame stores the record; the period runs from there.
            table.Run(0.5f);
            Assert.Equal(table.Record.PlayerCoins, StoredCoins(prefs));
            // This reason does not trigger an immediate save, so the 55 coins exist only in the
            // live record until the period ends.
            table.Manager.CoinChange(55, "Online", true);
            table.Drop("Coin_Def", new Vector3(0f, 1.5f, 0f));
            // Stops shortly before the period is over, so the stored coins must still be old. The
            // next 2.5 s carry the run past it.
            table.Run(GameDataManager.AutosaveSeconds - 2f);
            Assert.NotEqual(table.Record.PlayerCoins, StoredCoins(prefs));

            table.Run(2.5f);
            saved = StoredCoins(prefs);
            Assert.Equal(table.Record.PlayerCoins, saved);
        }

        // Killed: no quit save ran, so the next start finds what the last periodic save stored.
        using var restarted = GameHost.Table(prefs: Killed(prefs));
        Assert.Equal(saved, restarted.Record.PlayerCoins);
        Assert.Single(restarted.Board);
    }

    [Fact]
    public void APurchaseIsSavedAtOnce()
    {
        var prefs = new RecordingPreferences();
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard, prefs: prefs);
        table.Run(1f);

        table.Manager.CoinChange(500);
        table.Backend.Step(2);

        Assert.Equal(table.Record.PlayerCoins, StoredCoins(prefs));
    }

    /// <summary>
    /// The flag tells whether the reason must force a save. The false rows guard the other
    /// direction: saving on every board coin would fail them.
    /// </summary>
    public static TheoryData<string, bool> Rewards => new()
    {
        { "Egg", true },
        { "SlotReward", true },
        { "Goal", true },
        { "Offline", true },
        { "Collect", false },
        { "Play", false },
        { "Online", false },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void APaidRewardIsSavedAtOnceWhileBoardCoinsWaitForThePeriodicSave(string reason, bool savedAtOnce)
    {
        var prefs = new RecordingPreferences();
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard, prefs: prefs);
        table.Run(1f);

        table.Manager.CoinChange(77, reason, false);
        table.Backend.Step(2);

        Assert.Equal(savedAtOnce, table.Record.PlayerCoins == StoredCoins(prefs));
    }

    [Fact]
    public void GemsAndPropsGainedAreSavedAtOnce()
    {
        var prefs = new RecordingPreferences();
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard, prefs: prefs);
        table.Run(1f);

        table.Manager.DiamondChange(3, "LevelUp", null, 0, null);
        table.Manager.ItemChange("Wall", 2, "Gift");
        table.Backend.Step(2);

        // The stored text lacks its opening "<", so it has to be put back before the XML can be
        // read.
        var stored = new SerializeHelper<GameData>().DeserializeObjectToString("<" + CryptoPrefs.Decrypt((string)prefs.Saved[CryptoPrefs.GetHash(GameDataManager.RecordKey)]))!;
        Assert.Equal(table.Record.PlayerDiamond, stored.PlayerDiamond);
        Assert.Equal(table.Record.PlayerWall, stored.PlayerWall);
    }

    /// <summary>The coins of the record as the last save stored it.</summary>
    private static int StoredCoins(RecordingPreferences prefs) =>
        prefs.Saved.TryGetValue(CryptoPrefs.GetHash(GameDataManager.RecordKey), out var raw)
            ? new SerializeHelper<GameData>().DeserializeObjectToString("<" + CryptoPrefs.Decrypt((string)raw))!.PlayerCoins
            : -1;

    /// <summary>The preferences as the disk holds them after a kill: what the last save wrote, nothing since.</summary>
    private static RecordingPreferences Killed(RecordingPreferences prefs)
    {
        // Reads from Saved, not from the live values, so anything set after the last save is lost
        // as it would be on disk. Save must run at the end, or the copied values would not count
        // as stored for the restarted game.
        var copy = new RecordingPreferences();
        foreach (var (key, value) in prefs.Saved)
        {
            switch (value)
            {
                case string text: copy.SetString(key, text); break;
                case int number: copy.SetInt(key, number); break;
                case float real: copy.SetFloat(key, real); break;
            }
        }

        copy.Save();
        return copy;
    }
}

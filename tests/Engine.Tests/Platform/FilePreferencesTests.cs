/*
 * Exercises the preference store against real files in a temporary folder. A restart is played by
 * building a second FilePreferences on the same path, which sees only what reached the disk.
 * Crashes are played through the AtStep hook, which runs after a named step of the atomic write
 * (written, flushed, verified, renamed) and may throw or tamper with the temporary file. The other
 * tests plant damaged or oversized files before the store opens and then check the values, the
 * copies set aside and the log.
 */
using System.Text;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// The file sits in a subfolder that doesn't exist at first: a save has to create it, and tests
    /// that plant a file create it themselves.
    /// </summary>
    private string PreferencesPath => _folder.File("prefs/preferences.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        var first = new FilePreferences(PreferencesPath);
        first.SetString("name", "Ünïcødé \"quoted\"\n二");
        // An empty string is a stored value, distinct from a missing key; HasKey tells them apart
        // after the reload.
        first.SetString("empty", string.Empty);
        first.SetInt("coins", int.MinValue);
        first.SetFloat("volume", 0.1f);
        // JSON numbers have no NaN, so this value checks that the stored form of a float can carry
        // it.
        first.SetFloat("odd", float.NaN);
        first.SetInt("gone", 1);
        first.DeleteKey("gone");
        first.Save();

        var second = new FilePreferences(PreferencesPath);

        Assert.Equal("Ünïcødé \"quoted\"\n二", second.GetString("name"));
        Assert.True(second.HasKey("empty"));
        Assert.Equal(int.MinValue, second.GetInt("coins"));
        Assert.Equal(0.1f, second.GetFloat("volume"));
        Assert.True(float.IsNaN(second.GetFloat("odd")));
        Assert.False(second.HasKey("gone"));
    }

    [Fact]
    public void A_read_of_another_kind_answers_the_default()
    {
        var preferences = new FilePreferences(PreferencesPath);
        // The text "12" would parse as a number, yet the typed reads below answer their defaults:
        // a value is read only as the kind it was set as.
        preferences.SetString("value", "12");

        Assert.Equal(7, preferences.GetInt("value", 7));
        Assert.Equal(2.5f, preferences.GetFloat("value", 2.5f));
        Assert.Equal("none", preferences.GetString("missing", "none"));
    }

    [Fact]
    public void A_save_interrupted_between_write_and_rename_leaves_the_old_values_readable()
    {
        var preferences = new FilePreferences(PreferencesPath);
        preferences.SetInt("coins", 100);
        preferences.Save();

        preferences.SetInt("coins", 999);
        // Throwing after Verified stops the write when the temporary file is complete but the
        // rename hasn't happened, so the real file still holds 100.
        preferences.AtStep = StopAfter(AtomicWriteStep.Verified, "power lost");
        // The exception from the hook doesn't escape Save; it ends up as the error line checked at
        // the end.
        preferences.Save();

        // This must be checked before the restart, because opening the store again clears the
        // leftover temporary file.
        Assert.True(File.Exists(PreferencesPath + ".tmp"));
        var restarted = new FilePreferences(PreferencesPath);
        Assert.Equal(100, restarted.GetInt("coins"));
        Assert.False(File.Exists(PreferencesPath + ".tmp"));
        Assert.True(_log.Contains("power lost", LogLevel.Error));
    }

    /// <summary>
    /// The rows cover broken JSON, a format number other than 1, a value of the wrong JSON type and
    /// a file with no content. An existing empty file counts as damaged, unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("{\"format\":2,\"values\":{}}")]
    [InlineData("{\"format\":1,\"values\":{\"coins\":{\"i\":\"many\"}}}")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_logged_and_the_store_starts_empty(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        File.WriteAllText(PreferencesPath, damaged);
        // A fixed UTC time makes the name of the set-aside copy predictable: 2025-03-04 05:06:07
        // becomes 20250304T050607Z.
        var clock = new ManualDeviceClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));

        var preferences = new FilePreferences(PreferencesPath, clock);

        Assert.Empty(preferences.Keys);
        var aside = PreferencesPath + ".damaged-20250304T050607Z";
        Assert.Equal(damaged, File.ReadAllText(aside, Encoding.UTF8));
        Assert.False(File.Exists(PreferencesPath));
        Assert.True(_log.Contains(aside, LogLevel.Error));
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_values_stay_in_memory()
    {
        // A plain file takes the name of the folder, so the folder can't be created and the save
        // must fail.
        File.WriteAllText(_folder.File("prefs"), "a file where the folder should be");
        var preferences = new FilePreferences(PreferencesPath);
        preferences.SetInt("coins", 5);

        preferences.Save();

        Assert.Equal(5, preferences.GetInt("coins"));
        Assert.True(_log.Contains("Saving the preferences", LogLevel.Error));
    }

    /// <summary>
    /// The rename is the turning point: a stop at any earlier step leaves 100 on disk, and a stop
    /// after Renamed leaves 999 because the new file is already in place.
    /// </summary>
    [Theory]
    [InlineData((int)AtomicWriteStep.Written, 100)]
    [InlineData((int)AtomicWriteStep.Flushed, 100)]
    [InlineData((int)AtomicWriteStep.Verified, 100)]
    [InlineData((int)AtomicWriteStep.Renamed, 999)]
    public void A_background_save_stopped_at_any_step_leaves_a_whole_file_of_the_old_or_the_new_values(int stepKilledAfter, int expected)
    {
        var killedAfter = (AtomicWriteStep)stepKilledAfter;
        var preferences = new FilePreferences(PreferencesPath);
        preferences.SetInt("coins", 100);
        // The long record makes the file large, so a partly written one would show up as a wrong
        // length or a damaged copy.
        preferences.SetString("record", new string('r', 100_000));
        preferences.Save();
        preferences.SetInt("coins", 999);
        // Set after the first save, so that only the background save is stopped.
        preferences.AtStep = StopAfter(killedAfter, "killed");

        preferences.SaveInBackground();
        // Waits for the background save to end; without it the restart below could read the file
        // too early.
        preferences.Flush();

        var restarted = new FilePreferences(PreferencesPath);
        Assert.Equal(expected, restarted.GetInt("coins"));
        Assert.Equal(100_000, restarted.GetString("record").Length);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(PreferencesPath)!, "*.damaged-*"));
    }

    [Fact]
    public void A_file_that_does_not_read_back_as_written_is_never_renamed_into_place()
    {
        var preferences = new FilePreferences(PreferencesPath);
        preferences.SetInt("coins", 100);
        preferences.Save();
        preferences.SetInt("coins", 999);

        // The disk kept other bytes than the flush reported: the read-back must catch it.
        preferences.AtStep = (step, temporary) =>
        {
            // The file is swapped between the flush and the read-back, so the comparison with the
            // intended bytes fails and the rename is skipped.
            if (step == AtomicWriteStep.Flushed)
            {
                File.WriteAllText(temporary, "{}");
            }
        };
        preferences.Save();

        Assert.Equal(100, new FilePreferences(PreferencesPath).GetInt("coins"));
        Assert.True(_log.Contains("did not read back as written", LogLevel.Error));
    }

    [Fact]
    public void Background_saves_land_one_at_a_time_and_the_newest_wins_also_over_a_later_quit_save()
    {
        var preferences = new FilePreferences(PreferencesPath);
        for (var i = 1; i <= 50; i++)
        {
            // The value changes again while earlier saves may still be running, so each save needs
            // the values as they were when it was asked for, and a late older one must not land
            // over a newer one.
            preferences.SetInt("coins", i);
            preferences.SaveInBackground();
        }

        preferences.Flush();
        Assert.Equal(50, new FilePreferences(PreferencesPath).GetInt("coins"));

        preferences.SetInt("coins", 51);
        preferences.SaveInBackground();
        preferences.SetInt("coins", 52);
        // The direct save follows a background save of 51 that may still be pending. Reading 52
        // afterwards shows that the older save didn't overwrite it.
        preferences.Save();

        Assert.Equal(52, new FilePreferences(PreferencesPath).GetInt("coins"));
        Assert.False(File.Exists(PreferencesPath + ".tmp"));
    }

    [Fact]
    public void An_invalid_utf8_byte_sets_the_file_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        var bytes = Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"name\":{\"s\":\"ab?c\"}}}");
        // The question mark only holds a place for one byte. 0xFF can't occur in valid UTF-8, so
        // the JSON is well formed apart from the encoding.
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xFF;
        File.WriteAllBytes(PreferencesPath, bytes);

        var preferences = new FilePreferences(PreferencesPath);

        Assert.Empty(preferences.Keys);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PreferencesPath)!, "preferences.json.damaged-*"));
        // Exactly one error line: the damage is reported once, not by several layers.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_oversized_value_is_refused_on_a_set_and_left_out_on_a_load_and_the_rest_is_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        var preferences = new FilePreferences(PreferencesPath);
        preferences.SetString("big", "small");
        // One character over the limit. The refused set keeps the earlier value rather than
        // removing the key.
        preferences.SetString("big", new string('x', PreferenceStore.MaximumValueLength + 1));
        Assert.Equal("small", preferences.GetString("big"));
        Assert.True(_log.Contains("Refused a preference value", LogLevel.Error));

        // Written by hand because SetString would refuse the value. Unlike a damaged file, an
        // oversized value costs only its own key, and "coins" still loads.
        File.WriteAllText(PreferencesPath, "{\"format\":1,\"values\":{\"coins\":{\"i\":5},\"big\":{\"s\":\"" + new string('x', PreferenceStore.MaximumValueLength + 1) + "\"}}}");
        var restarted = new FilePreferences(PreferencesPath);

        Assert.Equal(5, restarted.GetInt("coins"));
        Assert.False(restarted.HasKey("big"));
        Assert.True(_log.Contains("Left out the stored preference 'big'", LogLevel.Error));
    }

    [Fact]
    public void Damaged_files_set_aside_again_and_again_keep_the_newest_few_copies()
    {
        var clock = new ManualDeviceClock(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        for (var i = 0; i < 8; i++)
        {
            File.WriteAllText(PreferencesPath, "damaged " + i);
            _ = new FilePreferences(PreferencesPath, clock);
            // The clock moves only after odd rounds, so files 0 and 1 share a second, as do 2 and
            // 3, 4 and 5, 6 and 7. Names for the same second must neither collide nor lose their
            // order.
            clock.Advance(TimeSpan.FromSeconds(i % 2));
        }

        var copies = Directory.GetFiles(Path.GetDirectoryName(PreferencesPath)!, "preferences.json.damaged-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);

        // Five copies remain of eight. The cut falls between 2 and 3, which carry the same time,
        // so age can't be judged by the timestamp alone.
        Assert.Equal(["damaged 3", "damaged 4", "damaged 5", "damaged 6", "damaged 7"], copies);
    }

    /// <summary>A write hook that stops the write after <paramref name="last"/>, as a crash there would.</summary>
    private static Action<AtomicWriteStep, string> StopAfter(AtomicWriteStep last, string why) => (step, _) =>
    {
        // Other steps pass through untouched; the exception at the chosen one ends the write
        // there.
        if (step == last)
        {
            throw new IOException(why);
        }
    };
}

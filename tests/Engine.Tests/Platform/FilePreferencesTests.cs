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
        first.SetString("empty", string.Empty);
        first.SetInt("coins", int.MinValue);
        first.SetFloat("volume", 0.1f);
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
        preferences.BeforeReplace = _ => throw new IOException("power lost");
        preferences.Save();

        Assert.True(File.Exists(PreferencesPath + ".tmp"));
        var restarted = new FilePreferences(PreferencesPath);
        Assert.Equal(100, restarted.GetInt("coins"));
        Assert.False(File.Exists(PreferencesPath + ".tmp"));
        Assert.True(_log.Contains("power lost", LogLevel.Error));
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("{\"format\":2,\"values\":{}}")]
    [InlineData("{\"format\":1,\"values\":{\"coins\":{\"i\":\"many\"}}}")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_logged_and_the_store_starts_empty(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesPath)!);
        File.WriteAllText(PreferencesPath, damaged);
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
        File.WriteAllText(_folder.File("prefs"), "a file where the folder should be");
        var preferences = new FilePreferences(PreferencesPath);
        preferences.SetInt("coins", 5);

        preferences.Save();

        Assert.Equal(5, preferences.GetInt("coins"));
        Assert.True(_log.Contains("Saving the preferences", LogLevel.Error));
    }
}

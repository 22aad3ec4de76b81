/*
 * Checks how settings stack up: the shipped file lies at the bottom, the user file above it, and
 * layers passed to Add on top. A lookup takes the answer of the highest layer that has one, or
 * null. The Load helper writes the files into a temporary folder and opens them through
 * LayeredSettings.Load, whose complaints are read from the captured log.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class LayeredSettingsTests : IDisposable
{
    /// <summary>
    /// The JSON holds a comment, a number and a boolean on purpose: the reader must accept the
    /// comment, and Get returns the other two as the text "30" and "true". Both hosts are empty,
    /// which leaves the game offline.
    /// </summary>
    private const string Shipped = """
        {
          // shipped with the game
          "ConfigHost": "",
          "TimeHost": "",
          "ConfigKey": "0123456789abcdef",
          "Group": "A",
          "OfflineCoins": 30,
          "Music": true
        }
        """;

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Later_layers_win_and_services_answer_every_host()
    {
        var settings = Load(Shipped, """{ "Group": "B", "TimeHost": "http://127.0.0.1:9" }""");
        // Added last, so it beats the user's TimeHost. It also answers RankHost, which neither
        // file names, and drops the trailing slash of its address.
        settings.Add(new ServicesSettingsLayer("http://127.0.0.1:5005/"));

        Assert.Equal("B", settings.Get("Group"));
        Assert.Equal("0123456789abcdef", settings.Get("ConfigKey"));
        Assert.Equal("30", settings.Get("OfflineCoins"));
        Assert.Equal("true", settings.Get("Music"));
        Assert.Equal("http://127.0.0.1:5005", settings.Get("TimeHost"));
        Assert.Equal("http://127.0.0.1:5005", settings.Get("RankHost"));
        Assert.Null(settings.Get("Missing"));
    }

    /// <summary>
    /// A null user means no user file. A host of only spaces counts as none, just like the empty
    /// shipped one.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("""{ "ConfigHost": "  " }""", false)]
    [InlineData("""{ "ConfigHost": "http://127.0.0.1:9" }""", true)]
    public void Without_a_host_the_game_is_offline(string? user, bool online)
    {
        Assert.Equal(online, Load(Shipped, user).HasServiceHost);
    }

    [Theory]
    [InlineData("{ \"Group\": ")]
    [InlineData("{ \"Group\": \"B\", \"Padding\": \"" + "#" + "\" }")]
    public void A_damaged_or_oversized_user_file_is_logged_and_the_shipped_values_hold(string user)
    {
        // The filler alone is as long as the cap, so the JSON around it pushes the file over. The
        // first row has no "#" and stays merely cut short.
        var settings = Load(Shipped, user.Replace("#", new string('x', (int)DictionarySettingsLayer.MaximumFileBytes), StringComparison.Ordinal));

        Assert.Equal("A", settings.Get("Group"));
        Assert.True(_log.Contains("user settings file", LogLevel.Error));
    }

    [Fact]
    public void A_missing_user_file_is_no_error_but_a_missing_shipped_file_is()
    {
        var settings = LayeredSettings.Load(_folder.File("nowhere.json"), _folder.File("nouser.json"));

        Assert.Null(settings.Get("Group"));
        Assert.True(_log.Contains("shipped settings file", LogLevel.Error));
        // A missing user file is normal and must not be logged at any level, while the missing
        // shipped file is an error.
        Assert.False(_log.Contains("user settings file"));
    }

    /// <summary>
    /// The rows are an address without a scheme, one with a scheme other than http, and an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:5000")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("")]
    public void The_services_address_must_be_http(string url)
    {
        Assert.Throws<ArgumentException>(() => new ServicesSettingsLayer(url));
    }

    private LayeredSettings Load(string shipped, string? user)
    {
        File.WriteAllText(_folder.File("settings.json"), shipped);
        // Without user text the file isn't created, so the missing-file path is taken.
        if (user is not null)
        {
            File.WriteAllText(_folder.File("user.json"), user);
        }

        return LayeredSettings.Load(_folder.File("settings.json"), _folder.File("user.json"));
    }
}

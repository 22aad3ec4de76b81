/*
 * Checks how GameSettings.RequireKey treats a configured key: one of the right form is returned
 * unchanged, and any of the wrong forms tried here gives the shipped key and an error in the log.
 * The tests put the value into the host's settings first and read the log lines afterwards.
 */
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Settings;

public sealed class GameSettingsTests : IDisposable
{
    private readonly SceneHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("CryptoPrefs.Key", 32, "short")]
    [InlineData("CryptoPrefs.Key", 32, "12345678901234567890123456789012345")]
    [InlineData("CryptoPrefs.IV", 16, "with a space in!")]
    [InlineData("Config.Key", 16, "1234")]
    public void AKeyOfTheWrongFormGivesOneErrorLineAndTheShippedKey(string key, int length, string value)
    {
        _host.Settings.Values[key] = value;

        var first = GameSettings.RequireKey(key, length);
        var second = GameSettings.RequireKey(key, length);

        Assert.Equal(GameSettings.Shipped(key), first);
        Assert.Equal(first, second);
        // Two calls with the same bad key log one error, and the line must not reveal the value.
        Assert.Single(_host.Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.DoesNotContain(_host.Logs.Lines, l => l.Message.Contains(value, StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyOfTheRightFormIsUsedAsItIs()
    {
        _host.Settings.Values["Config.Key"] = "Ab3$Ab3$Ab3$Ab3$";

        Assert.Equal("Ab3$Ab3$Ab3$Ab3$", GameSettings.RequireKey("Config.Key", 16));
        Assert.Empty(_host.Logs.Lines);
    }
}

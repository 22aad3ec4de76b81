using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;

namespace Pellmorrow.Game.Tests.Core.Boot;

public sealed class ConfigFailureNoticeTests
{
    [Fact]
    public void AnUnreadablePackagedConfigurationIsShownOnTheSplashWithItsReasonAndLoggedOnce()
    {
        using var boot = new GameHost(config: null, shippedFiles: true, install: h => ((TestSettings)h.GetService<Engine.Platform.ISettings>()!).Values[ConfigSettings.KeySetting] = "0123456789abcdef");

        boot.Backend.Step(60);

        var panel = EngineObject.FindFirstObjectByType<MessagePanel>();
        Assert.NotNull(panel);
        var words = panel.Content!.Text!.Value;
        Assert.StartsWith("The game's data cannot be read. Please reinstall the game.", words, StringComparison.Ordinal);
        Assert.Contains(XmlConfigManager.Init!.FailureMessage, words, StringComparison.Ordinal);
        Assert.Contains("DataConfig/config", words, StringComparison.Ordinal);
        Assert.Single(boot.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("packaged configuration", StringComparison.Ordinal));
        Assert.Single(EngineObject.FindObjectsByType<MessagePanel>());

        panel.OnClick(1);
        Assert.True(boot.Backend.Host.IsQuitRequested);
    }
}

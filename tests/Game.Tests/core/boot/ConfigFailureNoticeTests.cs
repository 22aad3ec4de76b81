/*
 * Boots the game on a temporary copy of its resources in which the packaged configuration files
 * are overwritten with junk. It then checks that the splash shows one message panel with the
 * reason, that one matching error is logged, and that the panel's button asks the host to quit.
 */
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
        // The shipped resources with both groups' packaged configurations damaged: bytes no key opens.
        var resources = Directory.CreateTempSubdirectory("pellmorrow-resources-").FullName;
        foreach (var file in Directory.GetFiles(GameSetup.ResourceFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(resources, Path.GetRelativePath(GameSetup.ResourceFolder, file));
            // File.Copy does not create folders, so the target's folder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        foreach (var packaged in Directory.GetFiles(Path.Combine(resources, "DataConfig")))
        {
            File.WriteAllBytes(packaged, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16]);
        }

        // No ready-made configuration is passed, so the boot has to turn to the damaged files.
        using var boot = new GameHost(config: null, shippedFiles: true, resourceFolder: resources);

        // Sixty frames leave time for a notice raised again and again to show up as a second panel
        // or log line.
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
        Directory.Delete(resources, recursive: true);
    }
}

using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Platform.Store;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Scenes;
using Pellmorrow.Scenes.Social;
using Pellmorrow.Scenes.Templates;
using Pellmorrow.Store.Festival;

namespace Pellmorrow;

/// <summary>Fills a host with the game: settings and platform services, its scenes in build order and its resources; then loads the first scene.</summary>
internal static class GameSetup
{
    /// <summary>The names the game shows and stores itself under: ~/.local/share/pellmorrow, PELLMORROW_LOG=debug.</summary>
    public static readonly ApplicationInfo Application = new("Pellmorrow", "pellmorrow")
    {
        WindowTitle = "Pellmorrow",
        UserAgent = "Pellmorrow/1.0",
        LogLevelVariable = "PELLMORROW_LOG",
    };

    /// <summary>
    /// Threads for the physics step, the calling one included: half the processors, at most six.
    /// The pile's step runs a good part on one thread (swept contacts, the tree, the islands), and
    /// each threaded phase waits for its slowest worker, which on a busy machine is one that lost its
    /// core; on a busy machine six measured faster than Jitter2's default of all processors but two
    /// at 600 coins, on a quiet one the counts came out within the noise (bench/README.md). The
    /// results are the same at any count.
    /// </summary>
    public static int PhysicsThreads => Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    /// <summary>The folder of files shipped beside the game (configuration, texts, sounds, art).</summary>
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void Install(EngineHost host, CommandLine commandLine)
    {
        var settings = LayeredSettings.Load(Path.Combine(ResourceFolder, "settings.json"), LayeredSettings.UserFile(host.Application));
        if (commandLine.ServicesUrl is { } services)
        {
            settings.Add(new ServicesSettingsLayer(services));
        }

        // The window asks the player to confirm each sandbox purchase, as a store's payment sheet would.
        PlatformServices.Install(host, settings, new PlatformServicesOptions { PurchaseConfirmer = new WindowPurchaseConfirmer(host) });
        host.Resources.AddDirectory(ResourceFolder);

        // Busy play (a level-up's popups over reward flights) has needed about a hundred tweens at once;
        // made here, they are not made in the middle of play.
        TweenRunner.For(host).Prewarm(128);
        KitTemplates.AddTo(host.Resources);
        GameFonts.AddTo(host.Resources);
        UnlockPopupTemplate.AddTo(host.Resources);
        SocialTemplates.AddTo(host.Resources);
        GameScenes.AddTo(host.Scenes);
        TxtHelper.ObjectBuilder = FestivalItemBuilder.Build;
    }

    public static void Start(EngineHost host) => host.Scenes.LoadSceneNow(host.Scenes.BuildList[0].Name);
}

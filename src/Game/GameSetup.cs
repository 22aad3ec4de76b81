using Pellmorrow.Engine.Hosting;

namespace Pellmorrow;

/// <summary>Fills a host with the game: its scenes in build order and its resources; then loads the first scene.</summary>
internal static class GameSetup
{
    /// <summary>The folder of files shipped beside the game (configuration, texts, sounds, art).</summary>
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void Install(EngineHost host, CommandLine commandLine)
    {
        host.Resources.AddDirectory(ResourceFolder);
        host.Scenes.AddToBuild(new DemoTableScene());
    }

    public static void Start(EngineHost host) => host.Scenes.LoadSceneNow(host.Scenes.BuildList[0].Name);
}

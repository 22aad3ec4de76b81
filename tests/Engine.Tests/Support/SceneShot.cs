using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>Builds one scene in a host of its own, runs it a few fixed frames in a real window and reads the last frame.</summary>
internal static class SceneShot
{
    /// <param name="build">Builds the scene's objects.</param>
    /// <param name="setUp">Runs on the host once the scene is loaded, before the window opens (layers, services).</param>
    public static Screenshot Take(Action build, int frames = 3, bool supersample = true, int? windowWidth = null, int? windowHeight = null, Action<EngineHost>? setUp = null)
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-scene-shot-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "shot.png");
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.FullName }))
            {
                host.Scenes.AddToBuild(new SceneDefinition("Shot", build));
                host.Scenes.LoadSceneNow("Shot");
                setUp?.Invoke(host);
                var options = new RunOptions
                {
                    Frames = frames,
                    ScreenshotPath = screenshot,
                    FixedFrameTime = true,
                    Supersample = supersample,
                    WindowWidth = windowWidth,
                    WindowHeight = windowHeight,
                };
                using var window = new RaylibWindowBackend(host, options);
                window.Run();
            }

            return Screenshot.Read(screenshot);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}

using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Scenes;

namespace Pellmorrow;

internal static class Program
{
    private static int Main(string[] args)
    {
        var commandLine = CommandLine.Parse(args, out var error);
        if (commandLine is null)
        {
            Console.Error.WriteLine(error);
            return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        }

        var dataDirectory = commandLine.DataDirectory ?? UserFolders.DataDirectory(GameSetup.Application.FolderName);
        if (!DataFolder.Prepare(dataDirectory, out var folderError))
        {
            Console.Error.WriteLine(folderError);
            return 1;
        }

        PhysicsWorld.WorkerThreads = GameSetup.PhysicsThreads;

        // The pictures are painted, and the boot's serializers built, on workers while the window opens and the boot runs.
        _ = ArtWarmUp.Start();
        _ = BootWarmUp.Start();
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = dataDirectory, Application = GameSetup.Application });
        var options = new RunOptions
        {
            Frames = commandLine.Frames,
            ScreenshotPath = commandLine.ScreenshotPath,
            StatisticsPath = commandLine.StatisticsPath,
            Taps = commandLine.Taps,
            Keys = commandLine.Keys,
            WindowWidth = commandLine.WindowWidth,
            WindowHeight = commandLine.WindowHeight,
            // Scripted runs step evenly; a run that measures itself (--stats) runs on real time unless it taps or presses keys.
            FixedFrameTime = commandLine.Taps.Count > 0 || commandLine.Keys.Count > 0 || (commandLine.Frames is not null && commandLine.StatisticsPath is null),
        };

        try
        {
            // Set-up reads stored files (settings, preferences); it runs inside the same guard as the start.
            GameSetup.Install(host, commandLine);
            using var window = new RaylibWindowBackend(host, options);
            GameSetup.Start(host);
            window.Run();
        }
        catch (InvalidOperationException e)
        {
            Log.Error("Pellmorrow could not start", e);
            return 1;
        }

        return 0;
    }
}

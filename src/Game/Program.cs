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

        // The host and the splash scene are built on a thread of their own while this one opens the
        // window; the pictures are painted, and the boot's serializers built, on workers meanwhile.
        var hostStart = HostStart.Begin(() => BuildHost(dataDirectory, commandLine));
        _ = ArtWarmUp.Start();
        _ = BootWarmUp.Start();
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
            RaylibWindowBackend.OpenWindow(options, GameSetup.Application.WindowTitle);
        }
        catch (InvalidOperationException e)
        {
            hostStart.Abandon();
            Log.Error("Pellmorrow could not start", e);
            return 1;
        }

        try
        {
            using var host = hostStart.Join();
            using var window = new RaylibWindowBackend(host, options);
            window.Run();
        }
        catch (InvalidOperationException e)
        {
            // A failure before the backend took the window over leaves it open.
            RaylibWindowBackend.CloseUnusedWindow();
            Log.Error("Pellmorrow could not start", e);
            return 1;
        }

        return 0;
    }

    /// <summary>The host filled with the game, its first scene loaded; set-up reads stored files (settings, preferences), so a failure disposes the host and is thrown to the start's guard.</summary>
    private static EngineHost BuildHost(string dataDirectory, CommandLine commandLine)
    {
        var host = new EngineHost(new EngineHostOptions { DataDirectory = dataDirectory, Application = GameSetup.Application });
        try
        {
            GameSetup.Install(host, commandLine);
            GameSetup.Start(host);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}

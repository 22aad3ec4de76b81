namespace Pellmorrow.Bench.Window;

/// <summary>
/// Window measurements outside BenchmarkDotNet (a window has one GL context per process):
/// <c>window game N FRAMES</c> runs the game with N coins, <c>window floor N FRAMES</c> the floor,
/// <c>window shot N FRAMES FILE</c> the game in fixed frames, keeping the last one as a PNG (the
/// same picture from any run of a build, to compare builds by eye). Run them under Xvfb, variants
/// interleaved, and compare ratios on a shared machine.
/// </summary>
internal static class WindowRun
{
    private const string Usage = "Usage: window game|floor COINS FRAMES [PHYSICS-THREADS] | window shot COINS FRAMES FILE";

    public static int Measure(string[] args)
    {
        if (args.Length is not (4 or 5) || !int.TryParse(args[2], out var coins) || !int.TryParse(args[3], out var frames) || coins < 0 || frames <= 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (args.Length == 5 && args[1] != "shot" && int.TryParse(args[4], out var threads))
        {
            Pellmorrow.Engine.Physics.PhysicsWorld.WorkerThreads = threads;
        }

        var figures = args[1] switch
        {
            "game" => GameWindow.Run(coins, frames),
            "floor" => FloorWindow.Run(coins, frames),
            "shot" when args.Length == 5 => GameWindow.Run(coins, frames, Path.GetFullPath(args[4])),
            _ => null,
        };
        if (figures is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Console.WriteLine(figures.Summary($"{args[1]} {coins} coins, {Pellmorrow.Engine.Physics.PhysicsWorld.WorkerThreads} physics threads"));
        return 0;
    }
}

/*
 * Sets the physics worker count, then lets the first argument pick a run. The window and start
 * runs return their own exit codes, the other named runs return 0, and whatever matches no branch,
 * such as allocations with a count that is not a number, goes on to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Pellmorrow.Bench.Machine;
using Pellmorrow.Bench.Start;
using Pellmorrow.Bench.Window;

// The game's own thread count, unless a run names another.
Pellmorrow.Engine.Physics.PhysicsWorld.WorkerThreads = Pellmorrow.GameSetup.PhysicsThreads;

if (args.Length > 0 && args[0] == "window")
{
    return WindowRun.Measure(args);
}

if (args.Length > 0 && args[0] == "start")
{
    return StartRun.Measure(args);
}

if (args.Length == 3 && args[0] == "allocations" && int.TryParse(args[1], out var coins) && int.TryParse(args[2], out var frames))
{
    PlaySceneAllocations.Run(coins, frames);
    return 0;
}

if (args.Length is 3 or 4 && args[0] == "sleep" && int.TryParse(args[1], out var pile) && int.TryParse(args[2], out var seconds))
{
    // Text that is not a number leaves the thread count set at the top.
    if (args.Length == 4 && int.TryParse(args[3], out var threads))
    {
        Pellmorrow.Engine.Physics.PhysicsWorld.WorkerThreads = threads;
    }

    PlaySceneSleep.Run(pile, seconds);
    return 0;
}

if (args.Length == 3 && args[0] == "taps" && int.TryParse(args[1], out var playSeconds) && int.TryParse(args[2], out var seeds))
{
    PlaySceneTapping.Run(playSeconds, seeds);
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

using System.Diagnostics;
using Pellmorrow.Bench.Window;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Machine;

/// <summary>
/// How much of the play scene's table sleeps, and what a frame costs, second by second: the real
/// "OrchardScene" booted headless with N coins in a pile that reaches the pusher's stroke, coins
/// that leave the table dropped in again as taps would. <c>sleep COINS SECONDS [PHYSICS-THREADS]</c>.
/// </summary>
internal static class PlaySceneSleep
{
    private const int FramesPerSecond = 60;

    public static void Run(int coins, int seconds)
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-sleep-").FullName;
        using var backend = PlaySceneBoot.Start(data, coins);
        var feeder = InitCoin.Instance!;

        var drops = 0;
        var clock = new Stopwatch();
        double totalMs = 0;
        var asleepShares = new List<double>();
        for (var s = 0; s < seconds; s++)
        {
            CoinPile.TopUp(feeder, coins, ref drops);

            clock.Reset();
            for (var f = 0; f < FramesPerSecond; f++)
            {
                // Every measured frame plays: a popup that stops time mid-second would leave frames without physics.
                BoardRelease.Release();
                clock.Start();
                backend.Step();
                clock.Stop();
            }

            var ms = clock.Elapsed.TotalMilliseconds / FramesPerSecond;
            var list = VB.Init.OrchardCoinList!;
            var asleep = list.Count(c => c.GetComponent<Rigidbody>() is { IsSleeping: true });
            Console.WriteLine($"second {s + 1,3}: {asleep,4} of {list.Count,4} coins asleep, {ms:0.00} ms per frame");
            if (s >= seconds / 2)
            {
                totalMs += ms;
                asleepShares.Add(asleep / (double)list.Count);
            }
        }

        Console.WriteLine($"second half: {asleepShares.Average():P0} of the coins asleep on average, {totalMs / asleepShares.Count:0.00} ms per frame, {drops} coins dropped in, {PhysicsWorld.WorkerThreads} physics threads");
        backend.Dispose();
        Directory.Delete(data, true);
    }
}

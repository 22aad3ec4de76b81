using System.Diagnostics;
using System.Numerics;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Machine;

/// <summary>
/// How the game plays: the real "OrchardScene" from a fresh data folder past the first-run guide, a player tapping the drop
/// area twice a second through the game's own pointer path (the table's tap area, the coin in hand,
/// the feeder), at places drawn from a seeded random, for SECONDS of game time. For each seed it
/// reports the coins spent, those won over the front edge, those lost at the sides and those on the
/// table, as shares of the coins spent, then the spread over the seeds. <c>taps SECONDS SEEDS</c>.
/// </summary>
internal static class PlaySceneTapping
{
    private const int FramesPerTap = 30;

    // The drop area in table units: the taps aim at its floor, the game clamps the hit into it.
    private const float DropHalfWidth = 18f;
    private const float DropNearZ = 28f;
    private const float DropFarZ = 41f;

    public static void Run(int seconds, int seeds)
    {
        var rows = new List<Outcome>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            var outcome = Play(seed, seconds);
            rows.Add(outcome);
            Console.WriteLine($"seed {seed}: {outcome.Spent} spent; won {outcome.WonShare:P1}, sides {outcome.SidesShare:P1}, on the table {outcome.TableShare:P1} ({outcome.OnTable} coins, {outcome.StartOnTable} at the start); {outcome.AsleepShare:P0} asleep, {outcome.MsPerFrame:0.00} ms per frame");
        }

        Console.WriteLine($"spread over {seeds} seeds: won {Spread(rows, r => r.WonShare)}, sides {Spread(rows, r => r.SidesShare)}, on the table {Spread(rows, r => r.TableShare)}; asleep {Spread(rows, r => r.AsleepShare)}, {rows.Average(r => r.MsPerFrame):0.00} ms per frame");
    }

    private static string Spread(List<Outcome> rows, Func<Outcome, double> share)
    {
        var values = rows.Select(share).ToList();
        return $"{values.Average():P1} ({values.Min():P1}–{values.Max():P1})";
    }

    private static Outcome Play(int seed, int seconds)
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-taps-").FullName;
        var backend = PlaySceneBoot.Start(data, 0, seed, guideOver: true);
        var random = new Random(seed);
        var vb = VB.Init;
        var startPut = vb.PutInCoins;
        var startWon = vb.CollectCoins;
        var startLost = vb.MissingCoins;
        var startOnTable = PlainCoins();
        var clock = new Stopwatch();
        double asleep = 0;
        var looks = 0;
        for (var tap = 0; tap < seconds * 60 / FramesPerTap; tap++)
        {
            BoardRelease.Release();
            CloseCards();
            backend.Tap(DropAreaPoint(random));
            clock.Start();
            backend.Step(FramesPerTap);
            clock.Stop();
            if (tap % 2 == 1)
            {
                asleep += AsleepShare();
                looks++;
            }
        }

        var outcome = new Outcome(
            vb.PutInCoins - startPut,
            vb.CollectCoins - startWon,
            vb.MissingCoins - startLost,
            PlainCoins(),
            startOnTable,
            asleep / Math.Max(1, looks),
            clock.Elapsed.TotalMilliseconds / (seconds * 60.0));
        backend.Dispose();
        Directory.Delete(data, true);
        return outcome;
    }

    /// <summary>Presses the first-run guide's welcome card, which holds the board still over the tap area, as the player's press on its button would.</summary>
    private static void CloseCards()
    {
        foreach (var card in EngineObject.FindObjectsByType<Pellmorrow.Machine.Guide.GuideScript>())
        {
            card.OnClick(0);
        }
    }

    /// <summary>The screen point over a random place of the drop area's floor.</summary>
    internal static Vector2 DropAreaPoint(Random random)
    {
        var world = new Vector3(
            (float)((random.NextDouble() * 2.0) - 1.0) * DropHalfWidth,
            0f,
            DropNearZ + ((float)random.NextDouble() * (DropFarZ - DropNearZ)));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static int PlainCoins() =>
        VB.Init.OrchardCoinList?.Count(c => c.Name.Contains(InitCoin.PlainCoin, StringComparison.Ordinal)) ?? 0;

    private static double AsleepShare()
    {
        var list = VB.Init.OrchardCoinList!;
        return list.Count == 0 ? 0 : list.Count(c => c.GetComponent<Rigidbody>() is { IsSleeping: true }) / (double)list.Count;
    }

    private readonly record struct Outcome(int Spent, int Won, int Lost, int OnTable, int StartOnTable, double AsleepShare, double MsPerFrame)
    {
        public double WonShare => Won / (double)Math.Max(1, Spent);

        public double SidesShare => Lost / (double)Math.Max(1, Spent);

        public double TableShare => OnTable / (double)Math.Max(1, Spent);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellmorrow.Bench.Window;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Machine;

/// <summary>
/// Frames of the real play scene, booted by the game, with N coins on the Orchard table: the
/// pusher strokes into a pile that reaches it, coins fall over the edges into the collector and
/// the gutters, and the physics step runs at its fixed rate inside the 60 frames-per-second frame.
/// Each operation is one second of play (60 frames); before it, coins are dropped in the drop area
/// for those that left the table, as a player's taps would, so the table stays at N.
/// </summary>
[MemoryDiagnoser]
public class PlaySceneFrameBenchmark
{
    private const int FramesPerOperation = 60;

    private HeadlessBackend _backend = null!;
    private string _dataDirectory = null!;
    private InitCoin _feeder = null!;
    private int _drops;

    [Params(100, 300, 600, 900)]
    public int Coins { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Directory.CreateTempSubdirectory("pellmorrow-bench-").FullName;
        _backend = new HeadlessBackend(1f / 60f, _dataDirectory, random: new SeededRandomSource(11));
        GameSetup.Install(_backend.Host, CommandLine.Parse(["--data-dir", _dataDirectory], out _)!);
        GameSetup.Start(_backend.Host);
        if (!_backend.StepUntil(static () => InitCoin.Instance is not null && VB.Init.Playing, 1200))
        {
            throw new InvalidOperationException("The boot did not reach the play scene.");
        }

        // The first board's coins count towards the pile; the rest fall in layers over the table,
        // the last row against the pusher's stroke, so that every stroke shoves the pile.
        _feeder = InitCoin.Instance!;
        for (var i = VB.Init.OrchardCoinList?.Count ?? 0; i < Coins; i++)
        {
            var layer = i / 56;
            var place = new Vector3(-33f + (i % 8 * 9.4f), 2f + (layer * 2.2f), -46f + (i / 8 % 7 * 11f));
            _feeder.CreatCoin(InitCoin.PlainCoin, place, Quaternion.Identity);
        }

        _backend.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend.Dispose();
        Directory.Delete(_dataDirectory, true);
    }

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void Frame()
    {
        CoinPile.TopUp(_feeder, Coins, ref _drops);

        for (var f = 0; f < FramesPerOperation; f++)
        {
            // Every measured frame plays: a popup that stops time mid-operation would leave frames without physics.
            BoardRelease.Release();
            _backend.Step();
        }
    }
}

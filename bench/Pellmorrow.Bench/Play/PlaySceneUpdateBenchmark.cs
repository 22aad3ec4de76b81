using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellmorrow.Bench.Machine;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Bench.Play;

/// <summary>
/// The play scene controller's own frame update over the real Orchard table with N coins on it:
/// prop timers, the coins-in-hand marks, prop counts, level and experience, gems, the quest bar,
/// the goal refresh and the base step, with the HUD bound. With <see cref="Changing"/> the
/// counters change every frame, so their labels are rebuilt as they are in play; without, nothing
/// changes. The whole frame (physics, board and HUD together) is PlaySceneFrameBenchmark's.
/// </summary>
[MemoryDiagnoser]
public class PlaySceneUpdateBenchmark
{
    private HeadlessBackend _backend = null!;
    private string _dataDirectory = null!;
    private OrchardScene _scene = null!;
    private GameData _record = null!;

    [Params(300)]
    public int Coins { get; set; }

    [Params(false, true)]
    public bool Changing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Directory.CreateTempSubdirectory("pellmorrow-bench-").FullName;
        _backend = new HeadlessBackend(1f / 60f, _dataDirectory);
        _backend.Host.SetScreenSize(480, 800);
        GameSetup.Install(_backend.Host, CommandLine.Parse(["--data-dir", _dataDirectory], out _)!);
        GameSetup.Start(_backend.Host);
        if (!_backend.StepUntil(() => EngineObject.FindFirstObjectByType<OrchardScene>() is { cvs_Main: not null }, 600))
        {
            throw new InvalidOperationException("The boot did not reach the play scene.");
        }

        _scene = EngineObject.FindFirstObjectByType<OrchardScene>()!;
        BoardRelease.Release();

        var feeder = InitCoin.Instance!;
        for (var i = VB.Init.OrchardCoinList!.Count; i < Coins; i++)
        {
            feeder.CreatCoin("Coin_Def", new Vector3(-30f + (i % 12 * 5.4f), 1.5f + (i / 120 * 1.6f), -45f + (i / 12 % 10 * 8f)));
        }

        _record = GameDataManager.GameData!;
        _scene.RiseWall();
        _backend.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend.Dispose();
        Directory.Delete(_dataDirectory, true);
    }

    [Benchmark]
    public void Update()
    {
        if (Changing)
        {
            _record.CoinInHand = _record.CoinInHand == 5 ? 4 : 5;
            _record.PlayerDiamond ^= 1;
            _record.PlayerLevelExp ^= 1;
        }

        _scene.Update();
    }
}

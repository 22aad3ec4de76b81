using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Bench.Play;

/// <summary>
/// One headless frame of the play scene as the game runs it: booted by the real game, the welcome
/// card closed, N coins on the Orchard's board, the HUD with its counters, bars and side buttons,
/// and a coin flight in the air for half of the frames. Drawing is the window's and not measured.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    private HeadlessBackend _backend = null!;
    private string _dataDirectory = null!;
    private OrchardScene _scene = null!;
    private int _frame;

    [Params(300)]
    public int Coins { get; set; }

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
        foreach (var card in EngineObject.FindObjectsByType<PlaceholderPanel>())
        {
            card.Close();
        }

        var feeder = InitCoin.Instance!;
        for (var i = VB.Init.OrchardCoinList!.Count; i < Coins; i++)
        {
            feeder.CreatCoin("Coin_Def", new Vector3(-30f + (i % 12 * 5.4f), 1.5f + (i / 120 * 1.6f), -45f + (i / 12 % 10 * 8f)));
        }

        _backend.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend.Dispose();
        Directory.Delete(_dataDirectory, true);
    }

    /// <summary>A frame; every 150th starts a coin flight, which lands 2.1 s (126 frames) later.</summary>
    [Benchmark]
    public void Frame()
    {
        if (_frame++ % 150 == 0)
        {
            VB.Init.PlayerAssetChange("Collect", 1, 1);
            _scene.StartRoutine(_scene.ProductCoinCollectEffect(1, new Vector3(240, 200, 0), SpecialManager.GetInstance().GetCoinProperty("Coin_Def")));
        }

        _backend.Step();
    }
}

using BenchmarkDotNet.Attributes;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Backends;

namespace Pellmorrow.Bench.Core;

/// <summary>
/// Saving and loading the game record: a record booted by the real game, with a board of coins on
/// the Orchard. Save is the whole save of a quit or pause (XML, encrypted into the preference, the
/// preferences file replaced on disk and flushed); SaveInPlay is what the frame of a periodic save
/// pays (XML and encryption, then the file handed to the background writer); Load reads it back.
/// </summary>
[MemoryDiagnoser]
public class RecordSaveBenchmark
{
    private HeadlessBackend _backend = null!;
    private string _dataDirectory = null!;
    private GameData _record = null!;

    [Params(300, 650)]
    public int Coins { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Directory.CreateTempSubdirectory("pellmorrow-bench-").FullName;
        _backend = new HeadlessBackend(1f / 30f, _dataDirectory);
        GameSetup.Install(_backend.Host, CommandLine.Parse(["--data-dir", _dataDirectory], out _)!);
        GameSetup.Start(_backend.Host);
        if (!_backend.StepUntil(static () => GameDataManager.GameData is not null, 600))
        {
            throw new InvalidOperationException("The boot did not load a record.");
        }

        _record = GameDataManager.GameData!;
        _record.OrchardCoins = Board(Coins);
        Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend.Host.RequireService<PlatformServices>().Preferences.Flush();
        _backend.Dispose();
        Directory.Delete(_dataDirectory, true);
    }

    [Benchmark]
    public void Save() => RecordStore.Write(_record);

    [Benchmark]
    public void SaveInPlay()
    {
        CryptoPrefs.SetString(GameDataManager.RecordKey, RecordStore.Text(_record));
        CryptoPrefs.SaveInBackground();
    }

    [Benchmark]
    public GameData? Load() => RecordStore.TryRead(out var record) ? record : null;

    /// <summary>Coins spread over the table in rows, each tilted a little as coins settle.</summary>
    private static List<Stuff> Board(int coins)
    {
        var board = new List<Stuff>(coins);
        for (var i = 0; i < coins; i++)
        {
            board.Add(new Stuff
            {
                name = i % 10 == 0 ? "Coin_Big(Clone)" : "Coin(Clone)",
                position = new System.Numerics.Vector3(-20f + (i % 20 * 2.1f), 1.2f + (i / 100 * 0.4f), 10f + (i / 20 * 3.3f)),
                rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0.05f * (i % 3), 0.02f * (i % 5)),
            });
        }

        return board;
    }
}

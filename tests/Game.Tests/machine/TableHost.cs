using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Config;
using Pellmorrow.Game.Tests.Core.Support;

namespace Pellmorrow.Game.Tests.Machine;

/// <summary>
/// The game booted into the real "OrchardScene" on the shipped configuration of group 1, which a
/// test may tune, with a record that a test may prepare before the play scene starts.
/// </summary>
public sealed class TableHost : IDisposable
{
    public TableHost(Action<XmlConfig>? tune = null, Action<GameData>? prepare = null, RecordingPreferences? prefs = null)
    {
        Config = ShippedConfig.Source(1);
        tune?.Invoke(Config);
        var earlier = GameDataManager.GameData;
        Boot = new BootHost(prefs);
        Boot.Backend.Host.SetService(Config);
        Assert.True(Boot.Backend.StepUntil(() => GameDataManager.GameData is { } made && made != earlier, 50), "The boot made no record.");
        prepare?.Invoke(Record);
        Boot.BootToPlay();

        // The scene's objects start on the frame after it loads.
        Boot.Backend.Step();
    }

    public BootHost Boot { get; }

    public XmlConfig Config { get; }

    public GameData Record => GameDataManager.GameData!;

    public InitCoin Feeder => InitCoin.Instance!;

    public GameObject MainCamera => GameObject.Find("Main Camera")!;

    public List<GameObject> Board => VB.Init.OrchardCoinList ?? [];

    /// <summary>A record that has played before and whose board is empty: no first-run layout, guide done.</summary>
    public static void EmptyBoard(GameData record)
    {
        record.FirstOrchard = false;
        record.GuideIndex = 10;
    }

    public void Run(float seconds) => Boot.Backend.RunFor(seconds);

    /// <summary>Creates <paramref name="name"/> as the feeder does, at <paramref name="position"/>, and steps one frame.</summary>
    public GameObject Drop(string name, Vector3 position)
    {
        var go = Feeder.CreatCoin(name, position, Quaternion.Identity)!;
        Boot.Backend.Step();
        return go;
    }

    public void Dispose() => Boot.Dispose();
}

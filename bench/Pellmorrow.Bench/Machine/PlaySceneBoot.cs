using Pellmorrow.Bench.Window;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Machine;

/// <summary>The real play scene booted headless in a data folder of its own, with N coins piled up to the pusher's stroke.</summary>
internal static class PlaySceneBoot
{
    /// <param name="guideOver">The record is a player's who has been through the first-run guide, whose steps hold back taps on the table until the claw has been used.</param>
    public static HeadlessBackend Start(string data, int coins, int seed = 11, bool guideOver = false)
    {
        var backend = new HeadlessBackend(1f / 60f, data, random: new Pellmorrow.Engine.Randomness.SeededRandomSource(seed));
        backend.Host.SetScreenSize(480, 800);
        GameSetup.Install(backend.Host, CommandLine.Parse(["--data-dir", data], out _)!);
        if (guideOver)
        {
            SkipGuide(backend.Host);
        }

        GameSetup.Start(backend.Host);
        backend.StepUntil(static () => InitCoin.Instance is not null && VB.Init.Playing, 1200);
        var feeder = InitCoin.Instance!;
        for (var i = VB.Init.OrchardCoinList?.Count ?? 0; i < coins; i++)
        {
            feeder.CreatCoin(InitCoin.PlainCoin, CoinPile.Place(i), System.Numerics.Quaternion.Identity);
        }

        return backend;
    }

    /// <summary>Makes the record a player's who has been through the first-run guide, whose steps would hold the table still at times.</summary>
    public static void SkipGuide(EngineHost host) =>
        host.AddSystem(FramePhase.PreUpdate, static () =>
        {
            if (GameDataManager.GameData is { GuideIndex: < GuideOver } record)
            {
                record.GuideIndex = GuideOver;
            }
        });

    /// <summary>The guide step a record takes when the guide is skipped.</summary>
    private const int GuideOver = 10;
}

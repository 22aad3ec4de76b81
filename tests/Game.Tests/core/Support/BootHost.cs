using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Game.Tests.Core.Support;

/// <summary>
/// One run of the game in the headless backend, from the splash scene, with in-memory preferences
/// (pass the previous run's to restart), a hand-moved device clock and a small configuration.
/// </summary>
public sealed class BootHost : IDisposable
{
    public static readonly DateTime StartUtc = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    public static readonly TimeSpan Offset = TimeSpan.FromHours(8);

    public BootHost(RecordingPreferences? prefs = null, int goalRows = 3, int reCheckNetwork = 600, DateTime? utcNow = null)
    {
        Prefs = prefs ?? new RecordingPreferences();
        Clock = new ManualDeviceClock(utcNow ?? StartUtc, Offset);
        Backend = new HeadlessBackend(1f / 30f, deviceClock: Clock, random: new SeededRandomSource(7));
        var host = Backend.Host;
        host.SetService<IPreferences>(Prefs);
        host.SetService<ISettings>(Settings);
        host.SetService<IWebClient>(Web);
        host.SetService(Config(goalRows, reCheckNetwork));
        Log.AddSink(Logs);
        GameScenes.AddTo(host.Scenes);
        host.Scenes.LoadSceneNow(GameScenes.Splash);
    }

    public HeadlessBackend Backend { get; }

    public RecordingPreferences Prefs { get; }

    public ManualDeviceClock Clock { get; }

    public TestSettings Settings { get; } = new();

    public FakeWebClient Web { get; } = new();

    public MemoryLogSink Logs { get; } = new();

    public GameData Record => GameDataManager.GameData!;

    public GameDataManager Manager => GameDataManager.Init!;

    public string? ActiveScene => Backend.Host.Scenes.ActiveScene?.Name;

    public static XmlConfig Config(int goalRows, int reCheckNetwork = 600) => new()
    {
        Common = new Common
        {
            SetUpCoinCount = 200,
            SetUpGemCount = 10,
            ReCheckNetwork = reCheckNetwork,
            S_SetUpPropsCount = "3, 2, 1",
            S_LevelUpBonus = "100,5,2,1,4,50,2,1,1,1",
        },
        Goal = new Goal { GoalItem = [.. Enumerable.Range(0, goalRows).Select(_ => new GoalItem())] },
    };

    /// <summary>Steps until the play scene is active; the boot takes a few frames and the festival check's second.</summary>
    public void BootToPlay() => Assert.True(Backend.StepUntil(() => ActiveScene == FestivalConfigManager.PlayScene, 200), "The boot did not reach the play scene.");

    /// <summary>Quits as the window's close would, saving the record.</summary>
    public void Quit() => Backend.Host.SendQuit();

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        Backend.Dispose();
    }
}

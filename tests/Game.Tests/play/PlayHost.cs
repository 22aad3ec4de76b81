using System.Numerics;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Core.Support;

namespace Pellmorrow.Game.Tests.Play;

/// <summary>
/// One run of the game in the headless backend, booted from the splash scene into the play scene
/// on a 480 x 800 screen with the shipped texts and sounds, with in-memory preferences (pass the previous run's to restart), a small
/// configuration of coins, experience levels and goals, and every log line kept.
/// </summary>
public sealed class PlayHost : IDisposable
{
    public const float Frame = 1f / 30f;

    /// <param name="prepare">Changes the record before the play scene starts; by default the board starts empty and the guide is over.</param>
    public PlayHost(RecordingPreferences? prefs = null, Action<XmlConfig>? configure = null, Action<GameData>? prepare = null)
    {
        Prefs = prefs ?? new RecordingPreferences();
        Backend = new HeadlessBackend(Frame, deviceClock: new ManualDeviceClock(BootHost.StartUtc, BootHost.Offset), random: new SeededRandomSource(11));
        var host = Backend.Host;
        host.SetScreenSize(480, 800);
        host.SetService<IPreferences>(Prefs);
        var settings = new TestSettings();
        settings.Values[ReportScript.HostSetting] = TrackingRecorder.Host;
        host.SetService<ISettings>(settings);
        host.SetService<IWebClient>(Tracking);
        var config = Config();
        configure?.Invoke(config);
        host.SetService(config);
        AudioPlayer.For(host);
        host.Resources.AddDirectory(GameSetup.ResourceFolder);
        Log.AddSink(Logs);
        GameScenes.AddTo(host.Scenes);
        var earlier = GameDataManager.GameData;
        host.Scenes.LoadSceneNow(GameScenes.Splash);
        Assert.True(Backend.StepUntil(() => GameDataManager.GameData is { } made && made != earlier, 100), "The boot made no record.");
        (prepare ?? EmptyBoard)(Record);
        Assert.True(Backend.StepUntil(() => host.Scenes.ActiveScene?.Name == GameScenes.Orchard && Scene is not null, 300), "The boot did not reach the play scene.");
        Backend.Step(2);

        // A first run opens with the welcome card; a player closes it before playing.
        foreach (var card in EngineObject.FindObjectsByType<PlaceholderPanel>())
        {
            card.Close();
        }

        Backend.Step();
    }

    public HeadlessBackend Backend { get; }

    public RecordingPreferences Prefs { get; }

    public MemoryLogSink Logs { get; } = new();

    public TrackingRecorder Tracking { get; } = new();

    /// <summary>The live board of the Orchard; empty before anything is on it.</summary>
    public static List<GameObject> Board() => VB.Init.OrchardCoinList ?? [];

    /// <summary>The sum of the delayed coin reports of <paramref name="reason"/> not yet sent.</summary>
    public static int Delayed(string reason) => ReportScript.Init!.CoinRecord.GetValueOrDefault(reason);

    public GameData Record => GameDataManager.GameData!;

    public OrchardScene Scene => EngineObject.FindFirstObjectByType<OrchardScene>()!;

    public GameObject Canvas => GameObject.Find("cvs_Main/cvs_UI")!;

    /// <summary>A record that has played before, with nothing on its board and the guide over.</summary>
    public static void EmptyBoard(GameData record)
    {
        record.FirstOrchard = false;
        record.GuideIndex = 10;
    }

    public static XmlConfig Config() => new()
    {
        Common = new Common
        {
            SetUpCoinCount = 200,
            SetUpGemCount = 10,
            ReCheckNetwork = 3600,
            S_SetUpPropsCount = "3,2,1",
            S_LevelUpBonus = "100,5,2,1,4,50,2,1,1,1",
            GiftBoxMax = 5,
            WallStayTime = 20,
            SpiderCountDown = 30,
            LongPushMax = 12,
            UnlockDailyQuest = 99,
            UnlockAdVideo = 99,
            NoMouseMoveTimeRequestFullAd = 10_000,
            Combo_Count = 8,
            Combo_Time = 2000,
        },
        CoinList = new CoinList
        {
            Item =
            [
                Row("Coin_Def", 1, 1), Row("Coin_2", 2, 1), Row("Diamond", 1, 0, cate: CoinCategory.Diamond),
                Row("Coin_Wall", 0, 0, SpecialEffect.Wall), Row("Coin_Spider", 0, 0, SpecialEffect.Spider),
                Row("Coin_Push", 0, 0, SpecialEffect.Push), Row("Coin_Slots", 0, 0, SpecialEffect.BigSlotBox),
            ],
        },
        ExpCoin = new ExpCoin { interval = 10, offset = 5, Item = [Row("Coin_Exp", 2, 5, cate: CoinCategory.Exp)] },
        LevelExp = new LevelExp { formula = 3, interval = 10, LevelItem = [Level(0), Level(10), Level(20), Level(30)] },
        Goal = new Goal { GoalItem = [Goal("Goal_GetExp", 3, GoalTargetType.GetExp, "100|1", "Coin|Gift"), Goal("Goal_UseProps", 4, GoalTargetType.UseProps, "5", "Diamond")] },
    };

    /// <summary>Presses and releases at a point of the design screen (origin bottom-left) and runs the two frames.</summary>
    public void Tap(float x, float y)
    {
        Backend.Tap(new Vector2(x, y));
        Backend.Step(2);
    }

    /// <summary>A tap on the middle of the table.</summary>
    public void TapTable() => Tap(240, 450);

    public void Run(float seconds) => Backend.RunFor(seconds);

    public GameObject? Node(string path) => Canvas.Transform.Find(path)?.GameObject;

    public int Count<T>()
        where T : Component => EngineObject.FindObjectsByType<T>().Count;

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        Backend.Dispose();
    }

    private static Item Row(string name, int value, int exp, SpecialEffect effect = SpecialEffect.NULL, CoinCategory cate = CoinCategory.Coin) =>
        new() { Name = name, value = value, exp = exp, effect = effect, cate = cate };

    private static LevelItem Level(int value) => new() { Value = value };

    private static GoalItem Goal(string name, int target, GoalTargetType type, string reward, string rewardType) =>
        new() { Name = name, Level = 1, Target = target, TargetType = type, S_Reward = reward, S_RewardType = rewardType };
}

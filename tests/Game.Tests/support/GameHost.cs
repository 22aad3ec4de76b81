using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Guide;
using Pellmorrow.Machine.Play;
using Pellmorrow.Online;
using Pellmorrow.Scenes;
using Pellmorrow.Scenes.Templates;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>
/// One run of the game in the headless backend, from the splash scene: in-memory preferences
/// (pass the previous run's to restart), a hand-moved device clock at UTC+8, settings and a web
/// client that the test answers, the configuration it is given, and the host's log lines. A new
/// host stands before its first frame; <see cref="Table"/> and <see cref="Play"/> boot into the
/// play scene the two ways the machine and the HUD tests need.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float Frame = 1f / 30f;

    /// <summary>The tracking host of the tests; <see cref="Play"/> answers its reports at once.</summary>
    public const string TrackingHost = "http://tracking.test";

    public static readonly DateTime StartUtc = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    public static readonly TimeSpan Offset = TimeSpan.FromHours(8);

    private readonly XmlConfig? _config;

    /// <param name="config">The configuration service; null leaves the game to its packaged file.</param>
    /// <param name="shippedFiles">Adds the shipped resource files (texts, sounds, the packaged configuration) and a 480 x 800 screen.</param>
    /// <param name="install">Adds platform parts (a store, attribution) before the boot starts.</param>
    /// <param name="resourceFolder">With <paramref name="shippedFiles"/>, a folder of resource files to read instead of the shipped one.</param>
    /// <param name="ads">Installs the platform's placeholder ads (<see cref="Ads"/>) before the first frame.</param>
    public GameHost(XmlConfig? config, RecordingPreferences? prefs = null, int seed = 7, bool shippedFiles = false, Action<EngineHost>? install = null, string? resourceFolder = null, bool ads = false)
    {
        _config = config;
        Prefs = prefs ?? new RecordingPreferences();
        Clock = new ManualDeviceClock(StartUtc, Offset);
        Backend = new HeadlessBackend(Frame, deviceClock: Clock, random: new SeededRandomSource(seed));
        var host = Backend.Host;
        Logs = new HostLog(host);
        host.SetService<IPreferences>(Prefs);
        host.SetService<ISettings>(Settings);
        host.SetService<IWebClient>(Web);
        if (config is not null)
        {
            host.SetService(config);
        }

        if (shippedFiles)
        {
            host.SetScreenSize(480, 800);

            // Sounds load by path, so their file loader must be in place before the folder is read.
            AudioPlayer.For(host);
            host.Resources.AddDirectory(resourceFolder ?? GameSetup.ResourceFolder);
            KitTemplates.AddTo(host.Resources);
        }

        if (ads)
        {
            Ads = new TestAds(host);
        }

        install?.Invoke(host);
        GameScenes.AddTo(host.Scenes);
        host.Scenes.LoadSceneNow(GameScenes.Splash);
    }

    /// <summary>The placeholder ads, when the host was made with them.</summary>
    public TestAds? Ads { get; }

    public HeadlessBackend Backend { get; }

    public RecordingPreferences Prefs { get; }

    public ManualDeviceClock Clock { get; }

    public TestSettings Settings { get; } = new();

    public FakeWebClient Web { get; } = new();

    public HostLog Logs { get; }

    /// <summary>The configuration the host was given.</summary>
    public XmlConfig Config => _config ?? throw new InvalidOperationException("This host runs on the packaged configuration file.");

    public GameData Record => GameDataManager.GameData!;

    public GameDataManager Manager => GameDataManager.Init!;

    public string? ActiveScene => Backend.Host.Scenes.ActiveScene?.Name;

    public OrchardScene Scene => EngineObject.FindFirstObjectByType<OrchardScene>()!;

    public InitCoin Feeder => InitCoin.Instance!;

    public GameObject MainCamera => GameObject.Find("Main Camera")!;

    public GameObject Canvas => GameObject.Find("cvs_Main/cvs_UI")!;

    /// <summary>The live board of the Orchard; empty before anything is on it.</summary>
    public List<GameObject> Board => VB.Init.OrchardCoinList ?? [];

    /// <summary>The game before its first frame on <see cref="BootTables"/>; the test runs the boot.</summary>
    public static GameHost Boot(RecordingPreferences? prefs = null, int goalRows = 3, int reCheckNetwork = 600) => new(BootTables(goalRows, reCheckNetwork), prefs);

    /// <summary>
    /// The game booted into the real "OrchardScene" on the shipped configuration of group 1, which
    /// <paramref name="tune"/> may change, with the record as <paramref name="prepare"/> leaves it
    /// before the play scene starts; it stops on the frame the scene's objects start. A first run's
    /// welcome card is pressed at once, as a player would, so it does not hold the table still.
    /// </summary>
    public static GameHost Table(Action<XmlConfig>? tune = null, Action<GameData>? prepare = null, RecordingPreferences? prefs = null)
    {
        var config = ShippedConfig.Source(1);
        tune?.Invoke(config);
        var table = new GameHost(config, prefs);
        table.BootTo(prepare, 50);
        table.BootToPlay();

        // The scene's objects start on the frame after it loads.
        table.Backend.Step();
        var cards = EngineObject.FindObjectsByType<GuideScript>();
        foreach (var card in cards)
        {
            card.OnClick(0);
        }

        // The card turns away on real time while the board stands still, so the table is as it started.
        if (cards.Count > 0)
        {
            Assert.True(table.Backend.StepUntil(() => table.Count<GuideScript>() == 0, 120), "The welcome card did not go.");
            table.Backend.Step();
        }

        return table;
    }

    /// <summary>
    /// The game booted into the play scene with the shipped texts and sounds, the small tables of
    /// <see cref="PlayTables"/> (which <paramref name="configure"/> may change) and tracking reports
    /// kept in <see cref="Web"/>; by default the board starts empty and the guide is over. A first
    /// run's welcome card is closed, as a player would close it.
    /// </summary>
    /// <param name="screen">The game view's size in pixels; 480 x 800 when not given.</param>
    public static GameHost Play(RecordingPreferences? prefs = null, Action<XmlConfig>? configure = null, Action<GameData>? prepare = null, (int Width, int Height)? screen = null, Action<EngineHost>? install = null, bool ads = false)
    {
        var config = PlayTables();
        configure?.Invoke(config);
        var play = new GameHost(config, prefs, seed: 11, shippedFiles: true, install: install, ads: ads);
        if (screen is { } size)
        {
            play.Backend.Host.SetScreenSize(size.Width, size.Height);
        }

        play.Settings.Values[ReportScript.HostSetting] = TrackingHost;
        play.Web.AnswerUnder(TrackingHost, string.Empty);
        play.Web.AutoAnswer = (string.Empty, "offline");
        play.BootTo(prepare ?? EmptyBoard, 100);
        Assert.True(play.Backend.StepUntil(() => play.ActiveScene == GameScenes.Orchard && play.Scene is not null, 300), "The boot did not reach the play scene.");
        play.Backend.Step(2);
        foreach (var card in EngineObject.FindObjectsByType<GuideScript>())
        {
            card.OnClick(0);
        }

        play.Backend.Step();
        return play;
    }

    /// <summary>
    /// The game as a new player starts it, or as <paramref name="prefs"/> left it: the shipped
    /// texts, sounds and configuration of group 1, the record and the board as the boot makes them,
    /// nothing closed. It stops a few frames into the play scene.
    /// </summary>
    public static GameHost FirstRun(RecordingPreferences? prefs = null)
    {
        var play = new GameHost(ShippedConfig.Source(1), prefs, seed: 11, shippedFiles: true);
        play.Web.AutoAnswer = (string.Empty, "offline");
        play.BootTo(null, 100);
        Assert.True(play.Backend.StepUntil(() => play.ActiveScene == GameScenes.Orchard && play.Scene is not null, 300), "The boot did not reach the play scene.");
        play.Backend.Step(2);
        return play;
    }

    /// <summary>An <c>install</c> step for <see cref="Play"/>: no time host, so the boot takes the device clock as synchronised.</summary>
    public static void OnTheDeviceClock(EngineHost host) => ((TestSettings)host.GetService<ISettings>()!).Values["TimeHost"] = string.Empty;

    /// <summary>A record that has played before and whose board is empty: no first-run layout, guide done.</summary>
    public static void EmptyBoard(GameData record)
    {
        record.FirstOrchard = false;
        record.GuideIndex = 10;
    }

    /// <summary>Tables of the boot alone: start-up amounts, <paramref name="goalRows"/> empty goals and the gap after which a return boots again.</summary>
    public static XmlConfig BootTables(int goalRows = 3, int reCheckNetwork = 600)
    {
        var common = StartingAmounts(reCheckNetwork);

        // Spaced, as a hand-edited table may be.
        common.S_SetUpPropsCount = "3, 2, 1";
        return new XmlConfig { Common = common, Goal = new Goal { GoalItem = [.. Enumerable.Range(0, goalRows).Select(_ => new GoalItem())] } };
    }

    /// <summary>Small tables for the HUD: two coins, a diamond and the four prop coins, one experience coin, four levels and two goals.</summary>
    public static XmlConfig PlayTables()
    {
        var common = StartingAmounts(3600);
        (common.GiftBoxMax, common.WallStayTime, common.SpiderCountDown, common.LongPushMax) = (5, 20, 30, 12);
        (common.UnlockDailyQuest, common.UnlockAdVideo, common.NoMouseMoveTimeRequestFullAd) = (99, 99, 10_000);
        (common.Combo_Count, common.Combo_Time) = (8, 2000);
        return new XmlConfig
        {
            Common = common,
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
    }

    /// <summary>Steps until the play scene is active; the boot takes a few frames and the festival check's second.</summary>
    public void BootToPlay() => Assert.True(Backend.StepUntil(() => ActiveScene == FestivalConfigManager.PlayScene, 200), "The boot did not reach the play scene.");

    /// <summary>Quits as the window's close would, saving the record.</summary>
    public void Quit() => Backend.Host.SendQuit();

    public void Run(float seconds) => Backend.RunFor(seconds);

    /// <summary>Presses and releases at a point of the design screen (origin bottom-left) and runs the two frames.</summary>
    public void Tap(float x, float y)
    {
        Backend.Tap(new Vector2(x, y));
        Backend.Step(2);
    }

    /// <summary>Switches the texts to <paramref name="language"/>, as the settings' language list does.</summary>
    public void SwitchLanguage(string language)
    {
        LanguageService.Instance.Language = new LanguageInfo(language);
        CurrentLanguage.SetLanguage(language);
    }

    /// <summary>Holds the pusher plate still, so what a test puts on the floor stays where it lies.</summary>
    public void StopPusher() => GameObject.Find("tuiban")!.GetComponent<SliderMove>()!.Enabled = false;

    /// <summary>A tap on the middle of the table.</summary>
    public void TapTable() => Tap(240, 450);

    /// <summary>Creates <paramref name="name"/> as the feeder does, at <paramref name="position"/>, and steps one frame.</summary>
    public GameObject Drop(string name, Vector3 position)
    {
        var go = Feeder.CreatCoin(name, position, Quaternion.Identity)!;
        Backend.Step();
        return go;
    }

    /// <summary>The sum of the delayed coin reports of <paramref name="reason"/> not yet sent.</summary>
    public int Delayed(string reason) => ReportScript.Init!.CoinRecord.GetValueOrDefault(reason);

    public GameObject? Node(string path) => Canvas.Transform.Find(path)?.GameObject;

    public int Count<T>()
        where T : Component => EngineObject.FindObjectsByType<T>().Count;

    /// <summary>Makes this host the one the game's statics read on the calling thread, for a test that runs on another thread than the one that made it.</summary>
    public void MakeCurrent() => Backend.Host.MakeCurrent();

    public void Dispose()
    {
        Logs.Dispose();
        Ads?.Dispose();
        Backend.Dispose();
    }

    private static Common StartingAmounts(int reCheckNetwork) => new()
    {
        SetUpCoinCount = 200,
        SetUpGemCount = 10,
        ReCheckNetwork = reCheckNetwork,
        S_SetUpPropsCount = "3,2,1",
        S_LevelUpBonus = "100,5,2,1,4,50,2,1,1,1",
    };

    private static Item Row(string name, int value, int exp, SpecialEffect effect = SpecialEffect.NULL, CoinCategory cate = CoinCategory.Coin) =>
        new() { Name = name, value = value, exp = exp, effect = effect, cate = cate };

    private static LevelItem Level(int value) => new() { Value = value };

    private static GoalItem Goal(string name, int target, GoalTargetType type, string reward, string rewardType) =>
        new() { Name = name, Level = 1, Target = target, TargetType = type, S_Reward = reward, S_RewardType = rewardType };

    /// <summary>Steps until the boot made the record, then lets <paramref name="prepare"/> change it before the play scene starts.</summary>
    private void BootTo(Action<GameData>? prepare, int maxFrames)
    {
        Assert.True(Backend.StepUntil(() => GameDataManager.GameData is not null, maxFrames), "The boot made no record.");
        prepare?.Invoke(Record);
    }
}

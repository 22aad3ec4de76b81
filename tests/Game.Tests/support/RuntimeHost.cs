using System.Text;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Platform.Notifications;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Online;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>
/// The services the runtime state leans on (clock, configuration, record manager, tracking client)
/// in a headless host without the boot: a fresh record, a fresh runtime state, a hand-moved device
/// clock at UTC+0, in-memory preferences and notifications, and small tables a test may change.
/// Nothing steps frames unless the test does.
/// </summary>
public sealed class RuntimeHost : IDisposable
{
    /// <summary>Where <see cref="Tracked"/> sends the tracking reports; they stay in <see cref="Web"/>, unanswered.</summary>
    public const string TrackingHost = GameHost.TrackingHost;

    public static readonly DateTime StartUtc = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public RuntimeHost(XmlConfig? config = null, IRandomSource? random = null, RecordingPreferences? prefs = null, Action<TestSettings>? settings = null)
    {
        Config = config ?? Tables();
        Prefs = prefs ?? new RecordingPreferences();
        settings?.Invoke(Settings);
        Clock = new ManualDeviceClock(StartUtc);
        Backend = new HeadlessBackend(1f / 30f, deviceClock: Clock, random: random ?? new SeededRandomSource(3));
        Notices = new RecordedLocalNotifications(null, Clock);
        var host = Backend.Host;
        Logs = new HostLog(host);
        host.SetService<IPreferences>(Prefs);
        host.SetService<ISettings>(Settings);
        host.SetService<IWebClient>(Web);
        host.SetService<ILocalNotifications>(Notices);
        host.SetService(Config);
        host.Scenes.AddToBuild(new SceneDefinition("Runtime", static () =>
            new GameObject("Services").With<TimeManager>().With<XmlConfigManager>().With<GameDataManager>().With<ReportScript>()));
        host.Scenes.LoadSceneNow("Runtime");
        XmlConfigManager.Init!.InitStart();
        GameDataManager.GameData = new GameData();
        VB.ReloadData();
    }

    public HeadlessBackend Backend { get; }

    public XmlConfig Config { get; }

    public Common Common => Config.Common;

    public RecordingPreferences Prefs { get; }

    public ManualDeviceClock Clock { get; }

    public TestSettings Settings { get; } = new();

    public FakeWebClient Web { get; } = new();

    public RecordedLocalNotifications Notices { get; }

    public HostLog Logs { get; }

    public VB Vb => VB.Init;

    public GameData Record => GameDataManager.GameData!;

    public GameDataManager Manager => GameDataManager.Init!;

    public ReportScript Tracking => ReportScript.Init!;

    /// <summary>Anchors the game clock on the device clock as a time-service answer would; it then runs on the tick counter.</summary>
    public void SyncClock() => TimeManager.Init!.TimeSynComplete(true, Clock.UtcNow);

    /// <summary>Ends the countdown as a boot does, so the next frame pays the offline coins.</summary>
    public void ReadyCountdown()
    {
        Vb.ResetAction();
        Assert.Equal(0, Vb.initCount);
    }

    /// <summary>The live board with the countdown done: what the frame update works on while the play scene runs.</summary>
    public void Play()
    {
        ReadyCountdown();
        Vb.Update(0f);
        Vb.Playing = true;
    }

    /// <summary>
    /// The runtime services with tracking reports sent to <paramref name="host"/> (none when null),
    /// fixed device facts and a 480 x 800 screen, as the reports describe the device.
    /// </summary>
    public static RuntimeHost Tracked(RecordingPreferences? prefs = null, string? host = TrackingHost)
    {
        var runtime = new RuntimeHost(prefs: prefs, settings: s => s.Values[ReportScript.HostSetting] = host ?? string.Empty);
        runtime.Backend.Host.SetService(new DeviceFacts("English", "Android OS 9", 4096, 8, 2000, "Pixel/3 XL"));
        runtime.Backend.Host.SetScreenSize(480, 800);
        return runtime;
    }

    /// <summary>A form body as (name, value) pairs in the order sent.</summary>
    public static List<(string Name, string Value)> Fields(byte[] form) => [.. Encoding.UTF8.GetString(form).Split('&').Select(static pair =>
    {
        var at = pair.IndexOf('=', StringComparison.Ordinal);
        return (Decode(pair[..at]), Decode(pair[(at + 1)..]));
    })];

    /// <summary>Every post to a table of the tracking host, oldest first.</summary>
    public List<FakeWebRequest> Posts(string table) => Web.Requests.FindAll(r => r.Url == TrackingHost + "/v1/" + table);

    /// <summary>Makes this host the one the game's statics read on the calling thread, for a test that runs on another thread than the one that made it.</summary>
    public void MakeCurrent() => Backend.Host.MakeCurrent();

    public void Dispose()
    {
        Logs.Dispose();
        Backend.Dispose();
    }

    /// <summary>Small tables: every counter's tiers at 10, 30, 60 (minutes for counter 4, hours for 5), two goals, a 51-row level table.</summary>
    public static XmlConfig Tables() => new()
    {
        Common = new Common
        {
            SetUpCoinCount = 200,
            SetUpGemCount = 10,
            S_SetUpPropsCount = "3,2,1",
            S_LevelUpBonus = "100,5,2,1,4",
            ReCheckNetwork = 600,
            OnlinePdtCoinTime = 30,
            OnlineCoinCount = 10,
            OfflinePdtCoinTime = 60,
            OfflineCoinCount = 5,
            UpLimitCoin = 1000,
            GiftBoxMax = 3,
            UnlockDailyQuest = 2,
            ReviewPopupCount = 3,
            NoticeFirstTime = 60,
            NoticeSecondTime = 120,
            NoticeThirdTime = 1440,
            NoticeFourthTime = 4320,
        },
        AchievementList = new AchievementList { AItem = [.. Enumerable.Range(0, 22).Select(i => new AItem { Id = i, Target = "10|30|60", Reward = "c_10|c_20|d_5" })] },
        Goal = new Goal
        {
            GoalItem =
            [
                new GoalItem { Name = "goal0", Level = 1, Target = 3, TargetType = GoalTargetType.UseProps },
                new GoalItem { Name = "goal1", Level = 5, Target = 2, TargetType = GoalTargetType.GetEgg },
            ],
        },
        LevelExp = new LevelExp { formula = 50, interval = 200, LevelItem = [.. Enumerable.Range(0, 51).Select(i => new LevelItem { ID = i, Value = i * 240 })] },
        DailyTask = new DailyTask
        {
            DTItem =
            [
                new DTItem { ID = 1, TaskType = TaskType.CollectCoin, Prob = 1, Target0 = 10, Target1 = 30, Target2 = 60, Unlock = 2 },
                new DTItem { ID = 2, TaskType = TaskType.Slot, Prob = 3, Target0 = 2, Target1 = 5, Target2 = 9, Unlock = 2 },
                new DTItem { ID = 3, TaskType = TaskType.Egg, Prob = 5, Target0 = 1, Target1 = 2, Target2 = 3, Unlock = 8 },
            ],
        },
        DailyReward = new DailyReward
        {
            DRItem =
            [
                new DRItem { ID = 1, Level = 1, RewardType = TaskRewardType.Coin, Reward = 50 },
                new DRItem { ID = 2, Level = 2, RewardType = TaskRewardType.Diamond, Reward = 2, Prob = 1, Unlock = 2 },
                new DRItem { ID = 3, Level = 2, RewardType = TaskRewardType.Coin, Reward = 80, Prob = 1, Unlock = 2 },
                new DRItem { ID = 4, Level = 3, RewardType = TaskRewardType.Diamond, Reward = 5 },
            ],
        },
        NewFavItemList = new NewFavItemList { NewFavItems = [new NewFavItem { Id = 101, Name = "Favo_apple", Prob = 1 }, new NewFavItem { Id = 102, Name = "Favo_pear", Prob = 1 }] },
        SkillList = new SkillList { SkillDetails = [new SkillDetail { Id = (int)SkillType.WallTime }, new SkillDetail { Id = (int)SkillType.CoinCapacity }] },
    };

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}

/*
 * Boots whole games against a local HTTP host and checks which event the festival loader ends up
 * with, what it caches and how it reaches the play scene. A test publishes an encrypted event and
 * its bundle, may set a rule that spoils an answer, and then calls Boot, which steps frames until
 * the check is completed. The served folder and the data folder last for one test, so a second
 * boot given the same preferences finds the cached event and bundle of the first. Boot also resets
 * the play scene counter that AssertOneSwitch reads.
 */
using Pellmorrow.ConfigTool;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Services;
using Pellmorrow.Store.Festival;
using FestivalProgress = Pellmorrow.Store.Festival.Festival;

namespace Pellmorrow.Game.Tests.Store.Festival;

/// <summary>
/// The boot's festival check against the local services on loopback, through the engine's real
/// web client: the event file and bundle served from a folder, faults set by the services' rules.
/// </summary>
public sealed class FestivalLoaderTests : IAsyncLifetime
{
    /// <summary>
    /// These request paths mirror the folders Publish writes under the served root; the two must
    /// change together, or the host answers for a file that is not there.
    /// </summary>
    private const string FilePath = "/PellmorrowSettings/festival.bytes";
    private const string BundlePath = "/PellmorrowSettings/Android/" + FestivalSample.BundleName;
    /// <summary>
    /// An upper bound on the wait: with the two-millisecond pause per frame, a condition that never
    /// holds costs at least six seconds before the test fails.
    /// </summary>
    private const int MaxFrames = 3000;

    /// <summary>
    /// Event windows are set relative to the game clock's start and not to the machine's date, so
    /// the tests give the same result on any day.
    /// </summary>
    private static readonly DateTime Now = GameHost.StartUtc;

    private readonly string _files = Directory.CreateTempSubdirectory("pellmorrow-festival-files-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("pellmorrow-festival-data-").FullName;
    private readonly List<HttpWebClient> _clients = [];
    private ServicesHost _services = null!;
    /// <summary>
    /// Play scene loads since the latest Boot, which sets it back to 0 and subscribes the handler
    /// that raises it.
    /// </summary>
    private int _playLoads;

    /// <summary>Faults of the host: each must end the boot in the play scene without an event.</summary>
    public static TheoryData<string> Faults => new()
    {
        "status", "hang", "nonsense", "cipher", "xml", "no bundle", "bad bundle", "bundle hang", "not begun", "ended",
    };

    /// <summary>
    /// Published files must be encrypted with the key the game itself reads with; the "cipher"
    /// fault departs from it on purpose.
    /// </summary>
    private static string Key => ShippedConfig.Key;

    /// <summary>
    /// Read through a static, so after a second boot it refers to that boot's loader and not the
    /// first one's.
    /// </summary>
    private FestivalConfigManager Loader => FestivalConfigManager.Init!;

    private string BundleFile => Path.Combine(_data, FestivalConfigManager.Folder, FestivalSample.BundleName);

    public async Task InitializeAsync()
    {
        // The boot's time-out counts frame time, and these tests step ten seconds of it in well
        // under one real second; the loopback answer's continuation needs a free pool thread in that
        // time, which test classes running side by side (each holding a pool thread) can leave none of.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        // The setting applies to the whole process. Math.Max raises a minimum of 8 to 64 but
        // leaves 80 alone, and the completion port minimum is passed back unchanged.
        ThreadPool.SetMinThreads(Math.Max(workers, 64), ports);
        _services = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = _files });
    }

    /// <summary>
    /// Clients close before the host they talk to, and the folders go last, once the host no longer
    /// serves from them.
    /// </summary>
    public async Task DisposeAsync()
    {
        _clients.ForEach(static client => client.Dispose());
        await _services.DisposeAsync();
        Directory.Delete(_files, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void ARunningEventIsDownloadedCachedAndReadyWhenThePlaySceneStarts()
    {
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10)));
        using var game = Boot();

        Assert.True(Loader.IsGetAsset);
        Assert.Equal(FestivalSample.ItemName, Loader.FestName);
        Assert.IsType<Texture2D>(Loader.Assets[FestivalAssetNames.ButtonIcon]);
        Assert.IsType<Texture2D>(Loader.Assets[FestivalAssetNames.Puzzle(5)]);
        Assert.Equal(FestivalSample.ItemName, Assert.IsType<GameObject>(Loader.Assets[FestivalSample.ItemName]).Name);
        Assert.Equal(100, Loader.GifBoxSumPby);
        Assert.Equal("lantern-fair", game.Record.FestivalKey);
        Assert.Equal(6, game.Record.Festival!.Items!.Count);
        Assert.True(CryptoPrefs.HasKey(FestivalConfigManager.CacheKey));
        Assert.True(File.Exists(BundleFile));
        // The event ends ten days after the clock's start, but slightly less than that remains
        // once the boot is over, and the countdown shows whole days only.
        Assert.Equal("Time left: 9 days", Loader.LastTime);
        AssertOneSwitch(game);

        game.Feeder.AddFestival();
        var item = Assert.Single(game.Board, static coin => FestivalConfigManager.IsFestivalItem(coin.Name, FestivalSample.ItemName));
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void ASecondBootRunsOnTheCachedEventAndBundleWithoutAsking()
    {
        // The same preferences object goes to both boots and carries the cached event across; the
        // bundle survives in the data folder.
        var prefs = new RecordingPreferences();
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10)));
        using (var first = Boot(prefs))
        {
            first.Quit();
        }

        // A new event on the host waits until the cached one's window closes.
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10), "winter-fair"));
        using var second = Boot(prefs);

        Assert.True(Loader.IsGetAsset);
        Assert.Equal("lantern-fair", second.Record.FestivalKey);
        // One request per path over two boots shows that the second boot used the cache. The
        // unchanged key confirms that the newly published event was not read.
        Assert.Single(_services.Requests.ForPath(FilePath));
        Assert.Single(_services.Requests.ForPath(BundlePath));
    }

    [Fact]
    public void ACachedEventOutsideItsWindowIsDroppedAndTheHostAskedAgain()
    {
        var prefs = new RecordingPreferences();
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(2)));
        using (var first = Boot(prefs))
        {
            first.Quit();
        }

        // Three days on, the cached event, which had two days left, is over. The host still serves
        // that same event, so the second request brings nothing usable and both the cache entry
        // and the bundle must be gone.
        using var second = Boot(prefs, clock: clock => clock.Advance(TimeSpan.FromDays(3)));

        Assert.False(Loader.IsGetAsset);
        Assert.Null(Loader.Festival);
        Assert.Equal(2, _services.Requests.ForPath(FilePath).Count);
        Assert.False(CryptoPrefs.HasKey(FestivalConfigManager.CacheKey));
        Assert.False(File.Exists(BundleFile));
        AssertOneSwitch(second);
    }

    [Fact]
    public void ADamagedBundleFileIsDeletedAndDownloadedAgain()
    {
        var prefs = new RecordingPreferences();
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10)));
        using (var first = Boot(prefs))
        {
            first.Quit();
        }

        // Overwrites the cached bundle while the cached event stays valid, so that the bundle
        // alone has to be fetched again.
        File.WriteAllBytes(BundleFile, [1, 2, 3]);
        using var second = Boot(prefs);

        Assert.True(Loader.IsGetAsset);
        Assert.Equal(2, _services.Requests.ForPath(BundlePath).Count);
        Assert.NotNull(AssetBundle.LoadFromFile(BundleFile));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void EveryFaultEndsInOneSwitchToThePlaySceneWithProgressUnchanged(string fault)
    {
        // Two of the faults lie in the dates and need no rule, which is why the switch below has
        // no case for them; the others use a running window so that only the spoiled answer can
        // stop the event.
        var (begin, end) = fault switch
        {
            "not begun" => (Now.AddDays(1), Now.AddDays(5)),
            "ended" => (Now.AddDays(-5), Now.AddDays(-1)),
            _ => (Now.AddDays(-1), Now.AddDays(10)),
        };
        Publish(FestivalSample.Config(begin, end));
        switch (fault)
        {
            case "status":
                _services.Rules.FailWith(FilePath, 500);
                break;
            case "hang":
                // No answer ever comes, so the boot depends on the ten seconds of frame time that
                // Boot allows a request.
                _services.Rules.Hang(FilePath);
                break;
            case "nonsense":
                _services.Rules.Answer(FilePath, "<html>gateway</html>");
                break;
            case "cipher":
                // The content is valid and only the key is wrong, so the failure belongs to
                // decryption.
                _services.Rules.Answer(FilePath, FestivalFile.Encrypt(FestivalFile.Serialize(FestivalSample.Config(begin, end)), "fedcba9876543210"));
                break;
            case "xml":
                // Here the key is right and the root element is left unclosed, so decryption
                // succeeds and parsing fails.
                _services.Rules.Answer(FilePath, FestivalFile.Encrypt("<FestivalConfig><Key>x</Key>", Key));
                break;
            case "no bundle":
                _services.Rules.FailWith(BundlePath, 404);
                break;
            case "bad bundle":
                // The request succeeds but the content is no bundle, which must also leave no file
                // behind in the data folder.
                _services.Rules.Answer(BundlePath, "PK not really");
                break;
            case "bundle hang":
                _services.Rules.Hang(BundlePath);
                break;
        }

        // Progress is seeded under the key the published event uses, so a loader that touched it
        // before the event was fully ready would show up in the counts below.
        using var game = Boot(prepare: static record =>
        {
            record.FestivalKey = "lantern-fair";
            record.Festival = new FestivalProgress { ItemCount = 4, Items = [new FestivalRewadItem { Type = TaskRewardType.Coin, Count = 50, IsGet = true }] };
        });

        Assert.False(Loader.IsGetAsset, fault);
        Assert.Null(Loader.Festival);
        Assert.Equal(string.Empty, Loader.FestName);
        Assert.Equal(("lantern-fair", 4, 1), (game.Record.FestivalKey, game.Record.Festival!.ItemCount, game.Record.Festival.Items!.Count));
        Assert.False(File.Exists(BundleFile));
        AssertOneSwitch(game);
    }

    [Fact]
    public void AnEndedEventTakesOnlyItsOwnItemsOffTheSavedBoards()
    {
        Publish(FestivalSample.Config(Now.AddDays(-5), Now.AddDays(-1)));
        // The event's own name and its "(Clone)" form are cleared, while "_gold" merely begins
        // with that name and must stay. The entries remain in place with a null name, so the board
        // keeps its four positions.
        string[] saved = [FestivalSample.ItemName, FestivalSample.ItemName + "(Clone)", FestivalSample.ItemName + "_gold", "Coin"];
        using var game = Boot(prepare: record => record.OrchardCoins = [.. saved.Select(static name => new Stuff { name = name })]);

        Assert.Equal([null, null, FestivalSample.ItemName + "_gold", "Coin"], game.Record.OrchardCoins!.Select(static stuff => stuff.name));
    }

    /// <summary>
    /// The saved key is compared with the published one. When equal, the item count of 4 survives;
    /// when different, the count restarts at 0 and the new key is stored.
    /// </summary>
    [Theory]
    [InlineData("lantern-fair", 4)]
    [InlineData("last-years-fair", 0)]
    public void TheSameKeyKeepsTheProgressAndANewOneStartsAfresh(string savedKey, int itemsAfter)
    {
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10)));
        using var game = Boot(prepare: record =>
        {
            record.FestivalKey = savedKey;
            record.Festival = new FestivalProgress { ItemCount = 4, IsShow = true };
        });

        Assert.Equal(("lantern-fair", itemsAfter), (game.Record.FestivalKey, game.Record.Festival!.ItemCount));
    }

    /// <summary>(open pieces, re-roll count, rolled).</summary>
    [Theory]
    [InlineData(5, 6, false)]
    [InlineData(6, 6, true)]
    [InlineData(0, 0, true)]
    [InlineData(6, 7, false)]
    [InlineData(2, 2, true)]
    public void TheRewardsAreRolledAgainOnlyWhenEnoughPiecesAreOpen(int open, int rdmPuzzleCount, bool rolled)
    {
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10)));
        using var game = Boot();
        // Changed after the boot because the loader has its event only then, and the boot has
        // already made its own first roll.
        Loader.Festival!.RdmPuzzleCount = rdmPuzzleCount;
        // Plate with a count of 9 is a marker kind that a new roll on the sample is not expected
        // to give, so a leftover item can be recognised. The first items up to the open count are
        // marked as taken.
        var items = Enumerable.Range(0, 6).Select(i => new FestivalRewadItem { Type = TaskRewardType.Plate, Count = 9, IsGet = i < open }).ToList();
        game.Record.Festival!.Items = items;

        // A roll happens when the open pieces reach the threshold: 5 of 6 is too few, 6 of 6 is
        // enough, and a threshold of 0 is met with none open.
        Assert.Equal(rolled, Loader.InitReward());
        // A roll puts a new list into the record and does not refill the old one, so comparing
        // references tells the two outcomes apart.
        Assert.Equal(rolled, !ReferenceEquals(items, game.Record.Festival.Items));
        Assert.All(game.Record.Festival.Items!, item => Assert.Equal(rolled, !item.IsGet && item.Type != TaskRewardType.Plate));
    }

    /// <summary>
    /// With weights 0 and 1 the second row must win each draw; with 0 and 0 the draw falls back to
    /// the first row instead of failing on an empty total.
    /// </summary>
    [Theory]
    [InlineData(0, 0, TaskRewardType.Wall)]
    [InlineData(0, 1, TaskRewardType.Coin)]
    public void ARowWithoutWeightIsNeverDrawnUnlessNoneHasWeight(int firstProb, int secondProb, TaskRewardType drawn)
    {
        var config = FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10));
        config.GiftBox.GbItem = [config.GiftBox.GbItem[0], config.GiftBox.GbItem[1]];
        (config.GiftBox.GbItem[0].Prob, config.GiftBox.GbItem[1].Prob) = (firstProb, secondProb);
        Publish(config);
        using var game = Boot();

        Assert.All(game.Record.Festival!.Items!, item => Assert.Equal(drawn, item.Type));
        // The boot has drawn just a few rewards, so fifty more draws make a rare slip to the other
        // row likelier to show.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(drawn, Loader.RdmReward().Type));
    }

    [Fact]
    public void ACheckWithTheWholeBootAgainEndsOnceMoreInThePlayScene()
    {
        Publish(FestivalSample.Config(Now.AddDays(-1), Now.AddDays(10)));
        using var game = Boot();

        Loader.CheckFestival(true);
        // Waiting for the splash scene first matters: the play scene is still active and the state
        // still completed from the first boot, so the next wait could otherwise succeed at once.
        Assert.True(Step(game, () => game.ActiveScene == FestivalConfigManager.SplashScene), "The boot did not start again.");
        Assert.True(Step(game, () => game.ActiveScene == FestivalConfigManager.PlayScene && Loader is { State: FestivalState.Completed, IsGetAsset: true }), "The second boot did not end in the play scene.");
        Assert.Equal(2, _playLoads);
    }

    /// <summary>
    /// Days appear only above 86400 seconds: 86401 gives "1 days", while exactly 86400 is shown as
    /// 24:00:00. Fractions are dropped, so 18429.6 seconds reads 05:07:09 and half a second reads
    /// 00:00:00. Zero and below give the closing text.
    /// </summary>
    [Theory]
    [InlineData(3 * 86400.0, "Time left: 3 days")]
    [InlineData(86400.0 + 1, "Time left: 1 days")]
    [InlineData(86400.0, "Time left: 24:00:00")]
    [InlineData((5 * 3600) + (7 * 60) + 9.6, "Time left: 05:07:09")]
    [InlineData(0.5, "Time left: 00:00:00")]
    [InlineData(0.0, "The event has ended")]
    [InlineData(-30.0, "The event has ended")]
    public void TheCountdownShowsDaysThenClockTimeThenTheEnd(double seconds, string shown) =>
        Assert.Equal(shown, FestivalConfigManager.CountdownText(TimeSpan.FromSeconds(seconds), "Time left: {0}", " days", "The event has ended"));

    /// <summary>
    /// Publishing again replaces the event file, so a later boot that asks the host gets the latest
    /// one. The bundle is stored under the name the event carries, which is the name the loader
    /// requests.
    /// </summary>
    private void Publish(FestivalConfig config)
    {
        var folder = Path.Combine(_files, "PellmorrowSettings");
        Directory.CreateDirectory(Path.Combine(folder, "Android"));
        File.WriteAllBytes(Path.Combine(folder, "festival.bytes"), FestivalFile.Encrypt(FestivalFile.Serialize(config), Key));
        File.WriteAllBytes(Path.Combine(folder, "Android", config.AssetName), FestivalSample.Bundle());
    }

    /// <summary>The boot on the shipped texts with the services as configuration host, run until the check is over and the play scene is up.</summary>
    private GameHost Boot(RecordingPreferences? prefs = null, Action<GameData>? prepare = null, Action<ManualDeviceClock>? clock = null)
    {
        // Ten seconds of frame time: a real answer on a busy machine may take many frames, a hang still ends.
        var tables = GameHost.BootTables();
        tables.Common.HttpRequestTime = 10;
        var game = new GameHost(tables, prefs, shippedFiles: true, install: host =>
        {
            var client = new HttpWebClient(host);
            // Kept so that DisposeAsync can close the clients of all boots a test made.
            _clients.Add(client);
            host.SetService<IWebClient>(client);
            host.SetService(new PersistentDataFolder(_data));
        });
        // The clock and the host address are set before the first frame is stepped, so the
        // festival check already sees both.
        clock?.Invoke(game.Clock);
        game.Settings.Values[ConfigSettings.HostSetting] = _services.BaseUrl;
        _playLoads = 0;
        game.Backend.Host.Scenes.SceneLoaded += (scene, _) => _playLoads += scene.Name == FestivalConfigManager.PlayScene ? 1 : 0;
        // The boot is stopped as soon as a record exists, so that the test's preparation can
        // change it before the remaining frames finish the festival check.
        Assert.True(Step(game, () => GameDataManager.GameData is not null), "The boot made no record.");
        prepare?.Invoke(game.Record);
        // Both conditions are needed, since the tests read the loader's result as well as the
        // scene.
        Assert.True(Step(game, () => game.ActiveScene == FestivalConfigManager.PlayScene && Loader.State == FestivalState.Completed), "The boot did not reach the play scene.");
        return game;
    }

    private void AssertOneSwitch(GameHost game)
    {
        // Ninety further frames give a late second switch, for example from a time-out that fires
        // after the answer, the chance to show up in the counter.
        game.Backend.Step(90);
        Assert.Equal(1, _playLoads);
        Assert.Equal(FestivalConfigManager.PlayScene, game.ActiveScene);
    }

    /// <summary>Steps frames, with a short real pause each, until the condition holds or the frames run out.</summary>
    private static bool Step(GameHost game, Func<bool> condition)
    {
        // The condition is tested before each frame and once more after the loop, so it may
        // already hold at the start or become true on the last frame.
        for (var frame = 0; frame < MaxFrames && !condition(); frame++)
        {
            game.Backend.Step();
            // The loopback answer needs real time, while the game's time-out counts frames;
            // without the pause the frames could run out before the answer arrives.
            Thread.Sleep(2);
        }

        return condition();
    }
}

/*
 * Tests the festival puzzle panel by running the play scene on a scripted backend, then reading
 * back the saved progress and the panel's nodes. A scene test calls Start, which builds the sample
 * event, prepares the record and answers the event's two downloads. OpenPuzzle then shows the
 * puzzle page and TapPiece taps it at screen coordinates. Game, Loader, Progress and Panel look
 * into the running game, so they can be used only after Start. xUnit creates a new instance for
 * each case, so the host and the data folder are not shared between cases.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.ConfigTool;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Scenes.Models;
using Pellmorrow.Store.Festival;
using FestivalProgress = Pellmorrow.Store.Festival.Festival;

namespace Pellmorrow.Game.Tests.Store.Festival;

/// <summary>
/// The festival panel over the play scene, with the sample event served by the test's web client:
/// pieces opened by real taps, rewards granted, the re-roll, the pages and the back key.
/// </summary>
public sealed class FestivalPanelTests : IDisposable
{
    /// <summary>
    /// Start writes this into the host setting and registers the web answers beneath it, so the
    /// game's requests and the answers meet only while both use the same value.
    /// </summary>
    private const string Host = "http://festival.test";
    /// <summary>
    /// Saved beside the progress in Start, which ties that progress to the running event.
    /// </summary>
    private const string EventKey = "lantern-fair";

    /// <summary>
    /// One temporary folder for each test instance. Hosts started one after the other in the same
    /// test share it, as a reinstalled game would not.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("pellmorrow-festival-panel-").FullName;
    private GameHost? _game;

    /// <summary>
    /// Read anew at each access, so after a restart it gives the loader of the game now running.
    /// </summary>
    private static FestivalConfigManager Loader => FestivalConfigManager.Init!;

    private GameHost Game => _game!;

    private FestivalProgress Progress => Game.Record.Festival!;

    /// <summary>
    /// The host goes first, because a file it still held open in the folder could make the deletion
    /// fail. The game is null for the cases that only check PieceNumber.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// IsOld selects the path. While it is false the pieces drop in: none is there after 1 second,
    /// all six are by 4.5 seconds, and the flag is then set. The time scale is 0 meanwhile, so the
    /// drop has to run on unscaled time.
    /// </summary>
    [Fact]
    public void TheFirstOpeningDropsThePiecesInOnceAndLaterOpeningsShowTheStoredStateAtOnce()
    {
        Start(progress => progress.IsOld = false);
        Loader.ShowFestivalPanel(false);
        Game.Run(1f);
        Assert.Equal(0, ActivePieces());
        Assert.Equal(0f, Time.TimeScale);

        Game.Run(3.5f);
        Assert.Equal(6, ActivePieces());
        Assert.True(Progress.IsOld);

        // Closing by key must also give back what opening took: the key's registration and the
        // stopped time.
        Game.Backend.PressKey(Key.Escape);
        Game.Backend.Step(2);
        Assert.False(Panel.ActiveSelf);
        Assert.Null(BackKeyManager.Init!.GetDelegateFromKey(FestivalScript.BackKey));
        Assert.Equal(1f, Time.TimeScale);

        // The piece is marked as opened in the progress alone, without a tap, so the five
        // remaining covers and the visible reward can only come from the stored state.
        Progress.Items![4].IsGet = true;
        Loader.ShowFestivalPanel(false);
        Game.Run(0.4f);
        Assert.Equal(5, ActivePieces());
        Assert.True(Node("bg/border/item4").ActiveSelf);
        Assert.Equal("X" + Progress.Items[4].Count.ToString(CultureInfo.InvariantCulture), Node("bg/border/item4/count").GetComponent<Text>()!.Value);
    }

    /// <summary>(items collected, items a piece costs, opened, items left).</summary>
    [Theory]
    [InlineData(2, 3, false, 2)]
    [InlineData(3, 3, true, 0)]
    [InlineData(7, 3, true, 4)]
    [InlineData(0, 0, true, 0)]
    public void APieceOpensOnlyForEnoughItemsAndSpendsThem(int collected, int unlock, bool opened, int left)
    {
        // With 7 items and a price of 3 the piece opens and 7 - 3 = 4 remain. With 2 items nothing
        // is spent, and a price of 0 opens a piece even with no items.
        Start(progress => progress.ItemCount = collected, config => config.UnlockPuzzleCount = unlock);
        OpenPuzzle();

        // Index 2 is the last column of the first row, so the tap lands at x = 240 + (2 - 1) * 100
        // = 340 and y = 350 + 50 = 400.
        TapPiece(2);

        Assert.Equal(opened, Progress.Items![2].IsGet);
        Assert.Equal(left, Progress.ItemCount);
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), Node("bg/im_count/count").GetComponent<Text>()!.Value);
        Assert.Equal(opened, Node("bg/border/item2/count").ActiveSelf);
        // The progress, the counter and the amount are checked straight after the tap, while the
        // cover gets a second to disappear.
        Game.Run(1f);
        Assert.Equal(!opened, Node("bg/border/puzzle2").ActiveSelf);
    }

    [Fact]
    public void ACollectedLanternCountsAndItsPictureFliesToTheFestivalButton()
    {
        Start(progress => progress.ItemCount = 2);
        var template = (GameObject)Loader.Assets[FestivalSample.ItemName]!;
        // The lantern is cloned from the loaded asset and handed to the feeder, so it is the
        // game's own collecting that raises the count from 2 to 3 and empties the board.
        var lantern = EngineObject.Instantiate(template, new Vector3(0f, -5f, -70f), Quaternion.Identity);
        lantern.SetActive(true);
        Game.Feeder.AddList(lantern);

        // Stepping stops at the first frame that has the effect, because the effect removes itself
        // and would be missed by a look taken too late.
        Assert.True(Game.Backend.StepUntil(() => EngineObject.Exists(GameObject.Find("FestivalEffect(Clone)")), 60), "No collect effect flew.");
        Assert.Equal(3, Progress.ItemCount);
        Assert.Empty(Game.Board);
        Game.Run(3f);
        Assert.Null(GameObject.Find("FestivalEffect(Clone)"));
    }

    /// <summary>(item look, drop look, item unlit, drop glows, drop transparent): names picked whole in any case; unknown ones change nothing.</summary>
    [Theory]
    [InlineData("Standard", "Glow", false, true, true)]
    [InlineData("unlit", "", true, false, true)]
    [InlineData("Bogus", "unlit", false, false, true)]
    [InlineData("UnlitX", "Standard", false, false, false)]
    public void TheEventsShaderNamesPickTheItemsAndItsDropsLooks(string shader, string particle, bool itemUnlit, bool dropGlows, bool dropTransparent)
    {
        // The names are set before the configuration is serialized, so they reach the game through
        // the event file. An empty drop name and "unlit" both give a transparent drop without
        // glow, while "Standard" gives an opaque one. "UnlitX" leaves the item lit because a
        // partial match does not count.
        Start(configure: config => (config.Asset.AsItem[0].Shader, config.Asset.AsItem[0].ParticleShader) = (shader, particle));
        var template = (GameObject)Loader.Assets[FestivalSample.ItemName]!;
        var drop = template.Transform.Find(FestivalShaders.DropChild)!.GameObject.GetComponent<MeshRenderer>()!.Material!;
        var body = template.Transform.Find("model")!.GameObject.GetComponentInChildren<MeshRenderer>(true)!.Material!;

        Assert.Equal((itemUnlit, dropGlows, dropTransparent), (body.Unlit, drop.Emission != Color.Black, drop.Transparent));

        // The item's look is its own: the game's shared material of the same colour and texture keeps its light.
        Assert.False(ToyBuilder.MaterialOf("#FFFFFF", body.Texture, 0.4f).Unlit);
    }

    [Fact]
    public void AnOpenedPieceAndTheSpentItemsComeBackAfterARestart()
    {
        // Both runs get this same object, which carries the saved record across the restart.
        var prefs = new RecordingPreferences();
        Start(progress => progress.ItemCount = 4, prefs: prefs);
        OpenPuzzle();
        TapPiece(4);
        // ToList copies the values now; a lazy query would read the items only when the comparison
        // runs.
        var rewards = Progress.Items!.Select(static item => (item.Type, item.Count)).ToList();
        // Quit ends the run as the game itself would before the host is torn down, and the next
        // host starts from what is in the preferences.
        Game.Quit();
        Game.Dispose();

        // With keep set, Start leaves the festival progress in the record alone. Otherwise it
        // would put a fresh one over the state this test wants to see again. The count of 1 is 4
        // collected less the price of 3.
        Start(prefs: prefs, keep: true);
        Assert.Equal(1, Progress.ItemCount);
        Assert.Equal([false, false, false, false, true, false], Progress.Items!.Select(static item => item.IsGet));
        Assert.Equal(rewards, Progress.Items!.Select(static item => (item.Type, item.Count)));
        OpenPuzzle();
        Assert.Equal(5, ActivePieces());
    }

    /// <summary>
    /// One item is below the price, so the first tap is refused and shakes the counter. The second
    /// tap ends that shake instead of adding another, and puts the counter back exactly, so
    /// repeated taps cannot make it drift.
    /// </summary>
    [Fact]
    public void TooFewItemsShakeTheCounterAndASecondTapStopsTheShakeWhereItStarted()
    {
        Start(progress => progress.ItemCount = 1);
        OpenPuzzle();
        var counter = Node("bg/im_count").Transform;
        var home = counter.LocalPosition;

        TapPiece(0);
        // A few frames let the shake get under way, so that the second tap meets a running tween.
        Game.Backend.Step(3);
        Assert.True(Tweens.IsTweening(counter));

        TapPiece(1);
        Assert.False(Tweens.IsTweening(counter));
        Assert.Equal(home, counter.LocalPosition);
        Assert.All(Progress.Items!, static item => Assert.False(item.IsGet));
        Assert.Equal(1, Progress.ItemCount);
    }

    /// <summary>What a piece pays, by kind: props into the record, coins and gems through their changes; other kinds nothing.</summary>
    [Theory]
    [InlineData(TaskRewardType.Wall, 2, 0, 0, 0, 0)]
    [InlineData(TaskRewardType.Plate, 0, 2, 0, 0, 0)]
    [InlineData(TaskRewardType.Spider, 0, 0, 2, 0, 0)]
    [InlineData(TaskRewardType.Coin, 0, 0, 0, 2, 0)]
    [InlineData(TaskRewardType.Diamond, 0, 0, 0, 0, 2)]
    [InlineData(TaskRewardType.SlotLarger, 0, 0, 0, 0, 0)]
    public void TheOpenedPieceGrantsWhatLiesUnderIt(TaskRewardType type, int walls, int pushes, int spiders, int coins, int gems)
    {
        // All six pieces hold the same reward and amount, so the result depends neither on the
        // piece tapped nor on the sample's rewards.
        Start(progress =>
        {
            progress.ItemCount = 3;
            progress.Items = [.. Enumerable.Range(0, 6).Select(_ => new FestivalRewadItem { Type = type, Count = 2 })];
        });
        OpenPuzzle();
        var record = Game.Record;
        // The tuple copies the numbers, so the later comparison is with the state before the tap
        // even though the record object is the same.
        var before = (record.PlayerWall, record.PlayerPush, record.PlayerSpider, record.PlayerCoins, record.PlayerDiamond);

        TapPiece(5);

        Assert.Equal(
            (before.PlayerWall + walls, before.PlayerPush + pushes, before.PlayerSpider + spiders, before.PlayerCoins + coins, before.PlayerDiamond + gems),
            (record.PlayerWall, record.PlayerPush, record.PlayerSpider, record.PlayerCoins, record.PlayerDiamond));
        // Coins are also reported as delayed under the festival's reason; for the other kinds the
        // expected number is 0.
        Assert.Equal(coins, Game.Delayed(FestivalReward.Reason));
    }

    [Fact]
    public void ThePieceThatReachesTheReRollRollsNewRewardsAndTapsWaitUntilTheFlipHasEnded()
    {
        Start(
            progress =>
            {
                // Nine items pay for three pieces at the sample's price of 3: one before the
                // re-roll and one after it, with 3 left over.
                progress.ItemCount = 9;
                // Piece 0 is already open, so the next one makes two and reaches the re-roll count
                // set below. SlotLarger serves as a marker: if any item still has it after the
                // roll, that item was not replaced.
                progress.Items = [.. Enumerable.Range(0, 6).Select(i => new FestivalRewadItem { Type = TaskRewardType.SlotLarger, Count = 1, IsGet = i == 0 })];
            },
            config => config.RdmPuzzleCount = 2);
        OpenPuzzle();

        // The re-roll happens within the tap: the flag is set, the new rewards are stored and all
        // pieces are closed again before any flip has been shown. The price is still paid, 9 - 3 =
        // 6.
        TapPiece(3);
        Assert.True(Progress.IsRdmItems);
        Assert.All(Progress.Items!, static item => Assert.False(item.IsGet || item.Type == TaskRewardType.SlotLarger));
        Assert.Equal(6, Progress.ItemCount);

        // The flip is still running after 2.5 seconds, so this tap must spend nothing.
        Game.Run(2.5f);
        TapPiece(1);
        Assert.Equal(6, Progress.ItemCount);

        Game.Run(3f);
        Assert.False(Progress.IsRdmItems);
        Assert.Equal(6, ActivePieces());
        // The flip changes the horizontal scale, so each cover has to be back at 1, compared to
        // three decimals.
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(1f, Node("bg/border/puzzle" + i).Transform.LocalScale.X, 3));
        Assert.True(Node("bg/border/item3").ActiveSelf);
        Assert.False(Node("bg/border/item3/count").ActiveSelf);

        // The same piece that ignored the tap during the flip now opens and costs 3, leaving 3.
        TapPiece(1);
        Assert.True(Progress.Items![1].IsGet);
        Assert.Equal(3, Progress.ItemCount);
    }

    [Fact]
    public void TheBackKeyClosesTheReportOverThePuzzleFirstAndThenThePanel()
    {
        Start();
        OpenPuzzle();
        // Button 2 lays the report over the puzzle page, which gives the back key two layers to
        // close one at a time.
        Panel.GetComponent<FestivalScript>()!.OnClick(2);
        Game.Backend.Step(2);

        Game.Backend.PressKey(Key.Escape);
        Game.Backend.Step(2);
        Assert.True(Panel.ActiveSelf);
        Assert.False(Node("report").ActiveSelf);

        Game.Backend.PressKey(Key.Escape);
        Game.Backend.Step(2);
        Assert.False(Panel.ActiveSelf);
    }

    /// <summary>
    /// With IsShow false the loader opens the report by itself; the test never asks for it. The
    /// flag is set on showing, which keeps it to one time for the event.
    /// </summary>
    [Fact]
    public void TheLoadersReportPageOpensOnceAloneAndItsCloseClosesThePanel()
    {
        Start(progress => progress.IsShow = false);
        Game.Run(6f);
        Assert.True(Panel.ActiveSelf);
        Assert.True(Node("report").ActiveSelf);
        Assert.False(Node("bg").ActiveSelf);
        Assert.True(Progress.IsShow);
        Assert.Equal("Lanterns fall into the machine\nCollect them to open the puzzle", Node("report/content").GetComponent<Text>()!.Value);

        // Button 3 closes the report. No puzzle page lies beneath it here, so the whole panel
        // goes.
        Panel.GetComponent<FestivalScript>()!.OnClick(3);
        Game.Backend.Step(2);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void TheEventsEndClosesTheOpenPanelWithinAFrame()
    {
        Start();
        OpenPuzzle();
        // Start sets the end 9 days and 1 hour ahead and the label shows whole days. The extra
        // hour keeps it at 9 while the boot uses up some time.
        Assert.Equal("Time left: 9 days", Node("bg/info/timeleft").GetComponent<Text>()!.Value);

        // Both clocks: the game's runs on the tick counter once synchronised, on the device's before.
        Game.Clock.Advance(TimeSpan.FromDays(10));
        // Ten days are 864,000,000 milliseconds, which still fits an int; the cast would overflow
        // from about 25 days.
        Game.Backend.Ticks.TickCount += (int)TimeSpan.FromDays(10).TotalMilliseconds;
        Game.Backend.Step(2);

        Assert.True(Loader.IsEndFest);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>The top rewards: rows marked Top, the first three in file order, sorted by their order; empty slots hidden.</summary>
    [Theory]
    [InlineData("1,0,1,0", "2,9,1,9", "X12,X10")]
    [InlineData("1,1,1,1", "3,2,1,0", "X12,X11,X10")]
    [InlineData("0,0,0,0", "0,0,0,0", "")]
    public void ThePreviewShowsTheFirstThreeTopRowsInTheirOrder(string tops, string orders, string shown)
    {
        // In the second case rows 0, 1 and 2 are taken first and then sorted by their orders 3, 2,
        // 1, giving X12, X11, X10. Row 3 is left out although its order 0 would put it in front.
        var top = tops.Split(',').Select(static t => t == "1").ToArray();
        var order = orders.Split(',').Select(static o => int.Parse(o, CultureInfo.InvariantCulture)).ToArray();
        // Each amount is 10 plus the row number, so the text shown tells which row fills a slot.
        Start(configure: config => config.GiftBox.GbItem =
            [.. Enumerable.Range(0, 4).Select(i => new GbItem { Name = "row" + i, Type = TaskRewardType.Coin, Prob = 1, Value = 10 + i, Top = top[i], Order = order[i] })]);
        OpenPuzzle();

        // Hidden slots are dropped before joining, so an event without top rows gives an empty
        // text.
        var amounts = Enumerable.Range(0, 3)
            .Select(k => Node("bg/reward" + k + "/count"))
            .Where(static go => go.ActiveSelf)
            .Select(static go => go.GetComponent<Text>()!.Value);
        Assert.Equal(shown, string.Join(',', amounts));
    }

    /// <summary>
    /// Null means that the name is no piece. "puzzle6" lies past the last of the six, and
    /// "p1uzzle2" shows that digits are not simply gathered from anywhere in the name.
    /// </summary>
    [Theory]
    [InlineData("puzzle0", 0)]
    [InlineData("puzzle5", 5)]
    [InlineData("puzzle6", null)]
    [InlineData("p1uzzle2", null)]
    [InlineData("btn_close", null)]
    [InlineData("", null)]
    public void APieceIsTheNumberInTheTappedName(string name, int? piece) => Assert.Equal(piece, FestivalScript.PieceNumber(name));

    private GameObject Panel => Loader.Transform.Find("cvs_Festival")!.GameObject;

    /// <summary>
    /// Hidden nodes are found as well, which lets the tests tell a hidden node from a missing one;
    /// a wrong path fails with a null reference.
    /// </summary>
    private GameObject Node(string path) => Panel.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Counts the covers still in place. Opening a piece hides its cover, so the result is 6 less
    /// the opened pieces.
    /// </summary>
    private int ActivePieces() => Enumerable.Range(0, 6).Count(i => Node("bg/border/puzzle" + i).ActiveSelf);

    /// <summary>Opens the puzzle page and waits out its opening and the progress shown at once.</summary>
    private void OpenPuzzle()
    {
        Loader.ShowFestivalPanel(false);
        // Long enough only when IsOld is set; the first opening's drop takes several seconds.
        Game.Run(0.6f);
    }

    /// <summary>A real tap on piece <paramref name="index"/>: three across, two down, around the border's middle.</summary>
    private void TapPiece(int index) => Game.Tap(240 + (((index % 3) - 1) * 100), 350 + (index < 3 ? 50 : -50));

    /// <summary>The play scene with the sample event running; its progress is this event's, already seen, unless <paramref name="prepare"/> says otherwise, or the saved one with <paramref name="keep"/>.</summary>
    private void Start(Action<FestivalProgress>? prepare = null, Action<FestivalConfig>? configure = null, RecordingPreferences? prefs = null, bool keep = false)
    {
        // The event began a day before the start, so it is running at once, with no wait for its
        // beginning.
        var config = FestivalSample.Config(GameHost.StartUtc.AddDays(-1), GameHost.StartUtc.AddDays(9).AddHours(1));
        configure?.Invoke(config);
        _game = GameHost.Play(
            prefs,
            prepare: record =>
            {
                // Clears the board so that only objects a test adds can be collected.
                GameHost.EmptyBoard(record);
                if (!keep)
                {
                    record.FestivalKey = EventKey;
                    // Both flags are set to keep the report page and the slow drop out of tests
                    // that are not about them. The caller's change comes after this and can undo
                    // either.
                    record.Festival = new FestivalProgress { IsShow = true, IsOld = true };
                    prepare?.Invoke(record.Festival);
                }
            },
            install: host =>
            {
                ((TestSettings)host.GetService<ISettings>()!).Values[ConfigSettings.HostSetting] = Host;
                // The two answers depend on each other: the configuration names the bundle, and
                // the bundle is served under that name. The configuration is encrypted with the
                // shipped key, as the game reads it.
                var web = (FakeWebClient)host.GetService<IWebClient>()!;
                web.Answer(Host + "/PellmorrowSettings/festival.bytes", FestivalFile.Encrypt(FestivalFile.Serialize(config), ShippedConfig.Key));
                web.Answer(Host + "/PellmorrowSettings/Android/" + config.AssetName, FestivalSample.Bundle());
                host.SetService(new PersistentDataFolder(_data));
            });
        // Stops here with a clear message if the event did not load, rather than with a null
        // reference later in the test.
        Assert.True(Loader.IsGetAsset, "The sample event did not load.");
    }
}

/*
 * Boots the play scene through GameHost with a small package table, steps frames and checks the
 * scene, the record and the page. Start builds the host, Package builds one table row, and Open
 * puts up the page directly, so a purchase test need not wait for a box. The last two tests run
 * OpenSpecialPackage as a routine on the scene, without page or price. Outside the schedule test,
 * hosts start at level 1, below the unlock level of 5, so no scheduled box mixes with the counted
 * ones. Game state is reached through statics, so the restart test disposes one host before it
 * starts the next.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Store.Packages;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Game.Tests.Store.Packages;

/// <summary>Special packages in the play scene: the box schedule on game time, the draw, the tap, the page and its purchase, and entries that outlive a quit.</summary>
public sealed class SpecialPackageTests
{
    private const string PagePath = "Prefabs/UI/SpecialPackagePage";

    /// <summary>
    /// Levels 4 and 5 lie on either side of the unlock level, and 9 shows that later levels count
    /// too.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void FromTheUnlockLevelABoxComesAfterTheFirstDelayThenAtEveryIntervalOfGameTime(int level, bool scheduled)
    {
        using var play = Start(level, Package(10, 1, new PackageItem { Type = PackageType.CoinRain, Amount = 1 }));

        // The first delay is 30000 ms, so this stops half a second short of it.
        play.Run(29.5f);
        Assert.Equal(0, play.Count<PackageBoxScript>());

        // A popup holds the board: its ten seconds do not count.
        BackKeyManager.Init!.ReceiveDelegateArgsFunc("popup", static _ => false, true, 0f);
        // If this time counted, the schedule would stand at 39.5 seconds and a box would be out.
        play.Run(10f);
        Assert.Equal(0, play.Count<PackageBoxScript>());
        BackKeyManager.Init.RescindDelegate("popup");

        // Counted time goes from 29.5 to 30.5 seconds, just past the first delay.
        play.Run(1f);
        Assert.Equal(scheduled ? 1 : 0, play.Count<PackageBoxScript>());

        // The untapped box floats away; the next comes two minutes after the first.
        play.Run(118f);
        // At 148.5 counted seconds the first box must be gone and the second, due at about 150,
        // not yet out.
        Assert.Equal(0, play.Count<PackageBoxScript>());
        play.Run(2f);
        Assert.Equal(scheduled ? 1 : 0, play.Count<PackageBoxScript>());
    }

    [Fact]
    public void TheDrawFollowsTheWeightsAndDrawsNothingWithoutAWeight()
    {
        var rows = new[] { Package(1, 1), Package(1, 0), Package(1, 3) };
        using var play = Start(1, rows);
        var drawn = new int[3];

        for (var i = 0; i < 400; i++)
        {
            // The table holds these same row objects, so IndexOf finds the drawn one. A null draw
            // would give -1 and make the index throw, so the loop also proves that each draw
            // yields a row.
            drawn[Array.IndexOf(rows, SpecialPackageManager.GetInstance().RandomPackage())]++;
        }

        Assert.Equal(0, drawn[1]);
        // The first row's share is 1 / (1 + 0 + 3), about 100 of 400 draws; 30 either way leaves
        // room for chance.
        Assert.InRange(drawn[0], 70, 130);
        Assert.Equal(400, drawn[0] + drawn[2]);

        // Without a positive weight the draw must give null, not fall back to some row.
        play.Config.Special!.Package = [Package(1, 0), Package(1, -5)];
        Assert.Null(SpecialPackageManager.GetInstance().RandomPackage());
        play.Config.Special.Package = [];
        Assert.Null(SpecialPackageManager.GetInstance().RandomPackage());
    }

    [Fact]
    public void ATapOpensThePageOfTheBoxTappedOnlyAndABoxWithNothingToOfferOpensNone()
    {
        using var play = Start(1, Package(10, 1));
        play.Scene.AddPackageBox();
        play.Scene.AddPackageBox();
        play.Backend.Step();
        var boxes = EngineObject.FindObjectsByType<PackageBoxScript>();
        var other = boxes[1];
        // Moved aside so that a tap at the centre of one box does not land on the other.
        other.Transform.Position += new Vector3(-26f, 0f, 0f);
        play.Run(1f);

        TapOn(play, boxes[0]);

        Assert.Equal([other], EngineObject.FindObjectsByType<PackageBoxScript>());
        Assert.Equal(1, play.Count<SpecialPackagePageScript>());
        // Game time stands still under the page, but frames still pass, so the steps after Escape
        // can close it.
        Assert.Equal(0f, Time.TimeScale);
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        Assert.Equal(0, play.Count<SpecialPackagePageScript>());
        Assert.Equal(1f, Time.TimeScale);

        // The second box is already out when the table loses its weight, so the draw has to use
        // the table as it stands at the tap. The box is used up all the same.
        play.Config.Special!.Package = [Package(10, 0)];
        TapOn(play, other);
        Assert.Equal(0, play.Count<PackageBoxScript>());
        Assert.Equal(0, play.Count<SpecialPackagePageScript>());
    }

    [Fact]
    public void ThePageShowsThePackageInTheCurrentLanguage()
    {
        var package = Package(50, 1);
        (package.Icon, package.Text, package.Text_cn) = ("pack_rain", "Coin shower", "金币雨");
        using var play = Start(1, package);

        var page = Open(play);
        Assert.Equal(("Coin shower", "50"), (Label(page, "bg/Text"), Label(page, "bg/btn_Buy/Price")));
        Assert.Same(Assets.Load<Sprite>("Textures/Special/pack_rain"), page.Transform.Find("bg/Icon")!.GameObject.GetComponent<Image>()!.Sprite);

        page.OnClick(0);
        play.Record.Language = "Chinese";
        play.SwitchLanguage("Chinese");
        Assert.Equal("金币雨", Label(Open(play), "bg/Text"));
    }

    [Fact]
    public void ExactlyThePriceBuysThePackageAndItsEntriesPlay()
    {
        using var play = Start(1, Package(50, 1, new PackageItem { Type = PackageType.SlotMax }));
        play.Record.PlayerDiamond = 50;
        play.Record.SlotCount = 2;

        Open(play).OnClick(1);
        play.Backend.Step();

        // 50 - 50 leaves 0: a balance equal to the price is enough.
        Assert.Equal(0, play.Record.PlayerDiamond);
        Assert.Equal(10, play.Record.SlotCount);
        Assert.Equal(0, play.Count<SpecialPackagePageScript>());
        // A played entry leaves this list, so nothing remains to play again after a restart.
        Assert.Empty(play.Record.PackageItems);
    }

    [Fact]
    public void TooFewGemsOpenTheGemShopOverThePageWhichStaysUntilClosed()
    {
        using var play = Start(1, Package(50, 1, new PackageItem { Type = PackageType.SlotMax }));
        play.Record.PlayerDiamond = 49;
        var page = Open(play);

        page.OnClick(1);
        Assert.True(play.Backend.StepUntil(() => ShopScene.Instance is not null, 60), "The shop did not open.");

        Assert.Equal(MallType.Gems, VB.Init.MallType);
        Assert.Equal(49, play.Record.PlayerDiamond);
        // Closing the shop must uncover the page that was there before, not close both.
        ShopScene.Instance!.OnClick(3);
        play.Backend.Step(2);
        Assert.Equal(1, play.Count<SpecialPackagePageScript>());
        page.OnClick(0);
        play.Backend.Step();
        Assert.Equal(0, play.Count<SpecialPackagePageScript>());
    }

    [Fact]
    public void EntriesNotPlayedAtAQuitPlayAfterTheRestartAndThePriceIsTakenOnce()
    {
        var prefs = new RecordingPreferences();
        // The first entry has no delay and the second waits 3000 ms, so a quit after one second
        // falls between them.
        var rows = Package(20, 1, new PackageItem { Type = PackageType.SlotMax }, new PackageItem { Type = PackageType.Wall, Delayed = 3000 });
        int gems;
        using (var first = Start(1, rows, prefs))
        {
            first.Record.SlotCount = 0;
            first.Record.PlayerDiamond = 100;
            Open(first).OnClick(1);
            first.Run(1f);
            // Record reads a static, so the balance is copied out while the first host is still
            // running.
            gems = first.Record.PlayerDiamond;
            Assert.Equal(10, first.Record.SlotCount);
            first.Quit();
            first.Backend.Step();
        }

        // The shared preferences carry the record over. Start's preparation changes only the
        // first-run flag, the guide and the level, so the pending entries arrive as saved.
        using var second = Start(1, rows, prefs);
        Assert.Equal(80, gems);
        Assert.Equal(gems, second.Record.PlayerDiamond);
        Assert.Equal([PackageType.Wall], second.Record.PackageItems.Select(static e => e.Type));
        Assert.False(second.Record.WallUp[2]);

        // Covers the whole 3000 ms even when counted afresh from the restart.
        second.Run(3.2f);
        Assert.True(second.Record.WallUp[2]);
        Assert.Empty(second.Record.PackageItems);
        Assert.Equal(gems, second.Record.PlayerDiamond);
    }

    [Theory]
    [InlineData(PackageType.Wall, false, 0)]
    [InlineData(PackageType.Wall, true, 1)]
    [InlineData(PackageType.Push, false, 0)]
    [InlineData(PackageType.Push, true, 1)]
    [InlineData(PackageType.Spider, false, 0)]
    public void APropEntryUsesItsPropAtOnceUnlessOneIsRunningWhenItStaysInStock(PackageType type, bool running, int kept)
    {
        using var play = Start(1, Package(1, 1));
        var record = play.Record;
        if (running)
        {
            if (type == PackageType.Wall)
            {
                play.Scene.RiseWall();
            }
            else
            {
                record.SliderInfo.LongPush = true;
            }
        }

        // Read after the running prop was started, so only the entry's own effect is measured: 0
        // when used at once, 1 when kept.
        var stock = Stock(play, type);
        play.Scene.StartRoutine(play.Scene.OpenSpecialPackage(Package(1, 1, new PackageItem { Type = type })));
        play.Backend.Step();

        Assert.Equal(stock + kept, Stock(play, type));
        // With a prop already running this held before the entry, so there the stock check
        // decides.
        Assert.True(type switch
        {
            PackageType.Wall => record.WallUp[2],
            PackageType.Push => record.SliderInfo.LongPush,
            _ => record.SpiderUp[2],
        });
    }

    [Fact]
    public void AShakeEntryKicksTheBoardAndTheEntriesWithoutAnEffectChangeNothing()
    {
        using var play = Start(1, Package(1, 1));
        var coin = play.Drop("Coin_Def", new Vector3(0f, 20f, 10f));
        // Lets the coin fall and settle, so that a later upward speed comes from the shake.
        play.Run(3f);
        var record = play.Record;
        var before = (record.PlayerCoins, record.PlayerDiamond, record.PlayerWall, record.PlayerPush, record.PlayerSpider, record.SlotCount, play.Board.Count);

        PackageType[] idle = [PackageType.Letter, PackageType.BigCoin, PackageType.BigSlot, PackageType.Ice];
        play.Scene.StartRoutine(play.Scene.OpenSpecialPackage(Package(1, 1, [.. idle.Select(static t => new PackageItem { Type = t, Amount = 5 })])));
        play.Backend.Step();
        Assert.Equal(before, (record.PlayerCoins, record.PlayerDiamond, record.PlayerWall, record.PlayerPush, record.PlayerSpider, record.SlotCount, play.Board.Count));
        Assert.Empty(record.PackageItems);

        play.Scene.StartRoutine(play.Scene.OpenSpecialPackage(Package(1, 1, new PackageItem { Type = PackageType.Shake })));
        // No frame is stepped after StartRoutine, so the kick must happen before the routine's
        // first wait.
        Assert.True(coin.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y > 1f, "The shake did not lift the coin.");
    }

    /// <summary>
    /// Any type but Wall and Push reads the spider stock, so pass only the three props.
    /// </summary>
    private static int Stock(GameHost play, PackageType type) => type switch
    {
        PackageType.Wall => play.Record.PlayerWall,
        PackageType.Push => play.Record.PlayerPush,
        _ => play.Record.PlayerSpider,
    };

    private static string Label(SpecialPackagePageScript page, string path) => page.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    private static void TapOn(GameHost play, PackageBoxScript box)
    {
        var point = Camera.Main!.WorldToScreenPoint(box.Transform.Position);
        play.Tap(point.X, point.Y);
    }

    /// <summary>The page as a tapped box opens it, its package drawn at its first frame.</summary>
    private static SpecialPackagePageScript Open(GameHost play)
    {
        // A table with a single weighted row makes the page's draw certain.
        var page = EngineObject.Instantiate(Assets.Load<GameObject>(PagePath)!, play.Canvas.Transform, false).GetComponent<SpecialPackagePageScript>()!;
        play.Backend.Step();
        return page;
    }

    private static SpecialPackage Package(int price, int weight, params PackageItem[] items) =>
        new() { Price = price, Prob = weight, Text = "A package", Text_cn = "礼包", Item = [.. items] };

    private static GameHost Start(int level, SpecialPackage package, RecordingPreferences? prefs = null) => Start(level, [package], prefs);

    /// <summary>
    /// Giving a prepare step replaces GameHost's default one, so EmptyBoard has to be called here,
    /// or the first-run layout and guide would come back. Math.Max only raises the level, so a
    /// restarted record keeps a higher one.
    /// </summary>
    private static GameHost Start(int level, SpecialPackage[] packages, RecordingPreferences? prefs = null) =>
        GameHost.Play(prefs, configure: config => config.Special = new Special { Unlock = 5, Time1 = 30000, Time2 = 120000, Package = [.. packages] }, prepare: record =>
        {
            GameHost.EmptyBoard(record);
            record.PlayerLevel = Math.Max(record.PlayerLevel, level);
        });
}

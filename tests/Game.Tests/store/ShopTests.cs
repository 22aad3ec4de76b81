/*
 * Opens the shop from a running play scene and checks its tabs, packs, purchases and closing. Open
 * presses a HUD button and steps frames until the shop instance exists; the tests then press the
 * shop's own controls and read the outcome from the player's record, the selected tab and the
 * message panels. A coin pack spends gems directly, while a prop goes through the count picker
 * first. xUnit makes a new play host for each test, so gems spent in one do not carry over to
 * another.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Store.Picker;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Game.Tests.Store;

/// <summary>The shop opened from the play scene's HUD, on small shop tables: three coin packs (the second on sale; the scene's fourth is not priced) and four props.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// The first entry of the props price table, so it is what the first prop, the wall, costs in
    /// gems. It is a constant because the InlineData attributes below calculate with it.
    /// </summary>
    private const int WallPrice = 8;

    private readonly GameHost _play = GameHost.Play(configure: static c =>
    {
        // Counts and prices pair up by position: 550 coins cost 25 gems.
        c.Common.S_CoinCount = "200,550,1150";
        c.Common.S_CoinPrice = "10,25,50";
        c.Common.S_PropsPrice = $"{WallPrice},6,10,12";
        // A zero-based index: "1" puts the badge on the second coin pack.
        c.Common.S_ShopCoinSale = "1";
    });

    /// <summary>(HUD button, tab shown, its list, the list's height).</summary>
    public static TheoryData<int, MallType, int> Openings => new()
    {
        { 12, MallType.Coins, -89 },
        { 13, MallType.Gems, -89 },
        { 14, MallType.Props, -50 },
    };

    private GameData Record => _play.Record;

    /// <summary>
    /// Null until the shop's scene has loaded, so use it only after Open.
    /// </summary>
    private ShopScene Shop => ShopScene.Instance!;

    public void Dispose() => _play.Dispose();

    [Theory]
    [MemberData(nameof(Openings))]
    public void EachHudButtonOpensItsTabWithItsListInPlace(int button, MallType tab, int listY)
    {
        Open(button);

        Assert.Equal(tab, VB.Init.MallType);
        var shown = new[] { Shop.go_coins_mask!, Shop.go_gems_mask!, Shop.go_props_mask! };
        // The tab's enum value serves as the index, so these arrays must keep the order coins,
        // gems, props.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == (int)tab), shown.Select(m => m.ActiveSelf));
        Assert.Equal(listY, List(tab).LocalPosition.Y);
        var labels = new[] { Shop.lb_coins!, Shop.lb_gems!, Shop.lb_props! };
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == (int)tab ? Color.White : ShopScene.TabLabelOff), labels.Select(l => l.Color));
        // An open shop stops game time; the Escape test checks that closing it sets the scale back
        // to 1.
        Assert.Equal(0f, _play.Backend.Host.Time.TimeScale);
    }

    [Fact]
    public void SwitchingTabsMovesTheListAndMarksTheTabAndTheShownTabStaysPut()
    {
        Open(14);

        Shop.OnClick(0);

        Assert.Equal(MallType.Coins, VB.Init.MallType);
        Assert.Equal(-89, Shop.CoinTransform!.LocalPosition.Y);
        Assert.Same(Shop.CoinBtnOnSprite, Shop.im_coins!.Sprite);
        Assert.Same(Shop.PropBtnSprite, Shop.im_props!.Sprite);
        // The gems tab was neither left nor entered by this switch, and must still stand at its
        // unselected height.
        Assert.Equal(ShopScene.GemsTabOff.Y, ((Engine.UI.RectTransform)Shop.im_gems!.Transform).AnchoredPosition.Y, 0.01f);

        // Moves the list by hand to a height that no tab switch gives. If pressing the shown tab
        // placed the list again, Y would return to -89 instead of staying at 7.
        Shop.CoinTransform.LocalPosition = new System.Numerics.Vector3(0, 7, 0);
        Shop.OnClick(0);
        Assert.Equal(7, Shop.CoinTransform.LocalPosition.Y);
    }

    [Fact]
    public void CoinPacksShowTheTablesAndTheSaleBadge()
    {
        Open(12);

        // The fourth pack has no entry in the tables and must be inactive; if it were shown, the
        // three-item comparisons below would fail.
        var offered = Shop.CoinShopItems.Where(p => p.GameObject.ActiveSelf).ToList();
        Assert.Equal(["200", "550", "1150"], offered.Select(p => p.CountText!.Value));
        Assert.Equal(["10", "25", "50"], offered.Select(p => p.PriceText!.Value));
        Assert.Equal([false, true, false], offered.Select(p => p.sale!.ActiveSelf));
        Assert.True(Shop.DiamondShopItems[1].sale!.ActiveSelf);
    }

    [Fact]
    public void ACoinPackIsBoughtWithGemsOrTheShopSaysGemsAreShort()
    {
        // Enough for one pack at 25 but not two: the first purchase leaves 5 gems, and the second
        // must be refused without touching them.
        Record.PlayerDiamond = 30;
        var coins = Record.PlayerCoins;
        Open(12);

        Shop.CoinShopItems[1].BuyClick();
        _play.Backend.Step();

        Assert.Equal((5, coins + 550), (Record.PlayerDiamond, Record.PlayerCoins));
        Assert.Equal("You bought coins!", LastMessage().Content!.Text!.Value);

        Shop.CoinShopItems[1].BuyClick();
        _play.Backend.Step();
        var shortOfGems = LastMessage();
        Assert.Equal(5, Record.PlayerDiamond);
        Assert.StartsWith("You don't have enough gems", shortOfGems.Content!.Text!.Value, StringComparison.Ordinal);

        // Button 1 of the shortage message leads to the gems tab, though the shop was opened on
        // coins.
        shortOfGems.OnClick(1);
        Assert.Equal(MallType.Gems, VB.Init.MallType);
        Assert.True(Shop.go_gems_mask!.ActiveSelf);
    }

    [Theory]
    [InlineData(WallPrice - 1, false, 0)]
    [InlineData(WallPrice, true, 1)]
    [InlineData((WallPrice * 3) + 5, true, 3)]
    public void APropOpensThePickerUpToWhatTheGemsPayFor(int gems, bool opens, int max)
    {
        // The maximum is the gems divided by the price, rounded down. At a price of 8, 7 gems open
        // no picker, 8 allow one wall, and 29 allow three with 5 gems left over.
        Record.PlayerDiamond = gems;
        Open(14);

        Shop.PropItems[0].BuyClick();
        _play.Backend.Step();

        var picker = ModifyCountPanel.Instance;
        // The pattern counts both a missing picker and a hidden one as not open.
        Assert.Equal(opens, picker is { GameObject.ActiveSelf: true });
        if (opens)
        {
            Assert.Equal((max, 1, 1), (picker!.maxCount, picker.minCount, picker.currentCount));
        }
        else
        {
            Assert.StartsWith("You don't have enough gems", LastMessage().Content!.Text!.Value, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void BuyingThreeWallsSpendsThreePricesAndRefreshesTheOwnedCount()
    {
        Record.PlayerDiamond = 100;
        var walls = Record.PlayerWall;
        Open(14);
        Shop.PropItems[0].BuyClick();
        var picker = ModifyCountPanel.Instance!;
        Assert.Equal(walls.ToString(System.Globalization.CultureInfo.InvariantCulture), picker.ContentText!.Value);

        // Two pluses raise the count from 1 to 3, and button 0 confirms. That costs 24 of the 100
        // gems and leaves 76.
        picker.OnClick(1);
        picker.OnClick(1);
        picker.OnClick(0);

        Assert.Equal((100 - (3 * WallPrice), walls + 3), (Record.PlayerDiamond, Record.PlayerWall));
        // The shop stays open behind the picker, so its owned count has to be updated in place.
        Assert.Equal((walls + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.PropItems[0].OwnCountText!.Value);
        Assert.Contains("Walls rise on both sides for 20 s", Shop.PropItems[0].DescText!.Text!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void EscapeClosesTheShopAndItsSceneAndOpeningAgainMakesOneCopy()
    {
        Open(13);
        // The second press comes while the shop is already open and must not load another copy.
        Open(13);
        Assert.Equal(1, _play.Count<ShopScene>());

        _play.Backend.PressKey(Key.Escape);
        _play.Backend.Step(3);

        Assert.Null(ShopScene.Instance);
        // Closing has to unload the shop's scene as well as clear the instance; the three frames
        // above give the unloading time to finish.
        Assert.Null(_play.Backend.Host.Scenes.GetSceneByName(ShopScene.SceneName));
        Assert.Equal(1f, _play.Backend.Host.Time.TimeScale);

        Open(12);
        // This round closes with the shop's own button 3 instead of Escape, and reopening must
        // again leave a single copy.
        Shop.OnClick(3);
        _play.Backend.Step(2);
        Open(14);
        Assert.Equal(1, _play.Count<ShopScene>());
    }

    [Fact]
    public void AFreePropIsNotSold()
    {
        Open(14);
        // Set after Open, because the item exists only once the shop has loaded. At a price of
        // zero the gems give no upper count, so the purchase must stop before a picker is made.
        Shop.PropItems[0].price = 0;
        var gems = Record.PlayerDiamond;

        Shop.PropItems[0].BuyClick();
        _play.Backend.Step();

        Assert.Null(ModifyCountPanel.Instance);
        Assert.Equal(gems, Record.PlayerDiamond);
    }

    private Transform List(MallType tab) => tab switch
    {
        MallType.Coins => Shop.CoinTransform!,
        MallType.Gems => Shop.DiamondTransform!,
        _ => Shop.PropTransform!,
    };

    /// <summary>
    /// Only panels under the shop count, as others may exist elsewhere in the play scene. A test
    /// that buys twice relies on the newest panel coming last; with no panel at all, Last throws
    /// and the test fails.
    /// </summary>
    private MessagePanel LastMessage() => EngineObject.FindObjectsByType<MessagePanel>().Last(p => p.Transform.IsChildOf(Shop.Transform));

    /// <summary>Presses a HUD button and runs the frames the shop's scene takes to load and start.</summary>
    private void Open(int hudButton)
    {
        _play.Scene.OnClick(hudButton);
        // The scene loads over several frames, so the wait is bounded at 30 steps and fails with a
        // clear message. The instance can be set before the shop has finished starting, hence the
        // extra step afterwards.
        Assert.True(_play.Backend.StepUntil(() => ShopScene.Instance is not null, 30), "The shop did not open.");
        _play.Backend.Step();
    }
}

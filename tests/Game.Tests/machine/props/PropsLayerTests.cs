/*
 * Checks the dialog that sells props for gems: its count and total, the purchase, and how it holds
 * the game's time. Play writes the comma-separated price list into the configuration, and Open
 * shows the dialog for a prop, whose index counts from 1 into that list. The tests then drive it
 * through OnClick, where 1 adds one, 2 takes one away and 3 buys.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Game.Tests.Machine.Props;

public sealed class PropsLayerTests
{
    /// <summary>
    /// Three walls at 10 gems cost 30, so 29 is one gem short and 30 is just enough.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void BuyingThreeWallsSpendsTheGemsOnlyWhenThereAreEnough(int gems, bool bought)
    {
        using var play = Play("10,6,10");
        play.Record.PlayerDiamond = gems;
        var walls = play.Record.PlayerWall;
        var dialog = Open(play, 1);

        dialog.OnClick(1);
        dialog.OnClick(1);
        Assert.Equal(("3", "30"), (Label(dialog, "im_bg/im_count_bg/lb_count"), Label(dialog, "im_bg/btn_buy/lb_price")));
        dialog.OnClick(3);
        play.Backend.Step();

        // A refused purchase leaves the 29 gems of that case and the walls untouched, and the
        // dialog stays open.
        Assert.Equal(bought ? (0, walls + 3) : (29, walls), (play.Record.PlayerDiamond, play.Record.PlayerWall));
        Assert.Equal(!bought, dialog.IsAlive());
    }

    [Fact]
    public void MinusStopsAtOneAndPlusStopsWhereThePriceWouldNoLongerFit()
    {
        using var play = Play("10,1000000000,10");
        var dialog = Open(play, 2);

        dialog.OnClick(2);
        Assert.Equal((1, 1_000_000_000), (dialog.BuyCount, dialog.TotalPrice));

        // Two pieces cost 2,000,000,000, which still fits an int; a third would make
        // 3,000,000,000, above its maximum of 2,147,483,647. The count therefore stays at 2 for
        // all further clicks.
        for (var i = 0; i < 5; i++)
        {
            dialog.OnClick(1);
        }

        Assert.Equal((2, 2_000_000_000), (dialog.BuyCount, dialog.TotalPrice));
        Assert.Equal("2000000000", Label(dialog, "im_bg/btn_buy/lb_price"));
    }

    /// <summary>
    /// The first list has no third price and the second has a negative one; both must end as a unit
    /// price of 0, which cannot be bought.
    /// </summary>
    [Theory]
    [InlineData("10,6", 3)]
    [InlineData("10,-6,10", 2)]
    public void APropTheTablesDoNotPriceIsNotSold(string prices, int index)
    {
        using var play = Play(prices);
        // With 100 gems at hand, a refusal cannot be put down to lack of gems.
        play.Record.PlayerDiamond = 100;
        var held = (play.Record.PlayerPush, play.Record.PlayerSpider);
        var dialog = Open(play, index);

        dialog.OnClick(3);
        play.Backend.Step();

        Assert.Equal(0, dialog.UnitPrice);
        Assert.Equal(100, play.Record.PlayerDiamond);
        Assert.Equal(held, (play.Record.PlayerPush, play.Record.PlayerSpider));
    }

    [Fact]
    public void TheDialogHoldsTheBoardAndTheBackKeyClosesIt()
    {
        using var play = Play("10,6,10");
        var dialog = Open(play, 3);
        // A time scale of 0 stops the board while the dialog is open; closing it has to set the
        // scale back to 1.
        Assert.Equal(0f, play.Backend.Host.Time.TimeScale);
        Assert.Contains("Spider", Label(dialog, "im_bg/lb_desc"), StringComparison.OrdinalIgnoreCase);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(3);

        Assert.False(dialog.IsAlive());
        Assert.Equal(1f, play.Backend.Host.Time.TimeScale);
    }

    private static GameHost Play(string prices) => GameHost.Play(configure: c => c.Common!.S_PropsPrice = prices);

    private static PropsLayerBase Open(GameHost play, int index)
    {
        play.Scene.InitPropsLayer(index);
        play.Backend.Step();
        // Assert.Single hands back the dialog and also fails if there is none or a second one.
        return Assert.Single(EngineObject.FindObjectsByType<PropsLayerBase>());
    }

    private static string Label(PropsLayerBase dialog, string path) => dialog.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}

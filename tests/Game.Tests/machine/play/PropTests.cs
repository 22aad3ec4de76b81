/*
 * Covers the props the player spends and the bonuses that act on the machine. Button presses go
 * through the scene's OnClick with a number, while the push and shake bonuses are sent to the main
 * camera by method name. The record holds both the stock of each prop and whether it is running,
 * so most checks compare the stock before and after and then run game time past the prop's end.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;
using Pellmorrow.Standins;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class PropTests
{
    [Fact]
    public void TheWallPropRaisesTheWallsUntilTheirTimeIsUpAndIsNotSpentTwice()
    {
        using var play = GameHost.Play();
        var walls = play.Record.PlayerWall;

        play.Scene.OnClick(1);
        // The second press comes while the walls are already up, so only one wall prop may leave
        // the stock.
        play.Scene.OnClick(1);
        Assert.Equal(walls - 1, play.Record.PlayerWall);
        Assert.True(play.Record.WallUp[2]);

        // The walls stand for 20 seconds. Stopping two frames short shows them still up, and the
        // next 0.2 seconds carry the clock past the end.
        play.Run(20f - (2 * GameHost.Frame));
        Assert.True(play.Scene.isRiseWall);
        play.Run(0.2f);
        Assert.False(play.Record.WallUp[2]);
        Assert.True(play.Scene.isDownWall);
        Assert.False(play.Node("go_Props/go_Wall/im_Pgs")!.ActiveSelf);
    }

    [Fact]
    public void AnEmptyPropOpensTheShopOnThePropsTab()
    {
        using var play = GameHost.Play();
        play.Record.PlayerSpider = 0;

        play.Scene.OnClick(3);

        Assert.Equal(MallType.Props, VB.Init.MallType);
        Assert.False(play.Record.SpiderUp[2]);
    }

    [Fact]
    public void TheSpiderWaitsOutItsTimeOnlyOnceTheGuideIsPast()
    {
        using var play = GameHost.Play();
        play.Record.GuideIndex = 2;

        play.Scene.OnClick(3);
        // 40 seconds is longer than the 31 that end the spider below, so its survival here shows
        // that the countdown is held while the guide is at step 2.
        play.Run(40f);
        Assert.True(play.Record.SpiderUp[2]);

        play.Record.GuideIndex = 10;
        play.Run(31f);
        Assert.False(play.Record.SpiderUp[2]);
        Assert.Equal(SpiderState.None, play.Scene.SpiderModel!.state);
        Assert.False(play.Scene.SpiderModel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With the slot box active the one enlarger is used and 0 are left; without it nothing is
    /// enlarged and the 1 stays in stock.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void TheSlotEnlargerIsSpentOnlyWhenThereIsASlotBox(bool box, int enlargements, int left)
    {
        using var play = GameHost.Play();
        play.Record.PlayerSlotLarge = 1;
        var slot = GameObject.Find("M_changjing/slot")!;
        slot.SetActive(box);

        play.Scene.OnClick(17);

        Assert.Equal((enlargements, left), (slot.GetComponent<SlotMove>()!.Enlargements, play.Record.PlayerSlotLarge));
    }

    /// <summary>
    /// When no push is running, the first stroke starts at once and the rest are counted: 3 gives
    /// 2. When one is running with 2 left, all 3 are added, giving 5.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(false, 3, 2)]
    [InlineData(true, 3, 5)]
    public void ALongPushBonusStartsAPushOrAddsItsStrokes(bool running, int pushes, int strokes)
    {
        using var play = GameHost.Play();
        play.Record.SliderInfo.LongPush = running;
        play.Record.SliderInfo.Count = running ? 2 : 0;

        // The receiver is found by the method name in the string, so a rename there is not caught
        // by the compiler.
        Engine.Objects.GameObject.Find("Main Camera")!.SendMessage("AddSliderPush", pushes);

        Assert.True(play.Record.SliderInfo.LongPush);
        Assert.Equal(strokes, play.Record.SliderInfo.Count);
    }

    [Fact]
    public void AShakeByTheGaugeEmptiesIt()
    {
        using var play = GameHost.Play();
        play.Record.ShakeEnergy = 80;

        GameObject.Find("Main Camera")!.SendMessage("ShakePlatformByLevel", 0.5f);

        // The gauge drops from 80 to nothing, whatever strength the message carries.
        Assert.Equal(0, play.Record.ShakeEnergy);
    }

    [Fact]
    public void ThePropRingShowsTheWallsTimeLeft()
    {
        using var play = GameHost.Play();

        play.Scene.RiseWall();
        play.Run(5f);

        // After 5 of 20 seconds, 15 remain, and 15 / 20 = 0.75. Two decimals leave room for a
        // frame of drift.
        Assert.Equal(0.75f, play.Node("go_Props/go_Wall/im_Pgs")!.GetComponent<Image>()!.FillAmount, 2);
    }
}

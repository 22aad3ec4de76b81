/*
 * Checks when a prop button is live or grey, what its count badge shows and how the spider button
 * moves the guide on. Guide step and owned counts are either set in prepare, before the scene
 * starts, or changed on the running record and followed by a frame so that the HUD catches up.
 * Find fetches the PropsBase behind a button, whose pictures and state the tests then compare.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Game.Tests.Machine.Props;

public sealed class PropBarTests
{
    /// <summary>
    /// A single owned wall makes the button live even at guide step 2. The gift box differs: three
    /// owned leave it grey at that step. The spider turns live exactly at step 3.
    /// </summary>
    [Theory]
    [InlineData("go_Wall", 2, 0, true)]
    [InlineData("go_Wall", 2, 1, false)]
    [InlineData("go_Wall", 10, 0, false)]
    [InlineData("go_Push", 5, 0, true)]
    [InlineData("go_GiftBox", 2, 3, true)]
    [InlineData("go_GiftBox", 10, 0, false)]
    [InlineData("go_Spider", 2, 0, true)]
    [InlineData("go_Spider", 3, 0, false)]
    public void APropButtonIsGreyAndDeadBeforeItsGuideStepUnlessThePropIsOwned(string button, int guide, int owned, bool grey)
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.GuideIndex = guide;
            (r.PlayerWall, r.PlayerPush, r.PlayerSpider, r.PlayerGift) = (owned, owned, owned, owned);
        });
        var props = Find(play, button);

        Assert.Equal(!grey, props.btn!.Interactable);
        Assert.Equal(grey ? props.gray : props.white, props.im_btn!.Color);
        // The count picture must carry the same tint as the icon, in both states.
        Assert.Equal(props.im_btn.Color, props.im_count!.Color);
    }

    [Fact]
    public void TheBadgeFollowsTheOwnedCountAndHidesAtNone()
    {
        using var play = GameHost.Play();
        var badge = play.Node("go_Props/go_Wall/im_Count")!;
        var label = play.Node("go_Props/go_Wall/im_Count/lb_Count")!.GetComponent<Text>()!;

        play.Record.PlayerWall = 0;
        // The badge follows the record only when a frame runs, so each change needs a step before
        // it is read.
        play.Backend.Step();
        Assert.False(badge.ActiveSelf);

        play.Record.PlayerWall = 4;
        play.Backend.Step();
        Assert.True(badge.ActiveSelf);
        Assert.Equal("4", label.Value);
    }

    [Fact]
    public void TheSpiderButtonCallsForTheClawAtItsGuideStepAndOnlyItsOwnPressMovesTheGuideOn()
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.GuideIndex = 3;
            r.PlayerSpider = 1;
        });
        var spider = Find(play, "go_Spider");
        // The veil needs a moment to reach its full alpha, which is checked below to within 0.02.
        play.Run(0.6f);

        Assert.True(spider.arrow!.ActiveSelf);
        Assert.Equal(PropsBase.MaskAlpha, spider.im_mask!.Color.A, 0.02f);
        Assert.True(spider.btn!.Interactable);

        // The wall button lies under the veil; nothing but the spider button moves the guide.
        play.Tap(240 - 168, 52);
        Assert.Equal(3, play.Record.GuideIndex);

        play.Tap(240 + 56, 52);
        // One press does two things: it moves the guide from 3 to 4, which takes away arrow and
        // veil, and it brings out the claw.
        Assert.Equal(4, play.Record.GuideIndex);
        Assert.False(spider.arrow.ActiveSelf);
        Assert.False(spider.im_mask.GameObject.ActiveSelf);
        Assert.True(play.Scene.SpiderModel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The button is looked up inside the prop bar first and then by its bare name, so one that
    /// sits elsewhere in the HUD is found too.
    /// </summary>
    private static PropsBase Find(GameHost play, string button) =>
        (play.Node("go_Props/" + button) ?? play.Node(button))!.GetComponent<PropsBase>()!;
}

/*
 * Checks what happens when the player runs out of coins: a gift the first time, and otherwise a
 * dialog with close, shop and video buttons. The gift is reached by tapping the table with an
 * empty purse, while the dialog is instantiated directly by Open. Tests press buttons through
 * OnClick and then step or run the host, because closing, loading and paying take effect in later
 * frames. Several results are read from the shared VB.Init state and from Time.TimeScale.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Panels;
using Pellmorrow.Online.Video;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Game.Tests.Machine.Panels;

public sealed class OutOfCoinsTests
{
    [Fact]
    public void TheFreeCoinsOpenOnceHoldTheBoardAndAPressTwiceInAFrameStillQueuesOneHundredCoinsAsTask()
    {
        using var play = GameHost.Play();
        // The purse must be empty before the tap, since that is what brings up the gift instead of
        // a coin drop.
        play.Record.PlayerCoins = 0;

        play.TapTable();
        var gift = EngineObject.FindFirstObjectByType<BrokenRewardScript>()!;
        Assert.Equal((1, 0), (play.Count<BrokenRewardScript>(), play.Count<BrokenScript>()));
        Assert.True(play.Record.IsGivenBrokenCoin);
        Assert.Equal(0f, Time.TimeScale);

        // Button 1 queues no gift, which shows that only button 0 counts here.
        gift.OnClick(1);
        Assert.Empty(VB.Init.EffectInfo);
        gift.OnClick(0);
        // The second press comes before a frame has passed, so the panel still exists and has to
        // ignore it itself. Assert.Single would fail on a second queued gift.
        gift.OnClick(0);
        var queued = Assert.Single(VB.Init.EffectInfo);
        Assert.Equal(("Coin", BrokenRewardScript.GiftCoins), (queued.Name, queued.Count));

        // The gift sits in the effect queue first and reaches the record only after the effect has
        // run, hence the wait before the coins are read.
        play.Run(2.5f);
        Assert.Equal((0, 1f), (play.Count<BrokenRewardScript>(), Time.TimeScale));
        Assert.Equal(BrokenRewardScript.GiftCoins, play.Record.PlayerCoins);
        Assert.True(play.Web.Posted("GainReason", "Task"));
    }

    [Fact]
    public void EveryFifthOpeningOfARunAsksForAnInterstitial()
    {
        using var play = GameHost.Play(configure: c => c.Common!.FullAdEnable = true, ads: true);
        var asked = new List<int>();
        for (var opening = 1; opening <= 10; opening++)
        {
            var before = play.Ads!.Social.CreatedCount;
            var dialog = Open(play);
            // The number of created ads is compared before and after one opening, so an increase
            // belongs to that opening alone. Over ten openings this happens at 5 and 10.
            if (play.Ads.Social.CreatedCount > before)
            {
                asked.Add(opening);
            }

            dialog.OnClick(0);
            play.Backend.Step();
        }

        Assert.Equal([5, 10], asked);
        Assert.Equal(10, VB.Init.BrokenTimes);
    }

    [Fact]
    public void TheShopButtonOpensTheCoinTabOnceEvenWhenPressedAgainWhileItLoads()
    {
        using var play = GameHost.Play();
        // Starts on the other tab, so that Coins afterwards can only come from the button.
        VB.Init.MallType = MallType.Gems;

        Open(play).OnClick(1);
        // Open steps a frame, so this second dialog is pressed while the shop from the first press
        // is still loading.
        Open(play).OnClick(1);
        play.Backend.Step();

        Assert.Equal(0, play.Count<BrokenScript>());
        Assert.Equal(MallType.Coins, VB.Init.MallType);
        Assert.True(play.Backend.StepUntil(() => ShopScene.Instance is not null, 100));
        // Five more frames give a second shop the chance to appear before they are counted.
        play.Backend.Step(5);
        Assert.Equal(1, play.Count<ShopScene>());
    }

    [Fact]
    public void TheVideoButtonShowsTheHiddenSideButtonsOfferAndClosesEvenWithoutOne()
    {
        using var play = GameHost.Play();
        // The side button starts inactive, so the search has to include inactive objects.
        var side = GameObject.FindIncludingInactive("ADC")!;
        Assert.False(side.ActiveSelf);

        Open(play).OnClick(2);
        play.Backend.Step();
        Assert.True(side.ActiveSelf);
        Assert.Equal((0, 1), (play.Count<BrokenScript>(), play.Count<ADCMsgBoxScript>()));

        // Removes the side button at once rather than at the end of the frame, so the next press
        // already finds none.
        EngineObject.DestroyImmediate(side);
        Open(play).OnClick(2);
        play.Backend.Step();
        Assert.Equal(0, play.Count<BrokenScript>());
    }

    [Fact]
    public void TheBackKeyClosesTheDialogAndADialogDestroyedOtherwiseLeavesNoHandlerBehind()
    {
        using var play = GameHost.Play();
        Open(play);
        Assert.Equal(0f, Time.TimeScale);
        play.Backend.PressKey(Engine.Input.Key.Escape);
        play.Backend.Step(2);
        Assert.Equal((0, 1f), (play.Count<BrokenScript>(), Time.TimeScale));

        var dialog = Open(play);
        // Goes round the dialog's own buttons, so the cleanup has to come from its destruction:
        // the back-key handler is released and time runs again.
        EngineObject.Destroy(dialog.GameObject);
        play.Backend.Step();
        Assert.Null(BackKeyManager.Init!.GetDelegateFromKey(nameof(BrokenScript)));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>The out-of-coins dialog as the play scene makes it, started.</summary>
    private static BrokenScript Open(GameHost play)
    {
        // The step after instantiating lets the dialog start before it is used. The search returns
        // the first one found, so an earlier dialog should be closed by then.
        EngineObject.Instantiate(play.Scene.BrokenLayer!, play.Canvas.Transform, false);
        play.Backend.Step();
        return EngineObject.FindFirstObjectByType<BrokenScript>()!;
    }
}

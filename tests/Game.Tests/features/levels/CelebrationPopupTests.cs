/*
 * Tests the popups that celebrate progress: the level-up popup with its ring of lamps, the
 * well-done banner and the level-up banner. LevelUp starts a play scene on an empty board and
 * triggers the level-up popup, and ShowBanner places the level-up banner on the main canvas. Popup
 * then finds the live instance, or null once it has gone. The level-up popup and the well-done
 * banner stop game time until they close, while the level-up banner lets the board run on. Several
 * tests close a popup twice to show that its bonus is paid once.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Levels;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Scenes.Hud;

namespace Pellmorrow.Game.Tests.Features.Levels;

public sealed class CelebrationPopupTests
{
    /// <summary>
    /// The ring has 22 lamps, but the start of the window wraps at 21. Position 45.1 becomes 45 -
    /// 42 = 3 and lights 3 to 10, and 21.5 starts at lamp 0. Lamps past the end wrap at 22, so a
    /// start at 20 lights 20, 21 and 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(14.2f, new[] { 14, 15, 16, 17, 18, 19, 20, 21 })]
    [InlineData(20.9f, new[] { 20, 21, 0, 1, 2, 3, 4, 5 })]
    [InlineData(21.5f, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(45.1f, new[] { 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void TheLampWindowOfEightWrapsTheRingButNeverStartsAtTheLastLamp(float position, int[] lit)
    {
        using var play = LevelUp();
        var popup = Popup<LevelUpBase>()!;
        popup.LightRound = false;

        popup.lightIndex = position;
        // A step of zero seconds draws the lamps for the position just set without moving it on.
        popup.ChaseLamps(0f);

        // Sprites 1 and 3 are the lit designs, so the indexes of the lamps that show either one
        // make up the window.
        var shown = popup.Lamps.Select((lamp, p) => (lamp, p)).Where(l => l.lamp!.Sprite == popup.im_Shines[1] || l.lamp.Sprite == popup.im_Shines[3]).Select(l => l.p);
        Assert.Equal(lit.Order(), shown);
        // Each lamp keeps its own design, lit or not.
        Assert.All(popup.Lamps.Where((_, p) => p % 2 == 1), l => Assert.Contains(l!.Sprite, new[] { popup.im_Shines[2], popup.im_Shines[3] }));
    }

    [Fact]
    public void TheChaseAdvancesTenLampsASecondOnRealTime()
    {
        using var play = LevelUp();
        var popup = Popup<LevelUpBase>()!;
        var start = popup.lightIndex;

        play.Run(1f);

        // Game time is stopped during the popup, so an advance of about ten lamps can only come
        // from real time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.InRange(popup.lightIndex - start, 9.5f, 10.5f);
    }

    [Fact]
    public void ThePopupShowsTheNewLevelAndEveryBonusTheLevelUpPays()
    {
        // The reward is set before the level-up, since the popup shows it along with the diamond
        // bonus from the configuration.
        using var play = LevelUp(r => r.LevelReward = new LevelReward { Type = LevelRewardType.Push, Reward = 3 });

        Assert.Equal("2", Label(play, "im_bg/im_star/lb_level"));
        Assert.Equal("+" + play.Config.Common.LevelUpDiamondBonus, Label(play, "im_bg/lb_count"));
        Assert.Equal("x3", Label(play, "im_bg/lb_bonus"));
        Assert.Same(Assets.Load<Engine.Rendering.Sprite>(HudSprites.RewardIcon(LevelRewardType.Push)), play.Node("LevelUpPrefab(Clone)/im_bg/im_bonus")!.GetComponent<Image>()!.Sprite);
        Assert.Equal("Your level-up bonus", Label(play, "im_bg/lb_caption"));
    }

    [Fact]
    public void TheBackKeyClosesThePopupAsItsButtonDoesAndTheBonusIsPaidOnce()
    {
        using var play = LevelUp();
        var gems = play.Record.PlayerDiamond;
        play.Run(1.5f);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);

        Assert.Null(Popup<LevelUpBase>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(BackKeyManager.Init!.Stack, d => d.Key.StartsWith("DefaultName", StringComparison.Ordinal));
        // The bonus is paid after the popup has closed and time runs again, so the balance is read
        // a second later.
        play.Run(1f);
        Assert.Equal(gems + play.Config.Common.LevelUpDiamondBonus, play.Record.PlayerDiamond);
        Assert.False(play.Record.LevelReward.IsLevelUp);

        // The flag is raised again by hand. The record no longer holds a pending level-up, so
        // nothing more is paid.
        VB.Init.IsLevelUp = true;
        play.Run(1f);
        Assert.Equal(gems + play.Config.Common.LevelUpDiamondBonus, play.Record.PlayerDiamond);
    }

    [Fact]
    public void AStarBurstLeavesThePopupForItsRootAfterASecondAndEveryStarIsGoneWhenItHasFallen()
    {
        using var play = LevelUp();
        var popup = Popup<LevelUpBase>()!;
        var go = play.Node("LevelUpPrefab(Clone)/go")!.Transform;
        play.Run(0.4f);
        Assert.Equal(15, go.ChildCount);

        // At 1.4 seconds the 15 stars have moved from the popup to its root, so they no longer
        // hang under "go". By 4.4 seconds they must all be gone.
        play.Run(1f);
        Assert.Equal(0, go.ChildCount);
        Assert.Equal(15, StarsUnder(popup.Transform.Root));

        play.Run(3f);
        Assert.Equal(0, StarsUnder(popup.Transform.Root));
    }

    [Fact]
    public void TheWellDoneBannerClosesAtTheFirstTapAndOnlyOnce()
    {
        using var play = GameHost.Play();
        play.Scene.ShowWelldone();
        play.Backend.Step();
        var banner = Popup<WellDoneBase>()!;
        Assert.Equal(0f, Time.TimeScale);

        play.Tap(240, 100);
        Assert.True(banner.IsClosing);
        // The second tap comes 0.2 seconds into the shrink, and the check follows at 0.45 seconds.
        // A shrink started afresh by that tap would last until 0.6 and the banner would still be
        // found.
        play.Run(0.2f);
        play.Tap(240, 100);

        // Gone 0.4 s after the first tap: the second one did not start the shrink again.
        play.Run(0.25f);
        Assert.Null(Popup<WellDoneBase>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWellDoneBannerGoesByItselfAfterThreeSecondsOrAtTheBackKey(bool backKey)
    {
        using var play = GameHost.Play();
        play.Scene.ShowWelldone();
        play.Backend.Step();

        if (backKey)
        {
            play.Backend.PressKey(Key.Escape);
            play.Run(0.6f);
        }
        else
        {
            // The banner still stands at 2.8 seconds and is gone by 3.6, which brackets its three
            // seconds and the shrink after them.
            play.Run(2.8f);
            Assert.NotNull(Popup<WellDoneBase>());
            play.Run(0.8f);
        }

        Assert.Null(Popup<WellDoneBase>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheLevelUpBannerClosesAtATapWithoutHoldingTheBoardAndFliesExactlyOneGem()
    {
        using var play = GameHost.Play(prepare: GameHost.EmptyBoard);
        var gems = play.Record.PlayerDiamond;
        var banner = ShowBanner(play);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(play.Record.PlayerLevel.ToString(CultureInfo.InvariantCulture), banner.LevelText!.Value);

        play.Tap(240, 100);
        Assert.True(banner.IsClosing);
        Assert.True(VB.Init.IsLevelUp);
        play.Run(0.3f);
        play.Tap(240, 100);
        // A third attempt to close, after the two taps. Only one gem may still arrive.
        banner.DestroyMe();
        play.Run(1.2f);

        Assert.Null(Popup<LevelUpScript>());
        Assert.Equal(gems + 1, play.Record.PlayerDiamond);
    }

    [Fact]
    public void TheLevelUpBannerWithoutAGemCounterAddsNoGemAndStillGoes()
    {
        using var play = GameHost.Play(prepare: GameHost.EmptyBoard);
        // The counter is removed at once, before the banner exists, so the gem has no place to fly
        // to.
        EngineObject.DestroyImmediate(GameObject.Find("go_Diamond")!);
        var gems = play.Record.PlayerDiamond;
        ShowBanner(play);

        play.Run(BannerPopup.ShowSeconds + 1f);

        Assert.Null(Popup<LevelUpScript>());
        Assert.Equal(gems, play.Record.PlayerDiamond);
    }

    /// <summary>
    /// Below level 6 there is no ad even at draw 0. From level 6 a draw under 50 asks for one, so
    /// 49 does and 50 doesn't, and from level 11 a draw of 99 asks too.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(6, 49, true)]
    [InlineData(6, 50, false)]
    [InlineData(10, 49, true)]
    [InlineData(10, 99, false)]
    [InlineData(11, 99, true)]
    public void TheLevelUpBannerAsksForAnInterstitialFromLevelSixHalfTheTimeAndAlwaysFromEleven(int level, int draw, bool asks) =>
        Assert.Equal(asks, LevelUpScript.AsksForAd(level, draw));

    private static LevelUpScript ShowBanner(GameHost play)
    {
        EngineObject.Instantiate(Assets.Load<GameObject>(CelebrationPopups.LevelUpBanner)!, GameObject.Find("cvs_Main")!.Transform, false);
        play.Backend.Step();
        return Popup<LevelUpScript>()!;
    }

    /// <summary>The play scene just after a level-up, its popup started and still growing in.</summary>
    private static GameHost LevelUp(Action<GameData>? prepare = null)
    {
        // The board is emptied first, so the caller's own preparation runs last and has the final
        // say over the record.
        var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            prepare?.Invoke(r);
        });
        play.Record.PlayerLevelExp = 12;
        play.Scene.ProductLevelUpEffect();
        play.Backend.Step();
        return play;
    }

    /// <summary>
    /// Destroyed instances are skipped, so null means that no live popup of this type is left.
    /// </summary>
    private static T? Popup<T>()
        where T : Behaviour => EngineObject.FindObjectsByType<T>().FirstOrDefault(p => !p.IsDestroyed);

    private static string Label(GameHost play, string path) => play.Node("LevelUpPrefab(Clone)/" + path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The name is the part of the asset path after the last slash. Copies carry a suffix such as
    /// "(Clone)", so the start of the name is compared. Only direct children of the root are
    /// counted.
    /// </summary>
    private static int StarsUnder(Transform root) => root.Children.Count(c => c.GameObject.Name.StartsWith(CelebrationPopups.Star[(CelebrationPopups.Star.LastIndexOf('/') + 1)..], StringComparison.Ordinal));
}

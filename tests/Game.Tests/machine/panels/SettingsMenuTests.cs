/*
 * Exercises the settings menu that slides over the board: its switches, its opening and closing,
 * its idle timer and the panels it leads to. Tests take the menu from its static instance once the
 * host is playing and press buttons by number through OnClick. The slide and the timer need game
 * time, so they run the host between a press and the check. Opening the menu sets Time.TimeScale
 * to 0 and closing it restores 1, and several checks rely on that.
 */
using Pellmorrow.Core.Localization;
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
using Pellmorrow.Machine.Panels;
using Pellmorrow.Online.Rate;

namespace Pellmorrow.Game.Tests.Machine.Panels;

public sealed class SettingsMenuTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ASwitchFlipsItsRecordFieldAndPictureAndTwoFlipsLeaveBothAsTheyWere(int index)
    {
        using var play = GameHost.Play();
        var menu = Menu;
        // Picks the record field, button and two sprites that belong to the switch number. The
        // field is held as a function, so later calls read the current value and not a copy; the
        // cast on the first lambda gives the tuple its delegate type.
        var (read, button, on, off) = index switch
        {
            2 => ((Func<GameData, bool>)(r => r.IsSoundOpen), menu.btn_sound!, menu.sp_sound_on, menu.sp_sound),
            3 => (r => r.IsMusicOpen, menu.btn_music!, menu.sp_music_on, menu.sp_music),
            _ => (r => r.IsNoticeOpen, menu.btn_notice!, menu.sp_notice_on, menu.sp_notice),
        };
        var before = read(play.Record);
        var picture = button.GetComponent<Image>()!;
        // The starting value is read rather than assumed, so the test holds whether the switch
        // begins on or off. Sprites are compared by reference.
        Assert.Same(before ? on : off, picture.Sprite);

        menu.OnClick(index);
        Assert.Equal(!before, read(play.Record));
        Assert.Same(before ? off : on, picture.Sprite);

        menu.OnClick(index);
        Assert.Equal(before, read(play.Record));
        Assert.Same(before ? on : off, picture.Sprite);
    }

    [Fact]
    public void TheOpenMenuHoldsTheBoardAndTheBackKeyClosesItThenTheBackKeyReachesTheBoard()
    {
        using var play = GameHost.Play();
        var menu = Menu;
        Assert.False(menu.IsOpen);
        // The closed position is noted first because the open one is its mirror image: a card
        // closed at X = -300 would stand open at 300.
        var closedX = menu.bg!.AnchoredPosition.X;

        menu.OnClick(1);
        play.Run(0.5f);
        Assert.True(menu.IsOpen);
        Assert.Equal(-closedX, menu.bg.AnchoredPosition.X, 1);
        Assert.True(menu.btn_mask!.Interactable);
        Assert.NotNull(BackKeyManager.Init!.GetDelegateFromKey(menu.Scenekey));
        Assert.Equal(0f, Time.TimeScale);

        // The menu's own handler takes this first press, so the menu closes and no quit panel
        // opens. Only the second press, with the menu gone, reaches the board.
        Back(play);
        play.Run(0.5f);
        Assert.False(menu.IsOpen);
        Assert.Equal(closedX, menu.bg.AnchoredPosition.X, 1);
        Assert.False(menu.btn_mask.Interactable);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, play.Count<QuitScript>());

        Back(play);
        Assert.Equal(1, play.Count<QuitScript>());
    }

    [Fact]
    public void TheMenuClosesItselfAfterTenIdleSecondsButAHeldPressKeepsItOpen()
    {
        using var play = GameHost.Play();
        var menu = Menu;
        menu.OnClick(1);
        play.Run(0.5f);

        // A press on a bare part of the card: released on the catcher around it, it would close the menu.
        var card = menu.bg!.ScreenRect.Center - new System.Numerics.Vector2(0f, 215f);
        play.Backend.QueueInput(i =>
        {
            i.SetPointer(card);
            i.SetButton(0, true);
        });
        // Holds the press two seconds beyond the idle limit; the menu may not count a held pointer
        // as idleness.
        play.Run(SettingPanelScript.IdleSeconds + 2f);
        Assert.True(menu.IsOpen);

        // Letting go starts the idle time afresh. The menu is still open one second short of
        // IdleSeconds and closed one second after it, which places the moment of closing between
        // the two checks.
        play.Backend.QueueInput(i => i.SetButton(0, false));
        play.Run(SettingPanelScript.IdleSeconds - 1f);
        Assert.True(menu.IsOpen);
        play.Run(2f);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void HelpAndRateOpenUnderTheCanvasAndTheLanguageListSwitchesTheFlag()
    {
        using var play = GameHost.Play();
        var menu = Menu;
        menu.OnClick(1);

        // Button 5 opens help and button 7 the rating panel. Both are pressed in the same frame,
        // and one step is enough for the two to exist.
        menu.OnClick(5);
        menu.OnClick(7);
        play.Backend.Step();
        Assert.Equal(1, play.Count<HelpScript>());
        var rate = EngineObject.FindFirstObjectByType<RateScript>()!;
        Assert.Equal(ReviewType.Menu, rate.ReviewType);
        Assert.True(VB.Init.IsShowRate);
        Assert.Same(play.Canvas.Transform, rate.Transform.Parent);

        menu.OnClick(10);
        Assert.True(menu.selectLanguagePanel!.ActiveSelf);
        // Single fails unless exactly one button carries Chinese, so a missing or doubled entry in
        // the list shows up here.
        var chinese = EngineObject.FindObjectsByType<LanguageBtn>(true).Single(b => b.Language == SupportLanguage.Chinese);
        chinese.OnClick();
        Assert.Equal("Chinese", play.Record.Language);
        // Compares references, which works only as long as loading the same path again gives the
        // same sprite object.
        Assert.Same(Assets.Load<Sprite>("Textures/Setting/Chinese"), menu.CountryIcon!.Sprite);
        Assert.False(menu.selectLanguagePanel.ActiveSelf);
    }

    private static SettingPanelScript Menu => SettingPanelScript.Instance!;

    /// <summary>
    /// The key press is queued on the backend, and two steps let it be handled and its result
    /// appear before the caller checks.
    /// </summary>
    private static void Back(GameHost play)
    {
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
    }
}

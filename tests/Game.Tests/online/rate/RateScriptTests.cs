/*
 * Drives the rating prompt through the running play scene and checks what each answer writes to
 * the player's record, which page opens and when the panel goes away. Open has the scene show the
 * prompt and returns the panel, whose buttons are then pressed through OnClick: 0 is no, 1 is yes
 * and 2 is feedback. Opener swaps in a recorder for the platform's URL opener, so it has to run
 * before the press whose address is checked.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Rate;

namespace Pellmorrow.Game.Tests.Online.Rate;

public sealed class RateScriptTests
{
    /// <summary>
    /// Long enough for the panel to finish a slide, whether it is coming in or leaving after an
    /// answer.
    /// </summary>
    private const float SlideSeconds = 0.7f;

    [Fact]
    public void EveryYesOpensTheRatingPageButOnlyTheFirstGivesWalls()
    {
        using var play = GameHost.Play();
        var opener = Opener(play);
        var walls = play.Record.PlayerWall;

        Open(play, ReviewType.Menu).OnClick(1);
        play.Run(SlideSeconds);
        Assert.Equal(0, play.Count<RateScript>());
        Assert.Equal(walls + RateScript.WallReward, play.Record.PlayerWall);
        Assert.True(play.Record.IsRateUs);
        Assert.Equal(ReviewType.Yes, play.Record.ReviewType);

        // IsRateUs is already set here, so this yes opens the store page a second time but adds no
        // walls.
        Open(play, ReviewType.Favo).OnClick(1);
        play.Run(SlideSeconds);
        Assert.Equal(walls + RateScript.WallReward, play.Record.PlayerWall);
        Assert.Equal(2, opener.Opened.Count(url => url.Contains("/store/apps/details?id=", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ReviewType.Achieve, 0)]
    [InlineData(ReviewType.Favo, 3)]
    [InlineData(ReviewType.Menu, 3)]
    public void NoIsStoredAndOnlyTheAchievePromptStartsTheDayCountAgain(ReviewType asked, int dayCount)
    {
        using var play = GameHost.Play();
        // Starting at 3 makes a reset visible: Achieve brings it to 0, the other two prompts leave
        // 3.
        play.Record.ReviewPopupIndex = 3;

        Open(play, asked).OnClick(0);
        play.Run(SlideSeconds);

        Assert.Equal(ReviewType.No, play.Record.ReviewType);
        Assert.Equal(dayCount, play.Record.ReviewPopupIndex);
        Assert.Equal(0, play.Count<RateScript>());
    }

    [Fact]
    public void TheBackKeyAnswersNoAndFeedbackLeavesThePanelOpenWithNoAnswer()
    {
        using var play = GameHost.Play();
        var opener = Opener(play);
        var panel = Open(play, ReviewType.Menu);

        panel.OnClick(2);
        play.Run(0.1f);
        Assert.Equal(1, play.Count<RateScript>());
        Assert.StartsWith("mailto:", opener.Opened[^1], StringComparison.Ordinal);
        // Showing the prompt stored its own kind in the record, and feedback leaves that value
        // alone because it is not an answer.
        Assert.Equal(ReviewType.Menu, play.Record.ReviewType);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        play.Run(SlideSeconds);
        Assert.Equal(ReviewType.No, play.Record.ReviewType);
        Assert.Equal(0, play.Count<RateScript>());
    }

    [Fact]
    public void AYesWhileThePanelSlidesInIsWrittenButOpensNothingUntilPressedAgain()
    {
        using var play = GameHost.Play();
        var opener = Opener(play);
        var walls = play.Record.PlayerWall;
        // Without settling, the panel is still on its way in when the first press lands.
        var panel = Open(play, ReviewType.Menu, settle: false);

        panel.OnClick(1);
        play.Backend.Step();
        Assert.Equal(ReviewType.Yes, play.Record.ReviewType);
        Assert.Empty(opener.Opened);
        Assert.Equal(1, play.Count<RateScript>());
        // One frame after the early press the panel already stands exactly at its resting height,
        // still open.
        Assert.Equal(0f, panel.trans_bg!.LocalPosition.Y);

        panel.OnClick(1);
        play.Backend.Step();
        // This extra press arrives while the panel is closing; the single opened address and
        // single reward show it is ignored.
        panel.OnClick(1);
        play.Backend.Step(2);
        Assert.Equal(0, play.Count<RateScript>());
        Assert.Single(opener.Opened);
        Assert.Equal(walls + RateScript.WallReward, play.Record.PlayerWall);
    }

    private static RecordingUrlOpener Opener(GameHost play)
    {
        var opener = new RecordingUrlOpener();
        play.Backend.Host.SetService<IUrlOpener>(opener);
        return opener;
    }

    /// <summary>Asks through the play scene, which makes the panel 2 seconds later; by default waits for its slide-in to end.</summary>
    private static RateScript Open(GameHost play, ReviewType asked, bool settle = true)
    {
        play.Scene.ShowReview(asked);
        // Just over the 2 second delay, so the panel is caught at the start of its slide.
        play.Run(2.05f);
        play.Backend.Step();
        var panel = EngineObject.FindFirstObjectByType<RateScript>()!;
        Assert.Equal(asked, panel.ReviewType);
        if (settle)
        {
            play.Run(SlideSeconds);
        }

        return panel;
    }
}

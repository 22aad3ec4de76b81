/*
 * Follows the mouse from its timed appearance to the reward for a tap, reading state from the live
 * MouseScript and results from the player's record. Play sets a short waiting time and a daily
 * limit, marks the clock as synchronised and, when ads are wanted, runs until a video is playable.
 * Tests then tap the mouse, step a frame so that a panel or video appears, and run past the
 * video's length before they look at the payment.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Panels;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Game.Tests.Machine.Panels;

public sealed class MouseTests
{
    private const int ShowTime = 20;
    private const int DailyLimit = 2;

    [Fact]
    public void TheMouseWaitsForTheSynchronisedClockThenPeeksHopsAndHidesOncePerPause()
    {
        using var play = Play(ads: false);
        // Play has just switched the clock to synchronised, so this undoes it. One second more
        // than the waiting time then passes without the mouse leaving UnDiscover.
        TimeManager.Init!.Sync = false;
        play.Run(ShowTime + 1f);
        Assert.Equal(MouseState.UnDiscover, Mouse.state);

        TimeManager.Init.Sync = true;
        var seen = new List<(MouseState, float)>();
        for (var frame = 0; frame < (ShowTime + 9) / GameHost.Frame; frame++)
        {
            play.Backend.Step();
            // Only changes are stored, so many frames in one state make one entry. The first entry
            // is the state after the first frame, which the comparison below skips.
            if (seen.Count == 0 || seen[^1].Item1 != Mouse.state)
            {
                seen.Add((Mouse.state, Y));
            }
        }

        Assert.Equal([MouseState.Up, MouseState.UpDown, MouseState.Stay, MouseState.UnDiscover], seen.Select(s => s.Item1).Skip(1).Take(4));
        Assert.Equal(MouseScript.HiddenY, Y, 1);
        Assert.InRange(((RectTransform)Mouse.Transform).AnchoredPosition.X, -180f, 179f);
    }

    [Fact]
    public void TheDaysFirstTapExplainsEvenWithoutAVideoAndItsWatchButtonThenJustCloses()
    {
        using var play = Play(ads: false);
        Mouse.OnClick();
        play.Backend.Step();
        var panel = EngineObject.FindFirstObjectByType<MousePanel>()!;
        Assert.Equal("+1", panel.countText!.Value);
        Assert.Equal(MouseState.None, Mouse.state);

        // With no video available the watch button closes the panel and leaves the show count and
        // the slot count at 0.
        panel.OnClick(1);
        play.Backend.Step();
        Assert.Equal((0, 0, 0), (play.Count<MousePanel>(), play.Record.MouseShowCount, play.Record.SlotCount));
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void AVideoFromTheExplanationPaysOneSlotRunWhenWatchedToTheEnd(bool watched, int count, int slotRuns)
    {
        using var play = Play();
        Mouse.OnClick();
        play.Backend.Step();
        EngineObject.FindFirstObjectByType<MousePanel>()!.OnClick(1);
        play.Backend.Step();
        Assert.True(VideoAdScript.Init!.IsShow);
        // The explanation stays open behind the running video and is gone only once the video has
        // ended or been closed.
        Assert.Equal(1, play.Count<MousePanel>());

        if (!watched)
        {
            play.Ads!.CloseShowing();
        }

        // Both cases wait for the full video length plus 1.5 s, so an early close is given just as
        // much time to pay by mistake.
        play.Run(TestAds.VideoSeconds + 1.5f);
        Assert.Equal((0, count, slotRuns), (play.Count<MousePanel>(), play.Record.MouseShowCount, play.Record.SlotCount));
    }

    /// <summary>
    /// Starting from one show, a mouse video raises the count to 2 and gives one slot run. At the
    /// limit of 2 the count stays at 2 and nothing is paid, and a video started directly on the
    /// service leaves the count at 1.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2, 1)]
    [InlineData(DailyLimit, true, DailyLimit, 0)]
    [InlineData(1, false, 1, 0)]
    public void ATapOnALaterDayPlaysTheVideoAndPaysOnlyUnderTheLimitAndOnlyForItsOwnVideo(int before, bool fromMouse, int after, int slotRuns)
    {
        using var play = Play();
        // A count above 0 means the day's explanation is over, so the tap goes straight to the
        // video without a MousePanel.
        play.Record.MouseShowCount = before;
        if (fromMouse)
        {
            Mouse.OnClick();
        }
        else
        {
            VideoAdScript.Init!.PlayAd();
        }

        play.Backend.Step();
        Assert.True(VideoAdScript.Init!.IsShow);
        Assert.Equal(0, play.Count<MousePanel>());

        play.Run(TestAds.VideoSeconds + 1.5f);
        Assert.Equal((after, slotRuns), (play.Record.MouseShowCount, play.Record.SlotCount));
    }

    [Fact]
    public void AMouseThatIsGoneHearsNoMoreOfThePersistentVideoService()
    {
        using var play = Play();
        play.Record.MouseShowCount = 1;
        Mouse.OnClick();
        // The mouse is destroyed after the tap has asked for the video but before the next frame.
        // The video outlives it, and its end must not change the record.
        EngineObject.Destroy(Mouse.GameObject);
        play.Backend.Step();

        play.Run(TestAds.VideoSeconds + 1.5f);
        Assert.Equal((1, 0), (play.Record.MouseShowCount, play.Record.SlotCount));
    }

    /// <summary>
    /// Searches the scene on each use, so it must not be read once the mouse has been destroyed.
    /// </summary>
    private static MouseScript Mouse => EngineObject.FindFirstObjectByType<MouseScript>()!;

    private static float Y => ((RectTransform)Mouse.Transform).AnchoredPosition.Y;

    private static GameHost Play(bool ads = true)
    {
        var play = GameHost.Play(configure: c => (c.Common!.MouseShowTime, c.Common.MouseShowCountMax) = (ShowTime, DailyLimit), ads: ads);
        TimeManager.Init!.Sync = true;
        if (ads)
        {
            // A video needs LoadSeconds to become playable, and the extra 0.1 s gets past that
            // boundary. The assertion stops a test here instead of letting it fail later for lack
            // of a video.
            play.Run(TestAds.LoadSeconds + 0.1f);
            Assert.True(VideoAdScript.Init!.Playable);
        }

        return play;
    }
}

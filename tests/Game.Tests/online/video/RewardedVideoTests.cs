/*
 * Plays rewarded videos against a test ad network and checks their effect on game time, the UI,
 * the daily reward rules and the player's record. Play boots the game with the feature unlocked
 * and returns once a first video is ready; the tests then act through Side and let time pass with
 * Run. In the dialog, Pupup opens the offer, PlayBtn_Released starts the video, and a second
 * release books the reward. Side.uistate follows that path: 0 is the day's first offer, 1 a later
 * offer, 2 the reward, 3 no video ready and 4 the daily budget used up.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Game.Tests.Online.Video;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Play writes both prizes into the configuration. GemPrize differs from 1, which tells it
    /// apart from the fixed single gem of the day's first video.
    /// </summary>
    private const int CoinPrize = 40;
    private const int GemPrize = 3;

    [Fact]
    public void AVideoFreezesTheBoardAndTheUiUntilItEndsThenTheSceneRunsAgain()
    {
        using var play = Play();
        var results = new List<bool>();
        var video = VideoAdScript.Init!;

        // With false as the second argument no reward dialog follows, even though the video is
        // rewarded.
        Side.PlayAD(results.Add, false);
        play.Backend.Step();
        Assert.True(video.IsShow);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(EventSystem.Current.Enabled);
        Assert.False(Side.VideoAdEnable);

        play.Run(TestAds.VideoSeconds + 0.2f);
        Assert.False(video.IsShow);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(EventSystem.Current.Enabled);
        Assert.Equal([true], results);
        Assert.Equal(0, play.Count<ADCMsgBoxScript>());
    }

    [Fact]
    public void AVideoEndingUnderAnOpenPopupLeavesTheBoardStill()
    {
        using var play = Play();
        // The popup holds the time scale at 0 on its own account. The end of the video may lift
        // only the video's hold; setting the scale straight to 1 would start the game under the
        // popup.
        BackKeyManager.Init!.ReceiveDelegateArgsFunc("popup", static _ => false, true, 0f);
        Side.PlayAD(null, false);

        play.Run(TestAds.VideoSeconds + 0.2f);

        Assert.False(VideoAdScript.Init!.IsShow);
        Assert.Equal(0f, Time.TimeScale);
        BackKeyManager.Init.RescindDelegate("popup");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AVideoThatNeverReportsItsEndIsEndedUnrewardedAtItsTimeOut()
    {
        using var play = Play();
        play.Ads!.Video.LoseNextEnd();
        var results = new List<bool>();
        var gems = play.Record.PlayerDiamond;

        Side.PlayAD(results.Add, true);
        // The video's length has passed, but without its end report the game stays frozen. Only
        // the time-out frees it, with a false result and no gems.
        play.Run(TestAds.VideoSeconds + 1f);
        Assert.True(VideoAdScript.Init!.IsShow);
        Assert.Equal(0f, Time.TimeScale);

        play.Run(VideoAdScript.EndTimeOutSeconds);
        Assert.False(VideoAdScript.Init.IsShow);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(EventSystem.Current.Enabled);
        Assert.Equal([false], results);
        Assert.Equal(0, play.Count<ADCMsgBoxScript>());
        Assert.Equal(gems, play.Record.PlayerDiamond);
    }

    [Fact]
    public void ASkippedVideoGrantsNothingAndOpensNoRewardDialog()
    {
        using var play = Play();
        var results = new List<bool>();
        Side.PlayAD(results.Add, true);
        play.Backend.Step();
        // Closed long before its end, the video reports false, and no dialog opens although the
        // call asked with true.
        play.Ads!.CloseShowing();
        play.Run(0.2f);

        Assert.Equal([false], results);
        Assert.Equal(0, play.Count<ADCMsgBoxScript>());
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The values are videos counted today, gems won today and the expected reward. With no video
    /// counted the gem comes even after 9 gems; later videos pay only coins from 5 gems on, while 4
    /// still allow both kinds, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, AchieveRewardType.Diamond, 1)]
    [InlineData(0, 9, AchieveRewardType.Diamond, 1)]
    [InlineData(1, 5, AchieveRewardType.Coin, CoinPrize)]
    [InlineData(4, 12, AchieveRewardType.Coin, CoinPrize)]
    public void TheDaysFirstVideoPaysOneGemAndPastTheGemCeilingEveryVideoPaysCoins(int countToday, int gemsWon, AchieveRewardType kind, int amount)
    {
        using var play = Play();
        play.Record.ADCPlayCount = countToday;
        play.Record.ADCDiamond = gemsWon;
        play.Record.ADCLastTime = Today;

        ADScript.CalculateNextReward(out var reward, out var count);

        Assert.Equal((kind, amount), (reward, count));
    }

    [Fact]
    public void BelowTheGemCeilingALaterVideoPaysCoinsOrTheGemPrize()
    {
        using var play = Play();
        play.Record.ADCPlayCount = 1;
        play.Record.ADCDiamond = 4;
        play.Record.ADCLastTime = Today;
        var seen = new HashSet<(AchieveRewardType, int)>();

        // The kind can change from call to call, so forty results go into a set, which must end up
        // with both prizes and nothing else.
        for (var i = 0; i < 40; i++)
        {
            ADScript.CalculateNextReward(out var reward, out var count);
            seen.Add((reward, count));
        }

        Assert.Equal([(AchieveRewardType.Coin, CoinPrize), (AchieveRewardType.Diamond, GemPrize)], seen.OrderBy(s => s.Item1));
    }

    [Fact]
    public void TheDailyBudgetClosesTheOfferAndANewDayOpensItAgain()
    {
        using var play = Play();
        play.Record.ADCPlayCount = ADScript.DailyBudget;
        play.Record.ADCLastTime = Today;

        Side.Pupup();
        play.Backend.Step();
        Assert.Equal(4, Side.uistate);
        Assert.Equal("You have watched all of today's videos. Come back tomorrow!", DialogText(play, "lb_tips_center"));
        // In this state the button just closes the dialog.
        Side.PlayBtn_Released();
        play.Backend.Step();
        Assert.Equal(0, play.Count<ADCMsgBoxScript>());

        // A last video dated yesterday makes the opening dialog reset the count to 0, so the
        // first-gem offer is back.
        play.Record.ADCLastTime = Today.AddDays(-1);
        Side.Pupup();
        play.Backend.Step();
        Assert.Equal(0, play.Record.ADCPlayCount);
        Assert.Equal(0, Side.uistate);
        Assert.Equal("Watch a video for a free gem!", DialogText(play, "lb_tips_bottom"));
    }

    [Fact]
    public void TheRewardButtonBooksTheFirstGemOfTheDayAndOffersTheNextVideo()
    {
        using var play = Play();
        var gems = play.Record.PlayerDiamond;
        WatchFromDialog(play);
        Assert.Equal(2, Side.uistate);
        Assert.Equal("+1", DialogText(play, "lb_count"));

        Side.PlayBtn_Released();
        // By the end of this wait the gem is in the record, currencyAwarded is back at 0 and the
        // dialog stands at state 1, as the day's first video is used.
        play.Run(1.2f);

        Assert.Equal(gems + 1, play.Record.PlayerDiamond);
        Assert.Equal(1, play.Record.ADCPlayCount);
        Assert.Equal(1, play.Record.ADCDiamond);
        Assert.Equal(Today.Date, play.Record.ADCLastTime.Date);
        Assert.Equal(1, play.Count<ADCMsgBoxScript>());
        Assert.Equal(1, Side.uistate);
        Assert.Equal(0, Side.currencyAwarded);
    }

    [Fact]
    public void TheBackKeyOnTheRewardDialogBooksTheRewardButOffersNoNextVideo()
    {
        using var play = Play();
        var gems = play.Record.PlayerDiamond;
        WatchFromDialog(play);

        // The key is pressed twice, yet the gem and the play count may rise only by 1.
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        play.Run(1.2f);

        Assert.Equal(gems + 1, play.Record.PlayerDiamond);
        Assert.Equal(1, play.Record.ADCPlayCount);
        Assert.Equal(0, play.Count<ADCMsgBoxScript>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyClosesTheOfferDialogWithoutPlayingOrPaying(bool noVideoReady)
    {
        using var play = Play();
        var gems = play.Record.PlayerDiamond;
        var coins = play.Record.PlayerCoins;
        if (noVideoReady)
        {
            // Loads must fail before the ready video is used up, or a replacement would arrive
            // during the wait.
            play.Ads!.Video.FailAllLoads = true;
            VideoAdScript.Init!.PlayAd();
            play.Backend.Step();
            play.Ads.CloseShowing();
            play.Run(TestAds.LoadSeconds + 0.2f);
        }

        // Read before the dialog opens, because closing it must bring back the scale it found.
        var scaleBefore = BackKeyManager.Init!.CurrentTimeScale;
        Side.Pupup();
        play.Backend.Step();
        Assert.Equal(noVideoReady ? 3 : 0, Side.uistate);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        play.Run(0.5f);

        Assert.Equal(0, play.Count<ADCMsgBoxScript>());
        Assert.False(VideoAdScript.Init!.IsShow);
        Assert.Equal(scaleBefore, BackKeyManager.Init!.CurrentTimeScale);
        Assert.Equal((gems, coins), (play.Record.PlayerDiamond, play.Record.PlayerCoins));
    }

    [Fact]
    public void WithNoVideoReadyTheDialogSaysSoAndPlayingDoesNothing()
    {
        using var play = Play();
        var results = new List<bool>();

        // The ready video is used up at the gift button, and the network has no more.
        play.Ads!.Video.FailAllLoads = true;
        VideoAdScript.Init!.PlayAd();
        play.Backend.Step();
        play.Ads.CloseShowing();
        play.Run(TestAds.LoadSeconds + 0.2f);
        Assert.False(Side.VideoAdEnable);

        Side.Pupup();
        play.Backend.Step();
        Assert.Equal(3, Side.uistate);
        // Without a ready video the callback is not called at all, not even with false, so a
        // caller cannot count on a result.
        Side.PlayAD(results.Add, true);
        play.Run(0.5f);

        Assert.Empty(results);
        Assert.False(VideoAdScript.Init!.IsShow);
        Assert.Equal("No video is ready right now. Try again later.", DialogText(play, "lb_tips_center"));
    }

    [Fact]
    public void TheSideButtonShowsEveryThirtySecondsForSevenCountingDownAndStopsUnderAPopup()
    {
        using var play = Play();
        var side = Side;
        // Restarts the hidden wait, part of which the boot has already used.
        side.hideTime = 0f;

        play.Run(ADScript.HiddenSeconds - 1f);
        Assert.False(side.isstay);
        // This ends 0.1 seconds past the hidden time, leaving about 6.9 of the 7 seconds. The
        // label drops the fraction and shows 6, and three seconds later 3.
        play.Run(1.1f);
        Assert.True(side.isstay);
        Assert.Equal("6", side.time!.Value);

        play.Run(3f);
        Assert.Equal("3", side.time.Value);
        BackKeyManager.Init!.ReceiveDelegateArgsFunc("popup", static _ => false, true, 0f);
        var left = side.stayTime;
        play.Run(10f);
        Assert.True(side.isstay);
        Assert.Equal(left, side.stayTime);
        BackKeyManager.Init.RescindDelegate("popup");

        // About 3.9 seconds were left when the popup stopped the countdown, so 4.2 hide the button
        // and leave hideTime near 0.3.
        play.Run(4.2f);
        Assert.False(side.isstay);
        Assert.True(side.hideTime is >= 0f and < 0.5f, $"hideTime {side.hideTime}");
    }

    private static ADScript Side => ADScript.Init!;

    /// <summary>
    /// Taken from the game's own clock, which need not match the machine's date.
    /// </summary>
    private static DateTime Today => TimeManager.Init!.Now;

    private static GameHost Play()
    {
        var play = GameHost.Play(
            configure: c => (c.Common!.UnlockAdVideo, c.Common.AD_Coin, c.Common.AD_Diamond) = (1, CoinPrize, GemPrize),
            prepare: record =>
            {
                GameHost.EmptyBoard(record);
                record.PlayerLevel = 2;
            },
            ads: true);
        Assert.NotNull(ADScript.Init);
        // Waits for the first video to load; without it the dialog would open in state 3.
        play.Run(TestAds.LoadSeconds + 0.1f);
        Assert.True(Side.VideoAdEnable);

        return play;
    }

    /// <summary>Opens the dialog, watches the video to its end and leaves the reward dialog open.</summary>
    private static void WatchFromDialog(GameHost play)
    {
        // The caller must not have counted a video today, or the offer would not be state 0. The
        // reward is still unbooked on return.
        Side.Pupup();
        play.Backend.Step();
        Assert.Equal(0, Side.uistate);
        Side.PlayBtn_Released();
        play.Run(TestAds.VideoSeconds + 0.2f);
        Assert.Equal(1, play.Count<ADCMsgBoxScript>());
    }

    /// <summary>
    /// Gives null when the dialog or the part is missing, so a comparison fails with a clear
    /// message instead of a null reference.
    /// </summary>
    private static string? DialogText(GameHost play, string part) =>
        EngineObject.FindFirstObjectByType<ADCMsgBoxScript>()?.Transform.Find("msgBox")?.Find(part)?.GameObject.GetComponent<Text>()?.Value;
}

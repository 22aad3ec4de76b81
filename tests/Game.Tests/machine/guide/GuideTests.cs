using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Guide;
using Pellmorrow.Machine.Slot;
using Pellmorrow.Scenes;

namespace Pellmorrow.Game.Tests.Machine.Guide;

public sealed class GuideTests
{
    /// <summary>Seconds of play the spider coin may take to reach the collector.</summary>
    private const float PushLimit = 240f;

    [Fact]
    public void ANewPlayerIsLedFromTheCardThroughTheTapsTheSpiderCoinAndTheClawToTheSlotBoxHint()
    {
        var prefs = new RecordingPreferences();
        using (var play = GameHost.FirstRun(prefs))
        {
            PlayToTheClawStep(play);

            // The spider button calls for the claw; pressed, it sends the claw out, which waits without a countdown.
            var spider = play.Node("go_Props/go_Spider")!;
            Assert.True(play.Backend.StepUntil(() => spider.Transform.Find("arrow") is { GameObject.ActiveSelf: true }, 60), "The spider button never called.");
            TapOn(play, (RectTransform)spider.Transform);
            Assert.Equal(4, play.Record.GuideIndex);
            play.Run(1.5f);
            Assert.False(play.Node("im_spidermask/im_countdown")!.ActiveSelf);

            // The claw takes the guide's collectible, carries it to the front and lets go: the table is back.
            var favo = GameObject.Find(play.Record.ArrowFavo!)!;
            var camera = play.MainCamera.GetComponent<Camera>()!;
            var taps = 0;
            for (; play.Record.GuideIndex == 4 && taps < 20; taps++)
            {
                var at = camera.WorldToScreenPoint(favo.Transform.Position);
                play.Tap(at.X, at.Y);
                play.Run(0.5f);
            }

            Assert.True(play.Backend.StepUntil(() => play.Record.GuideIndex == 5, 600), $"The claw never dropped its catch ({taps} taps, the catch at {favo.Transform.Position}, {play.Scene.SpiderModel!.state}).");
            Assert.True(play.Node("btn_Touch")!.ActiveSelf);

            // Play on until a collectible reaches the collector: the well-done panel, then the slot box hint.
            // When the thrown catch went over a side, a collectible won on the way (as from the slot) lands in front of the pusher.
            play.Run(3f);
            if (play.Record.GuideIndex == 5 && !play.Board.Any(go => EngineObject.Exists(go) && go.Name.StartsWith("Favo", StringComparison.Ordinal)))
            {
                play.Feeder.AddFavoNoBoyQuik(SpecialManager.GetInstance().RamdomFavo(), new System.Numerics.Vector3(0f, 20f, -30f));
            }

            for (var t = 0f; play.Record.GuideIndex == 5 && t < PushLimit; t += 0.5f)
            {
                TapOrClosePopup(play);
                play.Run(0.44f);
            }

            Assert.Equal(6, play.Record.GuideIndex);
            Assert.True(SlotHint(play));
            play.Quit();
        }

        using var again = GameHost.FirstRun(prefs);
        Assert.True(again.Record.GuideIndex >= 6);
        Assert.True(again.Record.EnterSlotCount >= 1);
        Assert.True(again.Backend.StepUntil(() => SlotHint(again), 30), "The slot box hint did not come back.");
        Assert.Equal(0, again.Count<GuideScript>());
    }

    [Fact]
    public void ARestartInTheClawStepWithTheTwoClawsANewPlayerHasSendsTheCollectibleToTheFrontAndGoesOn()
    {
        var prefs = new RecordingPreferences();
        using (var play = GameHost.FirstRun(prefs))
        {
            PlayToTheClawStep(play);
            play.Quit();
        }

        using var again = GameHost.FirstRun(prefs);
        Assert.Equal(4, again.Record.GuideIndex);
        Assert.False(Touch.ischeck);
        var favo = GameObject.Find(again.Record.ArrowFavo!);
        Assert.NotNull(favo);
        Assert.True(favo!.Transform.Position.Z < -60f, $"The guide's collectible stays at {favo.Transform.Position}.");
        Assert.Equal(0, again.Count<GuideScript>());
    }

    [Fact]
    public void ABootAgainInTheSameRunDuringTheTapStepArmsTheHintOnceMore()
    {
        using var play = GameHost.FirstRun();
        play.Backend.PressKey(Engine.Input.Key.Escape);
        play.Backend.Step(2);
        Assert.Equal(1, play.Record.GuideIndex);
        play.Run(1f);
        play.TapTable();
        play.TapTable();

        // A return after a long pause: the pause saved the record, and the boot runs again.
        play.Manager.SaveData(false);
        LoadingOrder.ReLoad();
        Assert.True(play.Backend.StepUntil(() => play.ActiveScene != GameScenes.Orchard, 50));
        Assert.True(play.Backend.StepUntil(() => play.ActiveScene == GameScenes.Orchard && Touch is { ischeck: true }, 400), "The tap hint was not armed again.");
        Assert.True(play.Backend.StepUntil(() => Touch.hand!.ActiveSelf, 200), "The hand did not show again.");
        Assert.Equal(0, play.Count<GuideScript>());
        for (var tap = 0; tap < 4; tap++)
        {
            play.TapTable();
        }

        Assert.Equal(2, play.Record.GuideIndex);
    }

    [Theory]
    [InlineData(0, true, false, true, 1, false)]
    [InlineData(4, true, false, true, 5, false)]
    [InlineData(5, true, false, false, 6, true)]
    [InlineData(2, false, false, false, 2, false)]
    [InlineData(1, true, true, false, 7, true)]
    public void TheDailyHandShowsOnTheFirstFiveNewDaysUntilTheFirstTap(int daysBefore, bool newDay, bool over, bool armed, int daysAfter, bool overAfter)
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            (r.TapHereDay, r.IsNewDay) = (daysBefore, newDay);
            r.IsTapHere[Orchard] = over;
        });
        var touch = Touch;
        Assert.Equal((armed, daysAfter, overAfter), (touch.ischeck, play.Record.TapHereDay, play.Record.IsTapHere[Orchard]));

        play.Run(touch.WaitTime + 0.2f);
        Assert.Equal(armed, touch.hand!.ActiveSelf);
        play.TapTable();
        play.Run(touch.WaitTime + 0.2f);
        Assert.False(touch.hand.ActiveSelf);
        Assert.False(touch.mask!.GameObject.ActiveSelf);
        Assert.Equal(10, play.Record.GuideIndex);
    }

    /// <summary>A new player's first run from the card through the four taps and the spider coin to the claw step.</summary>
    private static void PlayToTheClawStep(GameHost play)
    {
        Assert.Equal(0, play.Record.GuideIndex);
        var card = EngineObject.FindFirstObjectByType<GuideScript>()!;
        Assert.Equal(0f, Time.TimeScale);

        // A double click starts the guide once.
        card.OnClick(0);
        card.OnClick(0);
        Assert.Equal(1, play.Record.GuideIndex);
        play.Run(0.7f);
        Assert.Equal((0, 1f), (play.Count<GuideScript>(), Time.TimeScale));

        var touch = Touch;
        play.Run(2f);
        Assert.False(touch.hand!.ActiveSelf);
        Assert.True(touch.mask!.GameObject.ActiveSelf);
        Assert.Equal(TouchBase.MaskAlpha, touch.mask.Color.A, 3);
        play.Run(1.2f);
        Assert.True(touch.hand.ActiveSelf && touch.tap!.ActiveSelf);

        for (var tap = 1; tap <= 3; tap++)
        {
            play.TapTable();
        }

        Assert.Equal((1, 3), (play.Record.GuideIndex, touch.clickCount));
        play.TapTable();
        Assert.Equal(2, play.Record.GuideIndex);
        Assert.False(touch.hand.ActiveSelf || touch.tap!.ActiveSelf || touch.mask.GameObject.ActiveSelf);

        // The spider coin of the first board is pushed into the collector; its collect effect moves the guide on.
        var spider = GameObject.Find(InitCoin.SpiderCoin + "(Clone)");
        Assert.NotNull(spider);
        for (var t = 0f; EngineObject.Exists(spider) && t < PushLimit; t += 0.5f)
        {
            TapOrClosePopup(play);
            play.Run(0.44f);
        }

        Assert.False(EngineObject.Exists(spider), "The spider coin never reached the collector.");
        Assert.Equal(2, play.Record.GuideIndex);
        Assert.True(play.Record.PlayerSpider >= 1);
        play.Run(6.5f);
        Assert.Equal(3, play.Record.GuideIndex);

        // The claw step: the collectible the spider coin brought is the target, and no coins fall.
        Assert.NotNull(GameObject.Find(play.Record.ArrowFavo!));
        Assert.False(play.Node("btn_Touch")!.ActiveSelf);
        Assert.Equal(2, play.Record.PlayerSpider);
    }

    /// <summary>A tap on the table, or, while a popup holds the board (an achievement reached on the way), the back key that closes it.</summary>
    private static void TapOrClosePopup(GameHost play)
    {
        if (Time.TimeScale == 0f)
        {
            play.Backend.PressKey(Engine.Input.Key.Escape);
            play.Backend.Step(2);
            return;
        }

        play.TapTable();
    }

    private static void TapOn(GameHost play, RectTransform button) => play.Tap(button.ScreenRect.Center.X, button.ScreenRect.Center.Y);

    /// <summary>The slot box's guide arrow is up, or asked for on the next frame.</summary>
    private static bool SlotHint(GameHost play) =>
        GameObject.FindIncludingInactive("slot")!.GetComponent<SlotMove>() is { } box && (box.ShowTips || EngineObject.Exists(box.go_Arrows));

    private const int Orchard = (int)Pellmorrow.Core.Record.MachineType.Orchard;

    private static TouchBase Touch => EngineObject.FindFirstObjectByType<TouchBase>(true)!;
}

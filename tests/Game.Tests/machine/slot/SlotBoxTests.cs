/*
 * Checks the box that slides from side to side: how it turns at its ends, grows and shrinks again,
 * and returns after a restart. Box finds the SlotMove in the running scene and Opening reads the
 * scale of its opening, which tells the small and big forms apart. The box keeps its position,
 * direction and remaining big time in entry 2 of the record's SlotBoxInfo, so tests prepare or
 * read that entry as well as the box itself.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Slot;

namespace Pellmorrow.Game.Tests.Machine.Slot;

public sealed class SlotBoxTests
{
    private static readonly Vector3 Small = new(10f, 1f, 4.5f);
    private static readonly Vector3 BigInPlay = new(19f, 1f, 4.5f);
    /// <summary>
    /// A box restored as big has a slightly wider and deeper opening than one enlarged during play,
    /// so the two are checked against different sizes.
    /// </summary>
    private static readonly Vector3 BigRestored = new(20f, 1f, 6f);

    /// <summary>
    /// The box covers 0.5 in a frame of 0.05 seconds, so from 21.9 it would reach 22.4. It has to
    /// stop at 22 instead, turn, and stand at 21.5 one frame later.
    /// </summary>
    [Theory]
    [InlineData(21.9f, true, 22f)]
    [InlineData(-21.9f, false, -22f)]
    public void ABoxThatPassesAnEndInOneFrameStopsExactlyThereAndTurns(float from, bool turnsLeft, float end)
    {
        using var play = GameHost.Play();
        var box = Box();
        // The box must first be heading for the end it is about to pass, which is the opposite of
        // the direction it has after turning.
        SetDirection(play, box, !turnsLeft);

        box.Transform.Position = box.Transform.Position with { X = from };
        play.Backend.Step(0.05f);
        Assert.Equal((end, turnsLeft, turnsLeft), (box.Transform.Position.X, box.IsSlotMoveLeft, play.Record.SlotBoxInfo[2]!.left));
        Assert.Equal(end, play.Record.SlotBoxInfo[2]!.position.x);

        // Moving left lowers the world x.
        play.Backend.Step(0.05f);
        Assert.Equal(end + (turnsLeft ? -0.5f : 0.5f), box.Transform.Position.X, 3);
    }

    [Fact]
    public void TheBoxStandsStillWhileAPopupHoldsTheTime()
    {
        using var play = GameHost.Play();
        var box = Box();
        var before = box.Transform.Position;

        Engine.Timing.Time.TimeScale = 0f;
        play.Run(1f);

        Assert.Equal(before, box.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(DamagedBoxArrays))]
    public void AMissingOrShortBoxArrayIsRemadeAndTheBoxStartsSmallAtItsPlaceMovingRight(SlotBoxInfo?[]? saved)
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.SlotBoxInfo = saved!;
        });
        var box = Box();

        Assert.Equal(3, play.Record.SlotBoxInfo.Length);
        // The box works on the very object in the record, so what it changes there is what gets
        // saved.
        Assert.Same(box.info, play.Record.SlotBoxInfo[2]);
        Assert.Equal((-9.3f, -56.7f), (box.Transform.Position.Y, box.Transform.Position.Z));
        Assert.True(box.Transform.Position.X > 0f);
        Assert.False(box.IsSlotMoveLeft);
        Assert.True(box.smallBox!.ActiveSelf);
        Assert.False(box.bigBox!.ActiveSelf);
        Assert.Equal(Small, Opening(box));
    }

    /// <summary>
    /// The three kinds of damage are no array at all, one that is too short and one of the right
    /// length with empty entries.
    /// </summary>
    public static TheoryData<SlotBoxInfo?[]?> DamagedBoxArrays() => new() { null, new SlotBoxInfo?[] { null }, new SlotBoxInfo?[3] };

    [Fact]
    public void ABoxSavedEnlargedStartsBigWithTheWideOpeningAndFullSweepThenShrinksWhenItsTimeRunsOut()
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.SlotBoxInfo = [null, null, new SlotBoxInfo { position = SlotBoxInfo.DefaultPosition, bigTime = 7.5f }];
        });
        var box = Box();
        Assert.Equal((true, false), (box.bigBox!.ActiveSelf, box.smallBox!.ActiveSelf));
        // The restored box keeps the full sweep of 22, while an enlargement during play narrows it
        // to 17.
        Assert.Equal((BigRestored, 22f), (Opening(box), box.xDistance));

        play.Run(7.5f);

        Assert.Equal((false, true), (box.bigBox.ActiveSelf, box.smallBox.ActiveSelf));
        // The time left must end at exactly 0, not below it.
        Assert.Equal((Small, 22f, 0f), (Opening(box), box.xDistance, box.info!.bigTime));
    }

    [Fact]
    public void EnlargementsAddUpAndEachShowsItsLight()
    {
        using var play = GameHost.Play();
        var box = Box();

        box.largen(true);
        Assert.Equal((BigInPlay, 17f), (Opening(box), box.xDistance));
        Assert.Equal(1, play.Count<SlotLightScript>());
        play.Run(5f);
        Assert.Equal(0, play.Count<SlotLightScript>());
        // The second enlargement comes while the first still runs, and the light of the first has
        // already gone.
        box.largen(true);
        Assert.Equal(1, play.Count<SlotLightScript>());

        // Each enlargement lasts 15 seconds, so two give 30. After 5 + 24.8 = 29.8 seconds the box
        // is still big, and after another 0.3 it is small.
        play.Run(24.8f);
        Assert.True(box.bigBox!.ActiveSelf);
        play.Run(0.3f);
        Assert.True(box.smallBox!.ActiveSelf);
        Assert.Equal((Small, 22f), (Opening(box), box.xDistance));
    }

    [Fact]
    public void TheSweepAndTheEnlargedTimeComeBackAfterARestart()
    {
        // Both hosts share these preferences, which carry the saved game from the first to the
        // second.
        var prefs = new RecordingPreferences();
        Vector3 left;
        using (var first = GameHost.Play(prefs))
        {
            Box().largen(true);
            first.Run(3f);
            left = Box().Transform.Position;
            first.Quit();
        }

        using var second = GameHost.Play(prefs);
        var box = Box();
        Assert.True(box.bigBox!.ActiveSelf);
        // Three of the 15 seconds were used before quitting, so at most 12 can be left.
        Assert.InRange(box.info!.bigTime, 10f, 12f);
        Assert.InRange(box.Transform.Position.X, left.X - 2f, left.X + 2f);
    }

    /// <summary>
    /// The box is looked up anew on each call, so after a restart this gives the box of the new
    /// scene.
    /// </summary>
    private static SlotMove Box() => GameObject.Find("M_changjing/slot")!.GetComponent<SlotMove>()!;

    private static Vector3 Opening(SlotMove box) => box.Transform.Find("Cube")!.LocalScale;

    /// <summary>Sweeps the box to the end it must come from, so it heads for the other one.</summary>
    private static void SetDirection(GameHost play, SlotMove box, bool left)
    {
        if (box.IsSlotMoveLeft != left)
        {
            box.Transform.Position = box.Transform.Position with { X = left ? 30f : -30f };
            // From 30 or -30, beyond either end, one step puts the box back at that end and turns
            // it towards the other.
            play.Backend.Step();
        }
    }
}

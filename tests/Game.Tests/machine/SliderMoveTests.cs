/*
 * Follows the plate "tuiban" frame by frame and checks how far its normal and long strokes reach,
 * where it rests, and how a saved stroke resumes. A test prepares SliderInfo in the record before
 * the scene starts, and Track then steps the game and collects positions. Turns and RestFrames
 * reduce that list to direction changes and pauses, which the assertions compare with the expected
 * z values. Smaller z is nearer the front, so a longer push has a smaller turning point.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class SliderMoveTests
{
    /// <summary>
    /// The long stroke turns at or just below this z, 12 units further forward than the normal one.
    /// </summary>
    private const int LongPushMax = 46;
    private const int NormalTurn = 58;

    [Fact]
    public void AFreshPlateStartsAtTheBackAndStrokesWithARestAtEachEnd()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var plate = GameObject.Find("tuiban")!.Transform;
        Assert.True(table.Record.SliderInfo.Out);

        var track = Track(table, 6f);

        Assert.Equal(new Vector3(0f, 5f, 72f), track[0]);
        var turns = Turns(track);
        Assert.Equal(2, turns.Count(t => t.Front));
        // The plate moves in whole frames and may overshoot its turning point by part of a step,
        // hence the 0.6 allowed beyond it at either end.
        Assert.All(turns.Where(t => t.Front), t => Assert.InRange(t.Z, NormalTurn - 0.6f, NormalTurn));
        Assert.All(turns.Where(t => !t.Front), t => Assert.InRange(t.Z, 72f, 72.6f));
        // At 30 frames a second this is a rest of about 0.3 seconds in front, against about 0.5 at
        // the back.
        Assert.InRange(RestFrames(track, z => z <= NormalTurn), 8, 10);
        Assert.InRange(RestFrames(track, z => z >= 72f), 14, 16);
        Assert.Equal(plate.Position, (Vector3)table.Record.SliderInfo.Position, new WithinDistance(0.6f));
    }

    /// <summary>
    /// A long push turns at 46 whether the saved length is 46, 50 or 40, and a normal stroke turns
    /// at 58 despite a saved 50: the saved length does not decide the reach.
    /// </summary>
    [Theory]
    [InlineData(true, LongPushMax, LongPushMax)]
    [InlineData(true, 50, LongPushMax)]
    [InlineData(true, 40, LongPushMax)]
    [InlineData(false, 50, NormalTurn)]
    public void ASavedStrokeResumesWhereItWas(bool longPush, int savedTurn, int turn)
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.SliderInfo = new SliderInfo { LongPush = longPush, OutLength = savedTurn, Out = true, Position = new Vector3(0f, 5f, 65f) };
        });

        var first = Turns(Track(table, 2f)).First(t => t.Front);

        Assert.InRange(first.Z, turn - 0.6f, turn);
    }

    /// <summary>
    /// The sound belongs to a back turn that starts a long stroke. A plate saved on its way back
    /// makes such a turn before all three strokes, giving 3 sounds; one saved going forward is
    /// already in its first stroke, giving 2.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void ALongPushOfThreeMakesThreeLongStrokesAndSoundsAtTheBackTurnsBetween(bool startedForward, int sounds)
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.SliderInfo = new SliderInfo { LongPush = true, OutLength = LongPushMax, Count = 2, Out = startedForward, Back = !startedForward, Position = new Vector3(0f, 5f, 62f) };
        });
        table.Backend.Host.Resources.Register("Audios/long_push", () => new AudioClip("long_push", new short[64], 1, 22050));
        var device = (SilentAudioDevice)AudioPlayer.For(table.Backend.Host).Device;
        device.ClearOneShots();
        var light = GameObject.FindIncludingInactive("tuiban/tuibanguang")!;
        var blinked = false;

        // The light has to be sampled in each frame, since it is off again by the end and a single
        // look there would miss the blinking.
        var track = Track(table, 16f, () => blinked |= light.ActiveSelf);

        var fronts = Turns(track).Where(t => t.Front).Select(t => t.Z).ToList();
        Assert.Equal(3, fronts.Count(z => z <= LongPushMax));
        // Strokes after the third must be normal ones, which shows that the long push ends by
        // itself.
        Assert.All(fronts.Skip(3), z => Assert.InRange(z, NormalTurn - 0.6f, NormalTurn));
        Assert.Equal(sounds, device.OneShots.Count(s => s.Clip.Name == "long_push"));
        Assert.True(blinked);
        Assert.False(light.ActiveSelf);
        Assert.False(table.Record.SliderInfo.LongPush);
    }

    [Fact]
    public void ALongPushSavedWithAReachTheConfigurationNoLongerHasStillEnds()
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.SliderInfo = new SliderInfo { LongPush = true, OutLength = 50, Out = true, Position = new Vector3(0f, 5f, 65f) };
        });

        var fronts = Turns(Track(table, 8f)).Where(t => t.Front).Select(t => t.Z).ToList();

        Assert.False(table.Record.SliderInfo.LongPush);
        // Once the long push is over, the saved 50 has been replaced by the normal turning point.
        Assert.Equal(NormalTurn, table.Record.SliderInfo.OutLength);
        Assert.InRange(fronts[0], LongPushMax - 0.6f, LongPushMax);
        Assert.All(fronts.Skip(1), z => Assert.InRange(z, NormalTurn - 0.6f, NormalTurn));
    }

    [Fact]
    public void ThePlateStandsStillWhileThePopupHoldsTheTime()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        table.Run(1f);
        var plate = GameObject.Find("tuiban")!.Transform;
        var z = plate.Position.Z;

        Pellmorrow.Engine.Timing.Time.TimeScale = 0f;
        table.Run(1f);

        Assert.Equal(z, plate.Position.Z);
    }

    /// <summary>
    /// The list starts with the position before the first step, so 6 seconds give 180 steps and 181
    /// entries. The callback runs after each step, when the new position is already stored.
    /// </summary>
    private static List<Vector3> Track(GameHost table, float seconds, Action? each = null)
    {
        var plate = GameObject.Find("tuiban")!.Transform;
        var track = new List<Vector3> { plate.Position };
        var frames = (int)(seconds * 30f);
        for (var i = 0; i < frames; i++)
        {
            table.Backend.Step();
            track.Add(plate.Position);
            each?.Invoke();
        }

        return track;
    }

    /// <summary>Where the plate changed direction: a front turn is the smallest z of a stroke.</summary>
    private static List<(bool Front, float Z)> Turns(List<Vector3> track)
    {
        var turns = new List<(bool, float)>();
        var direction = 0;
        for (var i = 1; i < track.Count; i++)
        {
            var step = Math.Sign(track[i].Z - track[i - 1].Z);
            // Frames at rest keep the last direction, so a pause between two strokes does not hide
            // the turn.
            if (step == 0)
            {
                continue;
            }

            // The first movement has nothing to compare with and is no turn. For z values 60, 58,
            // 58, 59 the reversal shows at 59, and the entry before it gives a front turn at 58.
            if (direction != 0 && step != direction)
            {
                turns.Add((step > 0, track[i - 1].Z));
            }

            direction = step;
        }

        return turns;
    }

    /// <summary>The longest run of frames without movement where <paramref name="at"/> holds.</summary>
    private static int RestFrames(List<Vector3> track, Func<float, bool> at)
    {
        var best = 0;
        var run = 0;
        for (var i = 1; i < track.Count; i++)
        {
            // Counts steps without movement, not positions: three equal entries in a row make a
            // run of 2. Any movement, or a place where the condition fails, starts again from 0.
            run = track[i].Z == track[i - 1].Z && at(track[i].Z) ? run + 1 : 0;
            best = Math.Max(best, run);
        }

        return best;
    }
}

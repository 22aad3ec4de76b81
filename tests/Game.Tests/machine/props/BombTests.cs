/*
 * Follows a bomb from its first frame to its explosion or removal, checking the label that counts
 * down, the final ticking, the blast and the shared backdrop. Play gives each test a host with a
 * fixed fuse and blast size and a pusher at rest; Arm then makes a bomb with chosen seconds and
 * runs one frame, after which the label and backdrop can be read. Tests that check the cleanup
 * keep references to both beforehand, then look at whether they are still alive.
 */
using System.Numerics;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Game.Tests.Machine.Props;

public sealed class BombTests
{
    private static readonly Vector3 Spot = new(0f, 1f, -30f);

    /// <summary>
    /// With 3 saved the label shows 3, 2, 1, and the ticking is first seen at 2, once the first
    /// second has burnt. With 7 saved it begins at 5. A saved 0 means no time was stored, so the
    /// bomb takes the full fuse of 8.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "3", "2", "1" }, 2)]
    [InlineData(7, new[] { "7", "6", "5", "4", "3", "2", "1" }, 5)]
    [InlineData(0, new[] { "8", "7", "6", "5", "4", "3", "2", "1" }, 5)]
    public void ABombBurnsFromItsSavedSecondsOrTheFullFuseAndTicksItsLastFive(int saved, string[] shown, int countdownAt)
    {
        using var play = Play();
        var bomb = Arm(play, saved);
        var label = bomb.Label!.Transform.Find("lb_BombTime")!.GameObject.GetComponent<Text>()!;

        var seen = new List<string> { label.Value };
        var countdownSecond = -1;
        var seconds = 0f;
        // The limit of 20 seconds ends the loop for a bomb that does not go off; the elapsed time
        // checked below then fails.
        while (bomb.IsAlive() && seconds < 20f)
        {
            play.Backend.Step();
            seconds += GameHost.Frame;
            // Only changes are recorded, so the list holds one entry for each number shown,
            // however many frames it stayed up.
            if (bomb.IsAlive() && seen[^1] != label.Value)
            {
                seen.Add(label.Value);
            }

            if (countdownSecond < 0 && bomb.IsAlive() && bomb.isPlayCountDown)
            {
                countdownSecond = bomb.LastTime;
            }
        }

        Assert.Equal(shown, seen);
        Assert.Equal(countdownAt, countdownSecond);
        // Each number lasts about a second, so three numbers must take between 2.9 and 3.2
        // seconds.
        Assert.InRange(seconds, shown.Length - 0.1f, shown.Length + 0.2f);
    }

    [Fact]
    public void TheExplosionBlowsAwayTheCoinsWithinItsSizeAndTakesItsLabelAndBackdrop()
    {
        using var play = Play();
        var near = play.Drop("Coin_Def", Spot + new Vector3(12f, 0f, 0f));
        // This coin lies about 35.9 units from the bomb (35 across, 8 along), outside the blast
        // size of 30, while the near one is 12 away.
        var far = play.Drop("Coin_Def", Spot + new Vector3(-35f, 0f, 8f));
        var bomb = Arm(play, 1);
        var label = bomb.Label!;
        var backdrop = bomb.OwnBackdrop!;
        var farStart = far.Transform.Position;

        play.Run(1.1f);
        play.Backend.Step();

        Assert.False(bomb.IsAlive());
        Assert.False(label.IsAlive());
        Assert.False(backdrop.IsAlive());
        var blast = EngineObject.FindFirstObjectByType<Blastwork>()!;
        Assert.Equal(30f, blast.Size);
        Assert.True(near.GetComponent<Rigidbody>()!.Velocity.Length() > 20f, "The coin beside the bomb stayed put.");
        // Half a unit is allowed for the coin settling after its drop.
        Assert.InRange(Vector3.Distance(farStart, far.Transform.Position), 0f, 0.5f);
        Assert.Single(play.Node("go_CoinEffect")!.GetComponentsInChildren<BlastFlash>());
    }

    [Fact]
    public void BombsStartedWithinASecondShareOneBackdropAndALaterOneMakesItsOwn()
    {
        using var play = Play();
        var first = Arm(play, 5);
        play.Run(0.5f);
        var second = Arm(play, 6);
        // The third bomb starts about 1.2 seconds after the first but only 0.7 after the second.
        // It still makes its own backdrop, so the shared second counts from the bomb that made the
        // backdrop, not from the latest one.
        play.Run(0.7f);
        var third = Arm(play, 6);

        Assert.NotNull(first.OwnBackdrop);
        Assert.Null(second.OwnBackdrop);
        Assert.NotNull(third.OwnBackdrop);
        Assert.NotSame(first.OwnBackdrop, third.OwnBackdrop);
        // As first child of its parent, the backdrop is drawn behind its siblings.
        Assert.Equal(0, third.OwnBackdrop!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void ABombThatLeavesTheTableTakesItsLabelBackdropAndSoundWithIt()
    {
        using var play = Play();
        var bomb = Arm(play, 6);
        var (label, backdrop) = (bomb.Label!, bomb.OwnBackdrop!);

        // The bomb is destroyed with most of its six seconds left, so finding no Blastwork
        // afterwards shows that removal does not set it off.
        EngineObject.Destroy(bomb.GameObject);
        play.Backend.Step();

        Assert.False(bomb.burning);
        Assert.False(label.IsAlive());
        Assert.False(backdrop.IsAlive());
        Assert.Null(EngineObject.FindFirstObjectByType<Blastwork>());
    }

    /// <summary>A table whose pusher stands still, so a bomb stays where it is put.</summary>
    private static GameHost Play()
    {
        // Eight seconds is what a bomb with no saved time burns, and 30 is the Size the explosion
        // test expects from the blast.
        var play = GameHost.Play(configure: c => (c.Common!.BombTime, c.Common.BombSize) = (8, 30));
        play.StopPusher();
        return play;
    }

    /// <summary>A bomb made by the feeder with <paramref name="seconds"/> on its fuse, as a restored one is, after its first frame.</summary>
    private static BombBase Arm(GameHost play, int seconds)
    {
        var go = play.Feeder.CreatCoin("Bomb", Spot, Quaternion.Identity)!;
        var bomb = go.GetComponent<BombBase>()!;
        // The seconds have to be in place before the step below, as the bomb starts its fuse in
        // its first frame.
        bomb.LastTime = seconds;
        go.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        play.Backend.Step();
        return bomb;
    }
}

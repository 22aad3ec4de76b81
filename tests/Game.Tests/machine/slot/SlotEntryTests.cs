/*
 * Plays the slot box in a running game scene: coins falling through its opening, the guide's
 * arrow, the kicker and the removal of particles. Tests that need a fixed target go through
 * StopBox, because the box's position is read once and must still hold while physics runs.
 * DropThrough builds on it: it stops the box, lets a coin fall from above and returns once the
 * fall is over, so callers can assert directly afterwards.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Slot;

namespace Pellmorrow.Game.Tests.Machine.Slot;

public sealed class SlotEntryTests
{
    /// <summary>
    /// At 9 runs the entry makes 10 and the stored values change. At 10 the count stays at 10 and
    /// nothing is stored, yet the entry counter still drops from 5 to 4 and the light still
    /// appears, so the upper limit must not skip the rest of the entry.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(9, 10, true)]
    [InlineData(10, 10, false)]
    public void ACoinThroughTheOpeningEarnsARunUpToTenAndAlwaysFlashes(int runs, int after, bool saved)
    {
        using var play = GameHost.Play();
        play.Record.SlotCount = runs;
        play.Record.EnterSlotCount = 5;
        // Taken after the record fields are set and before the drop, so a difference found later
        // comes from the coin alone.
        var stored = Stored(play);

        DropThrough(play, "Coin_Def");

        Assert.Equal((after, 4), (play.Record.SlotCount, play.Record.EnterSlotCount));
        Assert.Equal(1, play.Count<SlotLightScript>());
        Assert.Equal(saved, !stored.SequenceEqual(Stored(play)));
    }

    [Fact]
    public void TheGuidesArrowAtTheBoxGoesOnceEnoughEntriesWereCounted()
    {
        using var play = GameHost.Play();
        play.Record.GuideIndex = 6;
        // One coin lowers this counter by one, so a value of 1 lets a single drop reach the end of
        // the count.
        play.Record.EnterSlotCount = 1;
        play.MainCamera.SendMessage("GuideSlotCube");
        play.Backend.Step();
        var box = GameObject.Find("M_changjing/slot")!.GetComponent<SlotMove>()!;
        Assert.True(EngineObject.Exists(box.go_Arrows));
        Assert.True(box.go_Arrows!.Transform.Find("in")!.GameObject.ActiveSelf);

        DropThrough(play, "Coin_Def");

        Assert.False(EngineObject.Exists(box.go_Arrows));
    }

    [Fact]
    public void AnItemHangingOverTheEdgeAboveTheBoxIsKickedUpAndAPlainCoinIsNot()
    {
        using var play = GameHost.Play();
        var box = StopBox();
        var kicker = box.Transform.Find("SlotSphere")!.Position;

        var item = play.Drop("Coin_Larger", kicker + new Vector3(0f, 4f, 0f));
        // Same height as the item but 12 units to the side, so both fall alike and only the place
        // and the name differ.
        var coin = play.Drop("Coin_Def", kicker + new Vector3(12f, 4f, 0f));
        play.Run(0.15f);

        // A body that only falls has no upward speed, so more than 20 upwards must come from the
        // kick.
        Assert.True(item.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y > 20f);
        Assert.True(coin.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y <= 0f);
    }

    [Fact]
    public void AParticleHandedToTheOpeningStopsAndGoesOnRealTimeEvenBehindAPopup()
    {
        using var play = GameHost.Play();
        var cube = StopBox().Transform.Find("Cube")!.GameObject.GetComponent<SlotCube>()!;
        var spark = new GameObject("spark").With<Engine.Rendering.Particles.ParticleEmitter>();
        play.Backend.Step();
        // Scaled time stands still from here on, so the routine can finish only by real time.
        // After 0.2 s emission has ended but the object remains; after 0.5 s in total it is gone.
        Engine.Timing.Time.TimeScale = 0f;

        cube.StartRoutine(cube.DestroyParticle(spark));
        play.Run(0.2f);
        Assert.False(spark.GetComponent<Engine.Rendering.Particles.ParticleEmitter>()!.IsEmitting);
        Assert.True(EngineObject.Exists(spark));
        play.Run(0.3f);

        Assert.False(EngineObject.Exists(spark));
    }

    /// <summary>
    /// Coin_Larger is kicked while Coin_Def and Coin_Spider are not, so a test for the "Coin_"
    /// prefix would not do. The names carry the "(Clone)" ending, which Kicks has to cope with.
    /// </summary>
    [Theory]
    [InlineData("Coin_Larger(Clone)", true)]
    [InlineData("Coin_Def(Clone)", false)]
    [InlineData("Coin_Spider(Clone)", false)]
    [InlineData("Favo_apple(Clone)", true)]
    [InlineData("Bomb(Clone)", true)]
    public void TheKickerLeavesPlainCoinsAlone(string name, bool kicked) => Assert.Equal(kicked, SlotSphere.Kicks(name));

    /// <summary>Stops the box and drops <paramref name="name"/> on edge through the middle of its opening.</summary>
    private static void DropThrough(GameHost play, string name)
    {
        var box = StopBox();
        var above = box.Transform.Position + new Vector3(0f, 9f, 0f);
        var coin = play.Feeder.CreatCoin(name, above, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))!;
        Assert.NotNull(coin);
        play.Run(0.8f);
    }

    /// <summary>
    /// Copies the values into a new list, so a snapshot does not follow later writes.
    /// </summary>
    private static List<object> Stored(GameHost play) => [.. play.Prefs.Values.Values];

    private static SlotMove StopBox()
    {
        var box = GameObject.Find("M_changjing/slot")!.GetComponent<SlotMove>()!;
        box.XSpeed = 0f;
        return box;
    }
}

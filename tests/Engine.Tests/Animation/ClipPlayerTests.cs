/*
 * Checks how a clip player advances clips, writes their curves to objects and fires their events.
 * The tests build a small object tree, step a HostFixture in frames of 0.1 seconds, then compare
 * the posed values with the curve at the elapsed time. An EventCatcher on the player's object
 * collects the events in Heard, so its contents show both whether and how often they fired.
 */
using System.Numerics;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    [Fact]
    public void ClipMovesAChildByPathAndItsEventFiresOnceAtItsTime()
    {
        using var fx = new HostFixture(0.1f);
        var door = new GameObject("door");
        var wing = new GameObject("wing");
        wing.Transform.SetParent(door.Transform);
        var catcher = door.AddComponent<EventCatcher>();
        var open = new AnimationClip("open")
            .SetCurve("wing", ClipProperty.RotationY, AnimationCurve.Linear((0f, 0f), (1f, 90f)))
            .AddEvent(0.45f, "Ping");
        var player = door.AddComponent<ClipPlayer>();
        player.AddClip(open);

        // Nothing calls Play; the clip starts by itself. Four frames reach 0.4 s, giving 90 * 0.4
        // = 36 degrees and stopping short of the event at 0.45 s.
        fx.Step(4);
        Assert.Empty(catcher.Heard);
        Assert.Equal(36f, wing.Transform.LocalEulerAngles.Y, 2);

        fx.Step();
        Assert.Equal(["Ping"], catcher.Heard);

        fx.Step(10);
        Assert.Equal(["Ping"], catcher.Heard);
        // The last pose stays on the wing although the finished state's time is back at 0.
        Assert.Equal(90f, wing.Transform.LocalEulerAngles.Y, 2);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player["open"]!.Time);
    }

    [Fact]
    public void TimeAndSpeedCanBeReadAndSetAndAJumpSkipsTheEventsBetween()
    {
        using var fx = new HostFixture(0.1f);
        var go = new GameObject("spider");
        var catcher = go.AddComponent<EventCatcher>();
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("Take 001").SetCurve("", ClipProperty.PositionY, AnimationCurve.Linear((0f, 0f), (3f, 30f))).AddEvent(1f, "Ping"));
        fx.Step(2);

        var state = player["Take 001"]!;
        // Setting Time passes the event at 1 s without playing through it. Two frames at half
        // speed then add 0.1 s, and at 10 units per second 1.6 s gives 16.
        state.Time = 1.5f;
        state.Speed = 0.5f;
        fx.Step(2);

        Assert.Equal(1.6f, state.Time, 4);
        Assert.Equal(16f, go.Transform.LocalPosition.Y, 3);
        Assert.Empty(catcher.Heard);
    }

    /// <summary>
    /// At 2.5 s Loop and PingPong are both halfway up a pass, so X cannot tell them apart. At 1.5 s
    /// PingPong is on its way back and has pinged once, as it meets 0.25 again only at 1.75 s; Loop
    /// would have pinged a second time at 1.25 s.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Loop, 2.5f, 5f, 3)]
    [InlineData(ClipWrapMode.PingPong, 2.5f, 5f, 3)]
    [InlineData(ClipWrapMode.PingPong, 1.5f, 5f, 1)]
    [InlineData(ClipWrapMode.Clamp, 2.5f, 10f, 1)]
    public void WrapModesDecideWhereTheClipIsAndHowOftenItsEventsRun(ClipWrapMode wrap, float seconds, float expectedX, int pings)
    {
        using var fx = new HostFixture(0.1f);
        var go = new GameObject("lamp");
        var catcher = go.AddComponent<EventCatcher>();
        var clip = new AnimationClip("blink", wrap)
            .SetCurve("", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (1f, 10f)))
            .AddEvent(0.25f, "Ping");
        go.AddComponent<ClipPlayer>().AddClip(clip);

        // The cast truncates, so rounding first keeps a quotient just under a whole number from
        // losing a frame.
        fx.Step((int)MathF.Round(seconds / 0.1f));

        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 2);
        Assert.Equal(pings, catcher.Heard.Count);
    }

    [Fact]
    public void ClipDrivesColourSpriteAndActiveFlagAndPassesEventArguments()
    {
        using var fx = new HostFixture(0.1f);
        var root = new GameObject("panel");
        var icon = new GameObject("icon");
        icon.Transform.SetParent(root.Transform);
        var shown = icon.AddComponent<EventCatcher>();
        var catcher = root.AddComponent<EventCatcher>();
        var a = Sprite.FromTexture(new Texture2D(1, 1), "a");
        var b = Sprite.FromTexture(new Texture2D(1, 1), "b");
        var clip = new AnimationClip("show")
            .SetCurve("icon", ClipProperty.ColorA, AnimationCurve.Linear((0f, 0f), (1f, 1f)))
            .SetSprites("icon", new SpriteKey(0f, a), new SpriteKey(0.5f, b))
            .SetCurve("icon", ClipProperty.Active, AnimationCurve.Steps((0f, 1f), (0.8f, 0f)))
            .AddEvent(0.3f, "Say", "hello");
        root.AddComponent<ClipPlayer>().AddClip(clip);

        fx.Step(4);
        Assert.Equal(0.4f, shown.Color.A, 3);
        // Alpha blends between keys, but a sprite holds until the next key, here at 0.5 s.
        Assert.Same(a, shown.Sprite);
        Assert.True(icon.ActiveSelf);
        Assert.Equal(["hello"], catcher.Heard);

        fx.Step(5);
        Assert.Same(b, shown.Sprite);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void PlayingAnotherClipStopsTheFirstAndUnscaledClipsRunWhileFrozen()
    {
        using var fx = new HostFixture(0.1f);
        var go = new GameObject("door");
        var player = go.AddComponent<ClipPlayer>();
        player.PlayOnStart = false;
        player.UseUnscaledTime = true;
        player.AddClip(new AnimationClip("open").SetCurve("", ClipProperty.ScaleX, AnimationCurve.Linear((0f, 1f), (1f, 2f))));
        player.AddClip(new AnimationClip("close").SetCurve("", ClipProperty.ScaleX, AnimationCurve.Linear((0f, 2f), (1f, 1f))));
        // Scaled time stands still from here, so progress can come only from UseUnscaledTime.
        fx.Host.Time.TimeScale = 0f;

        fx.Step(3);
        Assert.False(player.IsPlaying);
        player.Play("open");
        fx.Step(3);
        player.Play("close");
        fx.Step(5);

        Assert.False(player.IsPlayingClip("open"));
        // Five frames of close give 2 - 0.5 = 1.5; open, had it run on for all eight frames, would
        // give 1.8.
        Assert.Equal(new Vector3(1.5f, 1, 1), go.Transform.LocalScale);
    }
}

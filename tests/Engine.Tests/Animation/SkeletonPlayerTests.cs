/*
 * Checks how a skeleton player plays named clips on a layer, seen through the object's X position
 * and the Completed event. Figure builds the shared setup: a one-second clip that moves X from 0
 * to 100, and a half-second clip without curves. Each test creates its HostFixture first, then the
 * figure, and steps frames of 0.1 s.
 */
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Animation;

public sealed class SkeletonPlayerTests
{
    private static SkeletonPlayer Figure(out GameObject go)
    {
        go = new GameObject("BoyShow");
        var figure = go.AddComponent<SkeletonPlayer>();
        figure.AddAnimation("animation_2", new AnimationClip("hide").SetCurve("", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (1f, 100f))));
        figure.AddAnimation("animation_3", new AnimationClip("wait") { Length = 0.5f });
        return figure;
    }

    [Fact]
    public void AnimationThatDoesNotLoopCompletesOnceAndHoldsItsLastFrame()
    {
        using var fx = new HostFixture(0.1f);
        var figure = Figure(out var go);
        var ended = new List<string>();
        figure.Completed += (_, name) => ended.Add(name);

        // 25 frames make 2.5 s, enough for two and a half runs of the one-second clip, so a second
        // completion would show up.
        figure.SetAnimation(0, "animation_2", false);
        fx.Step(25);

        Assert.Equal(["animation_2"], ended);
        Assert.Equal(100f, go.Transform.LocalPosition.X, 3);
        Assert.Equal("animation_2", figure.CurrentAnimation(0));
    }

    [Fact]
    public void LoopingAnimationCompletesEveryLoopAndAHandlerCanChainTheNext()
    {
        using var fx = new HostFixture(0.1f);
        var figure = Figure(out _);
        var ended = new List<string>();
        figure.Completed += (f, name) =>
        {
            ended.Add(name);
            if (name == "animation_2")
            {
                // The next clip is set from inside the Completed handler, so the player must
                // accept a change while it is reporting.
                f.SetAnimation(0, "animation_3", true);
            }
        };

        figure.SetAnimation(0, "animation_2", false);
        // In 2.1 s the first clip ends near 1.0 s and the half-second loop near 1.5 s and 2.0 s,
        // which gives three completions.
        fx.Step(21);

        Assert.Equal(["animation_2", "animation_3", "animation_3"], ended);
        Assert.False(figure.SetAnimation(1, "missing", true));
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 0f)]
    public void FigureOnGameTimeStandsStillWhileTheBoardIsFrozen(bool unscaled, float expectedX)
    {
        using var fx = new HostFixture(0.1f);
        var figure = Figure(out var go);
        figure.UseUnscaledTime = unscaled;
        fx.Host.Time.TimeScale = 0f;

        figure.SetAnimation(0, "animation_2", false);
        // Three frames are 0.3 s of unscaled time, so X reaches 30 of 100; with a time scale of 0,
        // game time adds nothing.
        fx.Step(3);

        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 3);
    }
}

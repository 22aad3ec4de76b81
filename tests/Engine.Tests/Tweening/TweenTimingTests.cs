/*
 * Checks when tweens move, end and call back: delays, loops, kills, frozen time, destroyed targets
 * and handles that outlive their tween. Most tests use linear easing and frames of 0.1 s, so the
 * expected value follows directly from the number of frames stepped. Completion callbacks are
 * counted, because calling back twice is as wrong as not calling back. Checks at the end of a
 * tween step at least one frame past its duration to leave room for rounding.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 0f)]
    public void OnlyUnscaledTweensMoveWhileTimeIsFrozen(bool unscaled, float expectedX)
    {
        using var fx = new HostFixture(0.1f);
        var t = new GameObject("box").Transform;
        // Game time stands still from here on, so the 0.6 s stepped below reach only a tween that
        // runs on unscaled time.
        fx.Host.Time.TimeScale = 0f;
        t.MoveLocalTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetUnscaled(unscaled);

        fx.Step(6);

        Assert.Equal(expectedX, t.LocalPosition.X, 4);
    }

    [Fact]
    public void ValueFollowsElapsedTimeWithDelayAndReadsItsStartAfterTheDelay()
    {
        using var fx = new HostFixture(0.1f);
        var t = new GameObject("box").Transform;
        t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.3f);
        fx.Step(2);
        Assert.Equal(Vector3.Zero, t.LocalPosition);

        // Moved by something else during the delay: the tween starts from here.
        t.LocalPosition = new Vector3(5, 0, 0);
        fx.Step(3);
        // 0.5 s have passed, 0.3 of them delay, so the move is 0.2 of the way from 5 to 10, at 6.
        // Had the start been read when the tween was created, X would be 2.
        Assert.Equal(5f + (5f * 0.2f), t.LocalPosition.X, 3);
    }

    [Fact]
    public void KillWithCompletionLandsOnTheEndAndCallsBackOnce()
    {
        using var fx = new HostFixture(0.1f);
        var swatch = new GameObject("img").AddComponent<Swatch>();
        var calls = 0;
        var tween = swatch.FadeTo(0f, 2f).OnComplete(() => calls++);
        fx.Step();

        // The first call lands the tween and calls back. The second goes through a handle that is
        // now spent, and the third looks the tween up by its target; both must find nothing left
        // to complete.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        Tweens.Kill(swatch, complete: true);
        fx.Step(30);

        Assert.Equal(0f, swatch.Color.A);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void PlainKillStopsWhereItIsWithoutCallingBack()
    {
        using var fx = new HostFixture(0.1f);
        var swatch = new GameObject("img").AddComponent<Swatch>();
        var calls = 0;
        swatch.FillTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        fx.Step(5);

        Assert.True(Tweens.IsTweening(swatch));
        // Kill by target returns how many tweens it stopped. The fill is then at 0.5 after five of
        // ten frames and has to stay there.
        Assert.Equal(1, Tweens.Kill(swatch));
        Assert.False(Tweens.IsTweening(swatch));
        fx.Step(10);

        Assert.Equal(0.5f, swatch.FillAmount, 4);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void PingPongLoopOfTwoReachesTheEndAndReturnsToTheStart()
    {
        using var fx = new HostFixture(0.1f);
        var t = new GameObject("box").Transform;
        var done = 0;
        // The loop count is the number of passes, so 2 means one pass up and one back, 1 s in all.
        // Reaching the far end after 0.5 s is not yet completion.
        t.ScaleTo(2f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.PingPong).OnComplete(() => done++);

        fx.Step(5);
        Assert.Equal(2f, t.LocalScale.X, 4);
        Assert.Equal(0, done);

        fx.Step(6);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void RestartLoopsJumpBackAndEndlessLoopsNeverComplete()
    {
        using var fx = new HostFixture(0.1f);
        var counted = new GameObject("a").Transform;
        var endless = new GameObject("b").Transform;
        counted.MoveLocalTo(new Vector3(1, 0, 0), 0.4f).SetEase(Ease.Linear).SetLoops(3);
        var forever = endless.MoveLocalTo(new Vector3(1, 0, 0), 0.4f).SetEase(Ease.Linear).SetLoops(-1);

        fx.Step(5);
        // 0.5 s is 0.1 s into the second pass of 0.4 s, a quarter of the way.
        Assert.Equal(0.25f, counted.LocalPosition.X, 3);

        fx.Step(20);
        Assert.Equal(1f, counted.LocalPosition.X, 4);
        Assert.False(counted.IsTweening());
        Assert.True(forever.IsActive);
        // After 2.5 s six passes are over (2.4 s), and the seventh is again 0.1 s in. The counted
        // tween stopped at its end after 1.2 s.
        Assert.Equal(0.25f, endless.LocalPosition.X, 3);
    }

    [Fact]
    public void DestroyedTargetStopsItsTweenQuietly()
    {
        using var fx = new HostFixture(0.1f);
        var go = new GameObject("box");
        var calls = 0;
        var tween = go.Transform.MoveLocalTo(Vector3.One, 1f).OnComplete(() => calls++);
        fx.Step();

        // The tween has a frame behind it and is still far from its end. Losing its target must
        // end it without a completion callback.
        EngineObject.Destroy(go);
        fx.Step(20);

        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsSlot()
    {
        using var fx = new HostFixture(0.1f);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var first = a.MoveLocalTo(Vector3.One, 0.1f);
        fx.Step(2);
        Assert.False(first.IsActive);

        var second = b.MoveLocalTo(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        // Either call would show if it reached the new tween: a kill would leave b short of 4, and
        // endless loops would keep second active after the 1.1 s stepped below.
        first.Kill();
        first.SetLoops(-1);
        fx.Step(11);

        Assert.Equal(4f, b.LocalPosition.X, 4);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void FloatTweenDrivesAValueThroughGetterAndSetter()
    {
        using var fx = new HostFixture(0.1f);
        float shown = 100;
        // The start is read through the getter, so 0.3 s takes the value from 100 to 130. After
        // the full second the setter must receive exactly 200.
        Tweens.To(() => shown, v => shown = v, 200f, 1f).SetEase(Ease.Linear);

        fx.Step(3);
        Assert.Equal(130f, shown, 3);
        fx.Step(8);
        Assert.Equal(200f, shown);
    }
}

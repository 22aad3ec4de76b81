/*
 * Checks that a sequence plays its parts, joins, pauses and callbacks on one timeline, and that it
 * can be finished early. Tweens are built, handed to the sequence and then driven by stepping the
 * fixture's frames of 0.1 s. A tween must be handed over before it has started running by itself,
 * and it must have an end.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void PartsRunInOrderWithJoinsIntervalsAndCallbacks()
    {
        using var fx = new HostFixture(0.1f);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var journal = new List<string>();
        // The timeline is 1.5 s long: move and scale together until 0.5 s, a pause until 1.0 s,
        // then the second move.
        Tweens.Sequence()
            .AppendCallback(() => journal.Add("begin"))
            .Append(a.MoveLocalTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => journal.Add("a")))
            .Join(b.ScaleTo(3f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add("pause over"))
            .Append(a.MoveLocalTo(new Vector3(1, 2, 0), 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => journal.Add("done"));

        // At 0.3 s both joined parts are 0.6 of the way: X is 0.6 and the scale is 1 + 2 x 0.6 =
        // 2.2.
        fx.Step(3);
        Assert.Equal(0.6f, a.LocalPosition.X, 3);
        Assert.Equal(2.2f, b.LocalScale.X, 3);
        Assert.Equal(["begin"], journal);

        // At 1.1 s the second move is 0.1 s in, a fifth of its way, so Y is 0.2 x 2 = 0.4.
        fx.Step(8);
        Assert.Equal(["begin", "a", "pause over"], journal);
        Assert.Equal(1f, a.LocalPosition.X, 4);
        Assert.Equal(0.4f, a.LocalPosition.Y, 3);

        fx.Step(5);
        Assert.Equal(["begin", "a", "pause over", "done"], journal);
        Assert.Equal(new Vector3(1, 2, 0), a.LocalPosition);
        Assert.Equal(0, Tweens.Runner.ActiveCount);
    }

    [Fact]
    public void CompletingASequenceLandsEveryPartAndRunsTheRemainingCallbacksOnce()
    {
        using var fx = new HostFixture(0.1f);
        var a = new GameObject("a").Transform;
        var calls = 0;
        var seq = Tweens.Sequence()
            .Append(a.MoveLocalTo(new Vector3(1, 0, 0), 1f))
            .AppendCallback(() => calls++)
            .Append(a.ScaleTo(2f, 1f));
        fx.Step();

        ((Tween)seq).Complete();
        // Three more seconds outlast the 2 s sequence, so a part that was still running, or a
        // callback fired again, would show up here.
        fx.Step(30);

        Assert.Equal(new Vector3(1, 0, 0), a.LocalPosition);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StartedOrForeignTweensAreRefused()
    {
        using var fx = new HostFixture(0.1f);
        var a = new GameObject("a").Transform;
        var running = a.MoveLocalTo(Vector3.One, 1f);
        fx.Step();

        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(running));
        // An endless tween has no end, so there would be no time at which a following part could
        // begin.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(a.ScaleTo(2f, 1f).SetLoops(-1)));
    }
}

/*
 * Checks that many kinds of looping tweens, run together, allocate no memory per frame once warmed
 * up. The tweens are started first, then run for 60 frames, and only then measured.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Tests.Tweening;

[Collection(ProcessWideState.Name)]
public sealed class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using var fx = new HostFixture(1f / 60f);
        var t = new GameObject("box").Transform;
        var swatch = new GameObject("img").AddComponent<Swatch>();
        Vector3[] path = [new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        t.MoveLocalPath(path, 1f).SetLoops(-1, LoopType.PingPong);
        t.RotateLocalTo(new Vector3(0, 0, 720), 2f, RotateMode.FullTurns).SetLoops(-1);
        t.ShakeScale(1f, 0.2f).SetLoops(-1);
        swatch.FadeTo(0f, 0.5f).SetLoops(-1, LoopType.PingPong).SetUnscaled();
        var sequence = Tweens.Sequence()
            .Append(swatch.FillTo(1f, 0.3f))
            .Append(swatch.AnchoredMoveTo(new Vector2(10, 0), 0.3f));
        sequence.SetLoops(-1);
        fx.Step(60);
        var start = t.LocalPosition;

        // 330 frames are 5.5 s. The path goes there and back in 2 s, so it does not end where it
        // began, and the position check below can prove that the tweens really ran.
        var allocated = fx.SteadyAllocationOver(330);

        Assert.NotEqual(start, t.LocalPosition);
        Assert.Equal(0, allocated);
    }
}

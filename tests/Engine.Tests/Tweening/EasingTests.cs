/*
 * Pins the easing curves at three points: 0 at the start, a tabled value halfway, and 1 at the
 * end. The table feeds the theory, and a separate count against the enum makes a newly added ease
 * fail until it has a row.
 */
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The In and Out values of a family add up to 1, as Out mirrors In: 0.5 squared is 0.25 for
    /// InQuad, and OutQuad is 0.75. The InOut curves cross at 0.5. Back and Elastic leave the range
    /// 0 to 1 on purpose, so -0.0877 and 1.0877 are right.
    /// </summary>
    public static TheoryData<Ease, float> Halfway => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289f },
        { Ease.OutSine, 0.70711f },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397f },
        { Ease.OutCirc, 0.86603f },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0877f },
        { Ease.OutBack, 1.0877f },
        { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.015625f },
        { Ease.OutElastic, 1.015625f },
        { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Halfway))]
    public void EveryEaseStartsAtZeroPassesItsMidpointAndEndsAtOne(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void TheTableCoversEveryEase() =>
        Assert.Equal(Enum.GetValues<Ease>().Length, Halfway.Count());
}

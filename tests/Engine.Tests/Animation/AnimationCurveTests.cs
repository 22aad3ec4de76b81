/*
 * Pins what curves return between their keys, on them and outside their range.
 */
using Pellmorrow.Engine.Animation;

namespace Pellmorrow.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.5f, 5f, 0f)]
    [InlineData(1f, 10f, 1f)]
    [InlineData(1.5f, 7.5f, 1f)]
    [InlineData(2.5f, 2.5f, 0f)]
    [InlineData(9f, 0f, 0f)]
    public void LinearAndStepCurvesHoldTheirEnds(float time, float linear, float step)
    {
        // From the key at 1 to the key at 3 the ramp falls 5 per second, so 1.5 gives 10 - 2.5 =
        // 7.5.
        var ramp = AnimationCurve.Linear((0f, 0f), (1f, 10f), (3f, 0f));
        var flag = AnimationCurve.Steps((0f, 0f), (1f, 1f), (2f, 0f));

        Assert.Equal(linear, ramp.Evaluate(time), 4);
        Assert.Equal(step, flag.Evaluate(time));
    }

    [Fact]
    public void FlatTangentsEaseInAndOut()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f));

        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
        // A straight line would give about 0.1 here and 0.9 at 1.8; easing stays beyond both.
        Assert.True(curve.Evaluate(0.2f) < 0.1f);
        Assert.True(curve.Evaluate(1.8f) > 0.9f);
    }
}

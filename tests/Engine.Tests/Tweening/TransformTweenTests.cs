/*
 * Checks tweens that move, turn, scale or recolour an object along a particular way, not just to
 * an end value. Each test sets up a target, starts its tweens, steps frames of fixed length and
 * compares the state partway or at the end. The last check comes a frame or more after the nominal
 * duration, so rounding in the summed frame times cannot leave a tween unfinished.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    /// <summary>
    /// Shortest goes from 350 to 10 by way of 360, a turn of 20 degrees, so halfway is 0. FullTurns
    /// covers all 720, and its halfway angle of 360 reads as 0, which makes the second and third
    /// rows equal after wrapping. Relative adds 90 to 30: halfway 75, end 120.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 0f)]
    [InlineData(RotateMode.FullTurns, 0f, 720f, 0f)]
    [InlineData(RotateMode.FullTurns, 0f, 720f, 360f)]
    [InlineData(RotateMode.Relative, 30f, 90f, 75f)]
    public void RotationModesTakeTheirWay(RotateMode mode, float startZ, float endZ, float halfwayZ)
    {
        using var fx = new HostFixture(0.1f);
        var t = new GameObject("wheel").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, startZ);
        t.RotateLocalTo(new Vector3(0, 0, endZ), 1f, mode).SetEase(Ease.Linear);

        fx.Step(5);
        Assert.Equal(Wrap(halfwayZ), t.LocalEulerAngles.Z, 1);
        fx.Step(6);
        Assert.Equal(Wrap(mode == RotateMode.Relative ? startZ + endZ : endZ), t.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void PathPassesThroughItsWayPointsAndEndsOnTheLast()
    {
        using var fx = new HostFixture(0.05f);
        var t = new GameObject("icon").Transform;
        Vector3[] points = [new(0, 0, 0), new(100, 0, 0), new(100, 100, 0)];
        t.MoveLocalPath(points, 1f).SetEase(Ease.Linear);

        var closest = float.MaxValue;
        for (var i = 0; i < 22; i++)
        {
            fx.Step();
            // Positions are seen once a frame, so the middle point itself may fall between two
            // samples. The straight legs are 200 units over 20 frames, about 10 a frame, so a miss
            // of around 5 is normal and the limit is 6.
            closest = MathF.Min(closest, Vector3.Distance(t.LocalPosition, points[1]));
        }

        Assert.True(closest < 6f, $"the path passed {closest} from its middle point");
        Assert.Equal(points[2], t.LocalPosition);
    }

    [Fact]
    public void JumpRisesBetweenHopsAndLands()
    {
        using var fx = new HostFixture(0.05f);
        var t = new GameObject("letter").Transform;
        // Three hops in 1.5 s take 0.5 s each, so five frames of 0.05 s end at the top of the
        // first.
        t.JumpLocalTo(new Vector3(0, 20, 0), 10f, 3, 1.5f).SetEase(Ease.Linear);

        // Halfway through the first hop: a sixth of the way up plus the full hop height.
        fx.Step(5);
        Assert.Equal((20f / 6f) + 10f, t.LocalPosition.Y, 2);
        fx.Step(26);
        Assert.Equal(new Vector3(0, 20, 0), t.LocalPosition);
    }

    [Fact]
    public void ShakesAndPunchesMoveAndComeBackToRest()
    {
        using var fx = new HostFixture(0.05f);
        var shaken = new GameObject("panel").Transform;
        var punched = new GameObject("counter").Transform;
        shaken.ShakeScale(0.4f, 0.3f);
        punched.PunchScale(new Vector3(0.15f), 0.4f, 1);

        var moved = 0f;
        var peak = 0f;
        // Both effects end at rest, so the final state alone would not show that anything moved;
        // the largest deflection has to be gathered while they run. Ten frames are 0.5 s, enough
        // to see both finish.
        for (var i = 0; i < 10; i++)
        {
            fx.Step();
            moved = MathF.Max(moved, Vector3.Distance(shaken.LocalScale, Vector3.One));
            peak = MathF.Max(peak, punched.LocalScale.X);
        }

        Assert.True(moved > 0.05f);
        // The punch adds at most 0.15 to a scale of 1.
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.Equal(Vector3.One, shaken.LocalScale);
        Assert.Equal(Vector3.One, punched.LocalScale);
    }

    [Fact]
    public void ColourAndAnchoredTweensReachTheirEnds()
    {
        using var fx = new HostFixture(0.1f);
        var swatch = new GameObject("img").AddComponent<Swatch>();
        swatch.ColorTo(new Engine.Rendering.Color(1, 0, 0, 0.5f), 0.5f);
        swatch.AnchoredMoveTo(new Vector2(70.7f, 0), 0.8f);

        fx.Step(9);

        // Compared exactly, as the end value must be reached without leftover rounding.
        Assert.Equal(new Engine.Rendering.Color(1, 0, 0, 0.5f), swatch.Color);
        Assert.Equal(new Vector2(70.7f, 0), swatch.AnchoredPosition);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder in C# keeps the sign, so -90
    /// stays -90 until 360 is added, giving 270; the second remainder turns 360 back into 0.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}

/*
 * Checks the motion steppers with plain numbers, without a scene. A stepper keeps its own
 * progress, such as the leg index and step count, but not the position: the caller passes in the
 * current value and feeds the result into the next call. Paths are lists of points, with parallel
 * lists holding the settings of each leg, so two points need one setting. The Bezier functions
 * keep no such progress and are checked against known values.
 */
using System.Numerics;
using Pellmorrow.Kit.Motion;

namespace Pellmorrow.Game.Tests.Kit.Motion;

public sealed class MotionStepperTests
{
    [Fact]
    public void ALinearMoveStepsEvenlyThenFinishes()
    {
        var move = new UniformlyLinearMove();
        move.Vector3s.AddRange([Vector3.Zero, new Vector3(10, 0, 0)]);
        move.UpdateCount.Add(5);
        move.DelayTime.Add(0f);
        var p = Vector3.Zero;
        for (var i = 1; i <= 5; i++)
        {
            p = move.LinearMove(p, 0.1f);
            Assert.Equal(2f * i, p.X, 4);
        }

        // The fifth step reaches the end, but the finish is noticed only by the next call, which
        // returns the position unchanged and moves the index on.
        Assert.False(move.IsMoveFinish);
        Assert.Equal(p, move.LinearMove(p, 0.1f));
        Assert.True(move.IsMoveFinish);
        Assert.Equal(1, move.CurrentIndex);
    }

    [Fact]
    public void ALinearMoveWaitsItsDelayBetweenSteps()
    {
        var move = new UniformlyLinearMove();
        move.Vector3s.AddRange([Vector3.Zero, new Vector3(0, 4, 0)]);
        move.UpdateCount.Add(2);
        move.DelayTime.Add(0.5f);

        // 0.3 s is below the delay of 0.5 s, so nothing moves. The second call brings the wait to
        // 0.6 s and takes one step of 4 / 2 = 2.
        var p = move.LinearMove(Vector3.Zero, 0.3f);
        Assert.Equal(0f, p.Y);
        p = move.LinearMove(p, 0.3f);
        Assert.Equal(2f, p.Y, 4);
    }

    /// <summary>
    /// The leg is shared out by squares: 1 + 4 + 9 = 14, so a leg of 14 moves by 1, 4 and 9.
    /// Without acceleration the order is reversed to 9, 4 and 1.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1f, 5f, 14f })]
    [InlineData(false, new[] { 9f, 13f, 14f })]
    public void AnAcceleratedMoveCoversTheLegInSquaresAndLandsOnTheEnd(bool accelerated, float[] expected)
    {
        var move = new UniformlyAcceleratedLinearMove();
        move.Vector3s.AddRange([Vector3.Zero, new Vector3(14, 0, 0)]);
        move.UpdateCount.Add(3);
        move.IsAccelerated.Add(accelerated);
        var p = Vector3.Zero;
        foreach (var x in expected)
        {
            p = move.AcceleratedMove(p);
            Assert.Equal(x, p.X, 4);
        }

        // Once the steps are used up, a position short of the end is set exactly to the end. The
        // call after that returns its input, 5, unchanged.
        Assert.Equal(new Vector3(14, 0, 0), move.AcceleratedMove(new Vector3(13, 0, 0)));
        Assert.Equal(5f, move.AcceleratedMove(5f * Vector3.UnitX).X);
        Assert.True(move.IsMoveFinish);
    }

    [Fact]
    public void AnEndlessAcceleratedFloatStartsOverAndZeroStepsNeverDivideByZero()
    {
        var change = new UniformlyAcceleratedChangeFloat();
        change.Floats.AddRange([0f, 2f]);
        // With a step count of 0 the leg jumps straight to its end, 2. The next calls return their
        // input while the leg ends and the list starts over, and then 0 jumps to 2 again.
        change.UpdateCount.Add(0);
        change.CurrentUpdate.Add(1);

        Assert.Equal(2f, change.AlwaysAcceleratedMove(0f));
        Assert.Equal(2f, change.AlwaysAcceleratedMove(2f));
        Assert.Equal(7f, change.AlwaysAcceleratedMove(7f));
        Assert.Equal(2f, change.AlwaysAcceleratedMove(0f));
    }

    /// <summary>
    /// The defaults climb from 0 to 1 by 0.1 a call. The finish is set by the tenth step itself,
    /// and later calls leave the value alone.
    /// </summary>
    [Fact]
    public void AChangingFloatFinishesOnItsTenthStepAtTheTopBound()
    {
        var change = new UniformlyChangeFloat();
        var v = 0f;
        for (var i = 1; i < 10; i++)
        {
            v = change.ChangeFloat(v);
            Assert.False(change.IsFinish, $"step {i}");
        }

        v = change.ChangeFloat(v);
        Assert.True(change.IsFinish);
        Assert.Equal(1f, v, 5);
        Assert.Equal(v, change.ChangeFloat(v));
    }

    [Fact]
    public void AMinFinishHoldsOnlyAtTheLowerBound()
    {
        // IsFinish starts as true, but 0.5 is not the lower bound: the first call returns it
        // unchanged and clears the flag, and the second moves on to 0.6. At 0 the flag holds and
        // the value stays.
        var change = new UniformlyChangeFloat { IsMinFinish = true, IsFinish = true };

        Assert.Equal(0.5f, change.ChangeFloat(0.5f));
        Assert.False(change.IsFinish);
        Assert.Equal(0.6f, change.ChangeFloat(0.5f), 5);

        change.IsFinish = true;
        Assert.Equal(0f, change.AlwaysChangeFloat(0f));
        Assert.True(change.IsFinish);
    }

    [Fact]
    public void ARotationLegEndsOnlyWithinATouchOfItsTarget()
    {
        var exact = new UniformlyAcceleratedRotation();
        exact.Rotations.AddRange([0f, 90f]);
        exact.SameDirectionUpdateCount.Add(3);
        var angle = 0f;
        for (var i = 0; i < 3; i++)
        {
            angle = exact.AcceleratedRotation(angle);
        }

        Assert.Equal(90f, angle, 3);
        Assert.Equal(2, exact.Index);

        var never = new UniformlyAcceleratedRotation();
        never.Rotations.AddRange([0f, 10f]);
        never.SameDirectionUpdateCount.Add(3);
        // Starting 0.5 off, the same steps don't land on 10. The leg therefore doesn't end, and
        // Index is still 1 after 20 calls.
        var a = 0.5f;
        for (var i = 0; i < 20; i++)
        {
            a = never.AcceleratedRotation(a);
        }

        Assert.Equal(1, never.Index);
    }

    /// <summary>
    /// Calls are one minute apart. With 2 the steps are 2, 4 and 8, which add up to 2, 6 and 14;
    /// with 1 each step is 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, new[] { 2f, 6f, 14f })]
    [InlineData(1f, 1f, new[] { 1f, 2f, 3f })]
    public void ElasticStepsGrowGeometricallyInMinutes(float acceleration, float deceleration, float[] expected)
    {
        var helper = new RotationHelper { AccelerationDelta = acceleration, DecelerationDelta = deceleration };
        helper.Rotations.AddRange([0f, 100f]);
        var angle = 0f;
        foreach (var e in expected)
        {
            angle = helper.ElasticityRotation(TimeSpan.FromMinutes(1), angle);
            Assert.Equal(e, angle, 4);
        }
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ElasticStepsNeverTurnTheAngleIntoNaN(float deceleration)
    {
        var helper = new RotationHelper { DecelerationDelta = deceleration, AccelerationDelta = deceleration };
        // The path falls from 50 to 0 and then rises to 40, and both deltas get the bad value, so
        // neither direction depends on a good one. IsFinite rejects infinity as well as NaN.
        helper.Rotations.AddRange([50f, 0f, 40f]);
        var angle = 50f;
        for (var i = 0; i < 5; i++)
        {
            angle = helper.ElasticityRotation(TimeSpan.FromSeconds(30), angle);
            Assert.True(float.IsFinite(angle), $"step {i}: {angle}");
        }

        Assert.Equal(0f, helper.DecelerationRotation(TimeSpan.FromMinutes(3)));
    }

    [Fact]
    public void AFallingElasticLegSnapsToItsTarget()
    {
        var helper = new RotationHelper { DecelerationDelta = 4f };
        helper.Rotations.AddRange([10f, 0f]);

        // The first minute takes off 4 and the second 2. The last call, from 4 and with three
        // minutes, must return exactly 0 and move Index past the leg.
        Assert.Equal(6f, helper.ElasticityRotation(TimeSpan.FromMinutes(1), 10f), 4);
        Assert.Equal(4f, helper.ElasticityRotation(TimeSpan.FromMinutes(1), 6f), 4);
        Assert.Equal(0f, helper.ElasticityRotation(TimeSpan.FromMinutes(3), 4f));
        Assert.Equal(2, helper.Index);
    }

    /// <summary>
    /// The arguments are the number chosen and then the total: 2 of 5 gives 10, and 6 of 5 gives 0.
    /// For 15 of 30 the result fits an int, but 30! would overflow even a long, so plain factorials
    /// can't be used.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 10)]
    [InlineData(0, 5, 1)]
    [InlineData(6, 5, 0)]
    [InlineData(15, 30, 155117520)]
    [InlineData(5, 20, 15504)]
    public void BinomialCoefficientsStayExact(int n, int m, int expected) => Assert.Equal(expected, BezierCurves.BBB(n, m));

    /// <summary>
    /// The value is C(m, n) × t^n × (1 - t)^(m - n); for 1, 3 and 0.5 that is 3 × 0.5 × 0.25 =
    /// 0.375. At t = 0 and t = 1 a power 0^0 appears and has to count as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.5f, 0.5f)]
    [InlineData(0, 3, 0f, 1f)]
    [InlineData(3, 3, 1f, 1f)]
    [InlineData(1, 3, 0.5f, 0.375f)]
    public void BernsteinPolynomials(int n, int m, float t, float expected) => Assert.Equal(expected, BezierCurves.AAA(n, m, t), 5);

    [Fact]
    public void ASweepPausesAtASideThenTurns()
    {
        var spiral = new SpiralCurve { MiddleX = 0f, Radius = 10f, SpeedX = 6f, SpeedY = 1f, DelayChangeHorizontalDirection = 0.5f, EndPosBottomY = -100f };
        var p = spiral.AlwaysCircleMove(new Vector2(0, 0), 0.3f);
        Assert.Equal(new Vector2(-6f, -1f), p);

        // Another 6 to the left would pass the side at -10, so x holds while y goes on falling.
        // The wait is now 0.3 s of the 0.5 s delay.
        p = spiral.AlwaysCircleMove(p, 0.3f);
        Assert.Equal(new Vector2(-6f, -2f), p);
        Assert.True(spiral.ToLeft);

        // The wait reaches 0.6 s, so the direction flips. This call still applies the held step to
        // the left, which takes x to -12.
        p = spiral.AlwaysCircleMove(p, 0.3f);
        Assert.False(spiral.ToLeft);
        Assert.Equal(1, spiral.ChangeHorizontalDirectionCount);
        Assert.Equal(new Vector2(-12f, -3f), p);
    }

    [Fact]
    public void ASweepTurnsAtTheTopAndBottom()
    {
        var spiral = new SpiralCurve { MiddleX = 0f, Radius = 100f, SpeedX = 2f, SpeedY = 5f, ToTop = true, EndPosTopY = 8f, EndPosBottomY = 0f };

        var p = spiral.AlwaysCircleMove(new Vector2(0, 0), 0f);
        Assert.Equal(new Vector2(-2f, 5f), p);
        // 5 + 5 would pass the top at 8, so y is set to 8 and the vertical direction turns. On the
        // same call x goes back from -2 to 0.
        p = spiral.AlwaysCircleMove(p, 0f);
        Assert.Equal(new Vector2(0f, 8f), p);
        Assert.False(spiral.ToTop);
        Assert.Equal(1, spiral.ChangeVerticalDirectionCount);
    }

    /// <summary>
    /// The horizontal steps are 2, 4, 4, 2 and 0: half speed at first, full speed in between, then
    /// slowing to a stop. The direction is still left after the fifth call, and the sixth one turns
    /// it.
    /// </summary>
    [Fact]
    public void ASlowSweepSpeedsUpThenSlowsIntoTheSide()
    {
        var spiral = new SpiralCurve { MiddleX = 0f, Radius = 10f, SpeedX = 4f, SpeedY = 0f, StartSlowCount = 2, EndSlowCount = 2, EndPosBottomY = -1f };
        var p = spiral.SlowCircleMove(Vector2.Zero);
        Assert.Equal(-2f, p.X, 4);
        p = spiral.SlowCircleMove(p);
        Assert.Equal(-6f, p.X, 4);
        p = spiral.SlowCircleMove(p);
        Assert.Equal(-10f, p.X, 4);
        p = spiral.SlowCircleMove(p);
        Assert.Equal(-12f, p.X, 4);
        p = spiral.SlowCircleMove(p);
        Assert.Equal(-12f, p.X, 4);
        Assert.True(spiral.ToLeft);
        p = spiral.SlowCircleMove(p);
        Assert.False(spiral.ToLeft);
        Assert.Equal(1, spiral.ChangeHorizontalDirectionCount);
    }
}

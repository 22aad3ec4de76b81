using System.Numerics;

namespace Pellmorrow.Kit.Motion;

/// <summary>
/// A 2D point zig-zagging between the horizontal bounds <see cref="MiddleX"/> ± <see cref="Radius"/>
/// while it travels up to <see cref="EndPosTopY"/> (y increasing) and down to
/// <see cref="EndPosBottomY"/>. <see cref="AlwaysCircleMove"/> pauses at each side;
/// <see cref="SlowCircleMove"/> speeds up after a turn and slows down into a side.
/// </summary>
public sealed class SpiralCurve
{
    private float delayTime;
    private float deltaStartSlowSpeedX;
    private float deltaEndSlowSpeedX;
    private int currentStartSlowCount;
    private int currentEndSlowCount;
    private bool isFirstCalc = true;

    public bool ToLeft { get; set; } = true;

    public bool ToTop { get; set; }

    public bool EndLeft { get; set; } = true;

    public bool EndFly { get; set; }

    public float EndPosTopY { get; set; }

    public float EndPosBottomY { get; set; } = 800f;

    public float EndPosLeftX { get; set; }

    public float EndPosRightX { get; set; } = 480f;

    public float SpeedX { get; set; } = 10f;

    public float SpeedY { get; set; } = 10f;

    public float MiddleX { get; set; } = 5f;

    public float Radius { get; set; } = 5f;

    public int ChangeVerticalDirectionCount { get; set; }

    public int ChangeHorizontalDirectionCount { get; set; }

    /// <summary>Seconds the point waits at a side before it turns.</summary>
    public float DelayChangeHorizontalDirection { get; set; }

    public int StartSlowCount { get; set; } = 50;

    public int EndSlowCount { get; set; } = 50;

    private float Direction => ToLeft ? -1f : 1f;

    private float VerticalStep => ToTop ? SpeedY : -SpeedY;

    /// <param name="_delayTime">Seconds since the last call, counted while the point waits at a side.</param>
    public Vector2 AlwaysCircleMove(Vector2 nowPos, float _delayTime)
    {
        var startedLeft = ToLeft;
        var x = nowPos.X + (Direction * SpeedX);
        if (PassesSide(x))
        {
            delayTime += _delayTime;
            if (delayTime <= DelayChangeHorizontalDirection)
            {
                return new Vector2(nowPos.X, nowPos.Y + VerticalStep);
            }

            ToLeft = !ToLeft;
            delayTime = 0f;
            ChangeHorizontalDirectionCount++;
        }

        return Vertical(nowPos, x, startedLeft);
    }

    public Vector2 SlowCircleMove(Vector2 nowPos)
    {
        if (isFirstCalc)
        {
            currentStartSlowCount = 0;
            currentEndSlowCount = 0;
            deltaStartSlowSpeedX = SpeedX / StartSlowCount;
            deltaEndSlowSpeedX = SpeedX / EndSlowCount;
            isFirstCalc = false;
        }

        var full = nowPos.X + (Direction * SpeedX);
        if (PassesSide(full))
        {
            if (currentEndSlowCount >= EndSlowCount)
            {
                ToLeft = !ToLeft;
                isFirstCalc = true;
                ChangeHorizontalDirectionCount++;
                return nowPos;
            }

            var c = currentEndSlowCount + 1;
            currentEndSlowCount = c;
            return new Vector2(nowPos.X + (Direction * deltaEndSlowSpeedX * (EndSlowCount - c)), nowPos.Y + VerticalStep);
        }

        if (currentStartSlowCount < StartSlowCount)
        {
            var c = currentStartSlowCount + 1;
            currentStartSlowCount = c;
            return new Vector2(nowPos.X + (Direction * deltaStartSlowSpeedX * c), nowPos.Y + VerticalStep);
        }

        return Vertical(nowPos, full, ToLeft);
    }

    /// <summary>Starts a new path; the slow phases keep their last steps until the next sweep begins.</summary>
    public void Reset(bool _ToTop, float _MiddleX, float _EndPosTopY, float _Radius, float _SpeedX, float _SpeedY)
    {
        ToTop = _ToTop;
        MiddleX = _MiddleX;
        EndPosTopY = _EndPosTopY;
        Radius = _Radius;
        SpeedX = _SpeedX;
        SpeedY = _SpeedY;
        currentStartSlowCount = 0;
        isFirstCalc = false;
    }

    private bool PassesSide(float x) => ToLeft ? x < MiddleX - Radius : x > MiddleX + Radius;

    /// <summary>The vertical rule: travel on, or turn at a vertical bound (at the top the point also steps back one sweep step against the way it was going).</summary>
    private Vector2 Vertical(Vector2 nowPos, float x, bool startedLeft)
    {
        if (ToTop)
        {
            var up = nowPos.Y + SpeedY;
            if (up > EndPosTopY)
            {
                ToTop = false;
                ChangeVerticalDirectionCount++;
                return new Vector2(nowPos.X + ((startedLeft ? 1f : -1f) * SpeedX), EndPosTopY);
            }

            return new Vector2(x, up);
        }

        var down = nowPos.Y - SpeedY;
        if (down < EndPosBottomY)
        {
            ToTop = true;
            ChangeVerticalDirectionCount++;
            return new Vector2(x, EndPosBottomY);
        }

        return new Vector2(x, down);
    }
}

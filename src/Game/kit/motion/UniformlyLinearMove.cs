using System.Numerics;

namespace Pellmorrow.Kit.Motion;

/// <summary>
/// Moves a point along way points in even steps, with a pause between steps: leg i (from point
/// i - 1 to point i) takes <see cref="UpdateCount"/>[i - 1] steps, each after
/// <see cref="DelayTime"/>[i - 1] seconds. The owner calls <see cref="LinearMove"/> once per update.
/// </summary>
public sealed class UniformlyLinearMove
{
    private bool isFirstCalc = true;
    private Vector3 distance;
    private float delayTime;
    private int currentCount;

    public List<Vector3> Vector3s { get; } = [];

    public List<int> UpdateCount { get; } = [];

    public List<float> DelayTime { get; } = [];

    public bool IsMoveFinish { get; set; }

    /// <summary>The step of the current leg.</summary>
    public Vector3 DeltaPosition { get; private set; }

    public int CurrentIndex { get; private set; } = 1;

    /// <param name="totalSeconds">Seconds since the last call.</param>
    public Vector3 LinearMove(Vector3 position, float totalSeconds)
    {
        if (IsMoveFinish)
        {
            return position;
        }

        if (CurrentIndex >= Vector3s.Count)
        {
            IsMoveFinish = true;
            CurrentIndex = 1;
            DeltaPosition = Vector3.Zero;
            return position;
        }

        var i = CurrentIndex;
        var steps = Legs.Steps(UpdateCount, i);
        if (isFirstCalc)
        {
            distance = Vector3s[i] - Vector3s[i - 1];
            DeltaPosition = distance / steps;
            isFirstCalc = false;
        }

        delayTime += totalSeconds;
        if (delayTime >= Legs.Setting(DelayTime, i, 0f))
        {
            position += DeltaPosition;
            delayTime = 0f;
            currentCount++;
        }

        if (currentCount >= steps)
        {
            isFirstCalc = true;
            currentCount = 0;
            CurrentIndex++;
        }

        return position;
    }

    public void Reset()
    {
        IsMoveFinish = false;
        delayTime = 0f;
        currentCount = 0;
        isFirstCalc = true;
        CurrentIndex = 1;
        DeltaPosition = Vector3.Zero;
    }
}

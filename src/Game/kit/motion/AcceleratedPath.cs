namespace Pellmorrow.Kit.Motion;

/// <summary>
/// The shared rule of the accelerated waypoint steppers: leg i of n steps moves by the span
/// times k² / T on step k (accelerating) or (n - k + 1)² / T (decelerating), T = 1² + ... + n²,
/// so it covers the span in n calls, and the call after lands exactly on the way value.
/// </summary>
/// <typeparam name="T">The value stepped: a point or a float.</typeparam>
public abstract class AcceleratedPath<T>
    where T : struct
{
    /// <summary>Steps per leg above this would overflow the sum of squares in 32 bits.</summary>
    public const int MaxSteps = 1023;

    private readonly List<int> currentUpdate = [];
    private int totalTimeSpan;
    private int legSteps;
    private bool isFirstCalcTimes = true;
    private bool isFirstUpdate = true;
    private T span;

    /// <summary>Steps of each leg.</summary>
    public List<int> UpdateCount { get; } = [];

    /// <summary>The number of the next step of each leg, from 1.</summary>
    public List<int> CurrentUpdate { get; } = [];

    public List<bool> IsAccelerated { get; } = [];

    public bool IsMoveFinish { get; set; }

    public int CurrentIndex { get; private set; } = 1;

    protected abstract List<T> Ways { get; }

    /// <summary>Steps once; at the end of the path the value comes back unchanged and the stepper is finished.</summary>
    public T AcceleratedMove(T value)
    {
        if (IsMoveFinish)
        {
            return value;
        }

        if (CurrentIndex >= Ways.Count)
        {
            IsMoveFinish = true;
            return value;
        }

        return StepLeg(value);
    }

    /// <summary>Steps once; at the end of the path the stepper starts over.</summary>
    public T AlwaysAcceleratedMove(T value)
    {
        if (CurrentIndex >= Ways.Count)
        {
            Reset();
            return value;
        }

        return StepLeg(value);
    }

    public void Reset()
    {
        for (var j = 0; j < currentUpdate.Count && j < CurrentUpdate.Count; j++)
        {
            CurrentUpdate[j] = currentUpdate[j];
        }

        IsMoveFinish = false;
        isFirstCalcTimes = true;
        CurrentIndex = 1;
    }

    protected abstract T Difference(T from, T to);

    protected abstract T Advance(T value, T span, float fraction);

    private T StepLeg(T value)
    {
        var i = CurrentIndex;
        if (isFirstUpdate)
        {
            // Settings left short are filled in, so every leg has all three.
            Legs.PadTo(IsAccelerated, Ways.Count, true);
            Legs.PadTo(CurrentUpdate, Ways.Count, 1);
            Legs.PadTo(UpdateCount, Ways.Count, 1);
            currentUpdate.Clear();
            currentUpdate.AddRange(CurrentUpdate);
            isFirstUpdate = false;
        }

        if (isFirstCalcTimes)
        {
            legSteps = Math.Clamp(UpdateCount[i - 1], 1, MaxSteps);
            totalTimeSpan = legSteps * (legSteps + 1) * ((2 * legSteps) + 1) / 6;
            span = Difference(Ways[i - 1], Ways[i]);
            isFirstCalcTimes = false;
        }

        var k = CurrentUpdate[i - 1];
        if (k > legSteps)
        {
            isFirstCalcTimes = true;
            CurrentIndex++;
            return Ways[i];
        }

        var step = IsAccelerated[i - 1] ? k : legSteps - k + 1;
        CurrentUpdate[i - 1] = k + 1;
        return Advance(value, span, step * step / (float)totalTimeSpan);
    }
}

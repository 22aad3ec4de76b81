namespace Pellmorrow.Kit.Motion;

/// <summary>
/// Turns an angle along <see cref="Rotations"/> in steps that grow geometrically on rising legs
/// (<see cref="AccelerationDelta"/> to the power of the step number) and shrink on falling ones,
/// each scaled by the elapsed minutes. Only the owner stops it, through <see cref="IsRotationFinish"/>.
/// </summary>
public sealed class RotationHelper
{
    private int updateCount = 1;

    public List<float> Rotations { get; } = [];

    public float AccelerationDelta { get; set; } = 1f;

    public float DecelerationDelta { get; set; } = 1f;

    public bool IsRotationFinish { get; set; }

    public int Index { get; private set; } = 1;

    public float ElasticityRotation(TimeSpan elapsedTime, float rotation)
    {
        if (IsRotationFinish || Index >= Rotations.Count)
        {
            return rotation;
        }

        var minutes = elapsedTime.TotalMinutes;
        var target = Rotations[Index];
        bool goesOn;
        if (target >= Rotations[Index - 1])
        {
            rotation += Finite(Math.Pow(AccelerationDelta, updateCount) * minutes);
            goesOn = rotation <= target;
        }
        else
        {
            rotation -= Finite(Math.Pow(DecelerationDelta, 1.0 / updateCount) * minutes);
            goesOn = rotation >= target;
        }

        if (goesOn)
        {
            updateCount++;
            return rotation;
        }

        updateCount = 1;
        Index++;
        return target;
    }

    /// <summary>Always 0; changes nothing.</summary>
    public float DecelerationRotation(TimeSpan elapsedTime)
    {
        _ = elapsedTime;
        return 0f;
    }

    // A negative delta has no real fractional power, and a huge one overflows: such a step is
    // no step, so the angle never turns into NaN or infinity.
    private static float Finite(double step) => double.IsFinite(step) && float.IsFinite((float)step) ? (float)step : 0f;
}

namespace Pellmorrow.Kit.Motion;

/// <summary>
/// Turns an angle along <see cref="Rotations"/> in even steps: leg i takes
/// <see cref="SameDirectionUpdateCount"/>[i - 1] steps and ends once the angle is within 0.001 of
/// its target (a leg whose steps never land that close never ends).
/// </summary>
public sealed class UniformlyAcceleratedRotation
{
    private float rotationsDelta;

    public List<float> Rotations { get; } = [];

    public List<int> SameDirectionUpdateCount { get; } = [];

    public int UpdateCount { get; set; } = 1;

    public bool IsAlwaysSameDirection { get; set; }

    public bool IsAccelerated { get; set; } = true;

    public bool IsMoveFinish { get; set; }

    public bool IsStopInFinal { get; set; } = true;

    public int Index { get; private set; } = 1;

    public bool IsFirstCalc { get; private set; } = true;

    public float AcceleratedRotation(float rotation)
    {
        if (IsMoveFinish || IsAlwaysSameDirection)
        {
            return rotation;
        }

        if (Index >= Rotations.Count)
        {
            IsMoveFinish = true;
            IsFirstCalc = true;
            Index = 1;
            return rotation;
        }

        var target = Rotations[Index];
        if (IsFirstCalc)
        {
            rotationsDelta = (target - Rotations[Index - 1]) / Legs.Steps(SameDirectionUpdateCount, Index);
            IsFirstCalc = false;
        }

        rotation += rotationsDelta;
        if (MathF.Abs(rotation - target) < 0.001f)
        {
            IsFirstCalc = true;
            Index++;
        }

        return rotation;
    }

    public void Reset()
    {
        IsMoveFinish = false;
        Index = 1;
        IsFirstCalc = true;
    }
}

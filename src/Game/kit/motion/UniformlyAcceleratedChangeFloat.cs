namespace Pellmorrow.Kit.Motion;

/// <summary>Moves a float along <see cref="Floats"/> in accelerating or decelerating steps.</summary>
public sealed class UniformlyAcceleratedChangeFloat : AcceleratedPath<float>
{
    public List<float> Floats { get; } = [];

    protected override List<float> Ways => Floats;

    protected override float Difference(float from, float to) => to - from;

    protected override float Advance(float value, float span, float fraction) => value + (span * fraction);
}

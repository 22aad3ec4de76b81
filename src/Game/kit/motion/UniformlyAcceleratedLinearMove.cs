using System.Numerics;

namespace Pellmorrow.Kit.Motion;

/// <summary>Moves a point along <see cref="Vector3s"/> in accelerating or decelerating steps.</summary>
public sealed class UniformlyAcceleratedLinearMove : AcceleratedPath<Vector3>
{
    public List<Vector3> Vector3s { get; } = [];

    protected override List<Vector3> Ways => Vector3s;

    protected override Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    protected override Vector3 Advance(Vector3 value, Vector3 span, float fraction) => value + (span * fraction);
}

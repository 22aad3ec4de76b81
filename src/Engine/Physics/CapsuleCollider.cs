using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>Which local axis a capsule lies along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>
/// A capsule: a cylinder with half-sphere ends. <see cref="Height"/> is the full length, ends
/// included; a height below twice the radius makes a sphere. The radius follows the larger of the
/// two scales across the axis, the height the scale along it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set => Resize(ref _radius, value, nameof(value));
    }

    public float Height
    {
        get => _height;
        set => Resize(ref _height, value, nameof(value));
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set => Reshape(ref _axis, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, PhysicsUnits units)
    {
        var (along, across1, across2) = _axis switch
        {
            CapsuleAxis.X => (scale.X, scale.Y, scale.Z),
            CapsuleAxis.Z => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        var radius = _radius * MathF.Max(across1, across2);
        var straight = MathF.Max(0f, (_height * along) - (2f * radius));
        var capsule = new CapsuleShape(units.ToPhysics(radius), units.ToPhysics(straight));
        return _axis switch
        {
            // Jitter2's capsule lies along y; turn it onto the asked axis.
            CapsuleAxis.X => new TransformedShape(capsule, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            CapsuleAxis.Z => new TransformedShape(capsule, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}

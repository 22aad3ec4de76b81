using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pellmorrow.Engine.Physics;

/// <summary>A sphere; under an uneven scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Resize(ref _radius, value, nameof(value));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, PhysicsUnits units) =>
        new SphereShape(units.ToPhysics(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}

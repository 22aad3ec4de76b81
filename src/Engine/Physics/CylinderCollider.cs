using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// A cylinder along the local y axis (a disc, a post). The defaults (radius 0.5, height 1) match
/// the unit cylinder mesh, so an object scaled (10, 1.6, 10) gets a collider of radius 5 and
/// thickness 1.6. The radius follows the larger of the x and z scales.
/// </summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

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

    internal override RigidBodyShape CreateShape(Vector3 scale, PhysicsUnits units) =>
        new CylinderShape(units.ToPhysics(_height * scale.Y), units.ToPhysics(_radius * MathF.Max(scale.X, scale.Z)));
}

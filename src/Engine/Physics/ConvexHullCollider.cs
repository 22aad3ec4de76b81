using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// The convex hull of a set of local points (inner points are allowed), for shapes the primitives
/// do not fit. Best kept to a few dozen points; the hull is rebuilt when the points or the scale change.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = [];

    /// <summary>At least four points that do not lie in one plane. The array is copied.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 4)
            {
                throw new ArgumentException("A convex hull needs at least four points.", nameof(value));
            }

            _points = [.. value];
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, PhysicsUnits units)
    {
        if (_points.Length < 4)
        {
            throw new InvalidOperationException($"The convex hull collider on '{Name}' has no points.");
        }

        var vertices = new JVector[_points.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = units.ToPhysics(_points[i] * scale);
        }

        return new PointCloudShape(vertices);
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// The convex hull of a set of local points (inner points are allowed), for shapes the primitives
/// do not fit. Best kept to a few dozen points; the hull is rebuilt when the points or the scale change.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    private const int MaxStackPoints = 64;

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

        Span<JVector> vertices = _points.Length <= MaxStackPoints ? stackalloc JVector[_points.Length] : new JVector[_points.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = units.ToPhysics(_points[i] * scale);
        }

        return HullShapes.Shape(vertices);
    }

    /// <summary>
    /// Hull shapes built before, by their vertices. Building one finds its mass and inertia by
    /// tessellating it, hundreds of KB each time; every copy of a template (a gem dropped again and
    /// again) has the same vertices, so it takes a copy of the first one's shape, which shares its
    /// computed data and gives the same figures to the bit. A few kinds only are kept.
    /// </summary>
    private static class HullShapes
    {
        private const int MaxKept = 32;

        private static readonly List<(JVector[] Vertices, PointCloudShape Shape)> Kept = [];

        public static PointCloudShape Shape(ReadOnlySpan<JVector> vertices)
        {
            lock (Kept)
            {
                foreach (var (kept, shape) in Kept)
                {
                    if (MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(kept.AsSpan())))
                    {
                        return shape.Clone();
                    }
                }

                var built = new PointCloudShape(vertices);
                if (Kept.Count < MaxKept)
                {
                    Kept.Add((vertices.ToArray(), built));
                    return built.Clone();
                }

                return built;
            }
        }
    }
}

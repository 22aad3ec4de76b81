using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pellmorrow.Engine.Physics;

/// <summary>A box centred on <see cref="Collider.Center"/>; <see cref="Size"/> 1 matches the unit cube mesh.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units, each above zero.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(MathF.Min(value.X, MathF.Min(value.Y, value.Z)) > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's edges must be above zero.");
            }

            Reshape(ref _size, value);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, PhysicsUnits units) => new BoxShape(units.ToPhysics(_size * scale));
}

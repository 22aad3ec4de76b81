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
            Positive(value.X, nameof(value));
            Positive(value.Y, nameof(value));
            Positive(value.Z, nameof(value));
            if (_size != value)
            {
                _size = value;
                ShapeChanged();
            }
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(PhysicsUnits.ToPhysics(_size * scale));
}

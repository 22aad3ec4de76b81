using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>The first collider a ray met, in game units.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}

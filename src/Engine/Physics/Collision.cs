using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// What a collision call tells a behaviour about the other side of a contact. One instance is
/// reused for every call, so it is valid only during the call. Values are in game units.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
    }

    /// <summary>The other body's collider that touched (for a body with several, the one pressing hardest).</summary>
    public Collider Collider { get; internal set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other body towards this one (the way this body is pushed).</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The other body's velocity minus this body's, as they were before the step of the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public float RelativeSpeed => RelativeVelocity.Length();
}

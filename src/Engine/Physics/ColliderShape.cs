using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// A collider's shape placed on its body, carrying what the collision filters read. The filters run
/// on Jitter2's worker threads during a step, so they read the snapshots here (set on the main
/// thread between steps), never the scene objects.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(Collider owner, RigidBodyShape shape, JVector offset, Quaternion rotation, Vector3 scale)
        : base(shape, offset, JMatrix.CreateFromQuaternion(PhysicsUnits.Unscaled(rotation)))
    {
        Owner = owner;
        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        var size = box.Max - box.Min;
        Thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        Offset = offset;
        Rotation = rotation;
        Scale = scale;
        IsTrigger = owner.IsTrigger;
        Layer = owner.GameObject.Layer & 31;
    }

    public Collider Owner { get; }

    public bool IsTrigger { get; }

    public int Layer { get; }

    /// <summary>The shape's smallest extent, physics units: how far it may travel in a step without skipping past something as thin.</summary>
    public float Thinnest { get; }

    /// <summary>The world scale the shape was built for.</summary>
    public Vector3 Scale { get; }

    /// <summary>Where on its body the shape was built (physics units, body frame).</summary>
    public JVector Offset { get; }

    public Quaternion Rotation { get; }

    /// <summary>Builds the shape of <paramref name="collider"/> in the frame of the body of <paramref name="link"/>.</summary>
    public static ColliderShape Create(Collider collider, BodyLink link)
    {
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var (offset, rotation) = PoseOnBody(collider, link);
        return new ColliderShape(collider, collider.CreateShape(scale, link.World.Units), offset, rotation, scale);
    }

    /// <summary>The collider of whichever shape of an arbiter's pair <paramref name="body"/> carries.</summary>
    public static Collider? OwnerIn(RigidBody body, in ArbiterKey key)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is ColliderShape shape && (shape.ShapeId == key.Key1 || shape.ShapeId == key.Key2))
            {
                return shape.Owner;
            }
        }

        return null;
    }

    /// <summary>True when the collider's object moved to another layer than the shape was built on.</summary>
    public bool IsOnOtherLayer => (Owner.GameObject.Layer & 31) != Layer;

    /// <summary>True when the collider's scale or place on its body no longer match the shape.</summary>
    public bool IsStale(BodyLink link)
    {
        var collider = Owner;
        if (Vector3.DistanceSquared(Vector3.Abs(collider.Transform.LossyScale), Scale) > 1e-10f)
        {
            return true;
        }

        if (collider.GameObject == link.GameObject)
        {
            return false;
        }

        // A child collider: its place on the body changes only if it moved against the body.
        var (offset, rotation) = PoseOnBody(collider, link);
        return (offset - Offset).LengthSquared() > 1e-10f || MathF.Abs(Quaternion.Dot(rotation, Rotation)) < 1f - 1e-6f;
    }

    private static (JVector Offset, Quaternion Rotation) PoseOnBody(Collider collider, BodyLink link)
    {
        var transform = collider.Transform;
        if (collider.GameObject == link.GameObject)
        {
            return (link.World.Units.ToPhysics(collider.Center * Vector3.Abs(transform.LossyScale)), Quaternion.Identity);
        }

        var body = link.GameObject.Transform;
        var toBody = Quaternion.Inverse(body.Rotation);
        var centre = transform.TransformPoint(collider.Center) - body.Position;
        return (link.World.Units.ToPhysics(Vector3.Transform(centre, toBody)), toBody * transform.Rotation);
    }
}

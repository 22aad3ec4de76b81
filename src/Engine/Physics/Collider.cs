using System.Numerics;
using Jitter2.Collision.Shapes;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// A solid (or, as a trigger, an overlap zone) for physics. It belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or above it; without one it is static, fixed at its
/// transform (moving a static collider's transform moves it without pushing anything). Sizes are in
/// the object's local units and follow the transform's world scale, also while the body lives (an
/// object scaled up over a second grows its collider with it). Changes take effect at the next
/// physics step. Main thread only.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicsMaterial? _material;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps and stops nothing: a body whose collider turns into a trigger falls through what it rested on.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => Reshape(ref _isTrigger, value);
    }

    /// <summary>The collider's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Reshape(ref _center, value);
    }

    /// <summary>The surface; null means the default (friction 0.6, no bounce).</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            if (_material == value)
            {
                return;
            }

            _material = value;
            if (Link is not null)
            {
                Link.World.RefreshMaterial(this);
            }
        }
    }

    /// <summary>The rigid body this collider moves with; null for a static collider or one not in the simulation.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Rigidbody;

    internal PhysicsMaterial Surface => _material ?? PhysicsMaterial.Default;

    /// <summary>The body the collider is part of, while it is in the simulation.</summary>
    internal BodyLink? Link { get; set; }

    internal ColliderShape? Shape { get; set; }

    internal bool IsQueued { get; set; }

    /// <summary>The transform version at which the shape was last checked against the transform's scale and place.</summary>
    internal int CheckedVersion { get; set; } = -1;

    /// <summary>True while the collider should be in the simulation.</summary>
    internal bool IsLive => EnabledCalled && !IsDestroyPending;

    internal override bool IsSettled => Link is null && !IsQueued;

    /// <summary>The shape in physics <paramref name="units"/> for the collider at the given world scale (absolute values).</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, PhysicsUnits units);

    /// <summary>Sets a field the shape is built from; a new value rebuilds the shape at the next physics step.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>Rebuilds the shape at the next physics step.</summary>
    private protected void ShapeChanged()
    {
        if (IsLive || Link is not null)
        {
            PhysicsWorld.For(EngineHost.Current).Enqueue(this);
        }
    }

    /// <summary><see cref="Reshape"/> for a size, which must be above zero.</summary>
    private protected void Resize(ref float field, float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "A collider size must be above zero.");
        }

        Reshape(ref field, value);
    }

    protected internal override void OnEnable() => PhysicsWorld.For(EngineHost.Current).Enqueue(this);

    protected internal override void OnDisable()
    {
        if (Link is not null)
        {
            Link.World.Enqueue(this);
        }
    }

    protected internal override void OnCloned()
    {
        Link = null;
        Shape = null;
        IsQueued = false;
    }
}

using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>Taking component changes into the Jitter2 world: bodies, colliders and joints.</summary>
public sealed partial class PhysicsWorld
{
    // Slow enough to count as resting, in physics units: a tenth of a metre-sized body's width per
    // second, about a sixth of a turn per second, held for half a second.
    private const float SleepLinearSpeed = 0.1f;
    private const float SleepAngularSpeed = 1f;
    private static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(0.5);

    // Jitter2 slows every body by 0.2 % a step by default, which takes a tenth of a thrown body's
    // speed each second; flight keeps its speed here, and only spin is damped, to settle piles.
    private const float LinearDamping = 0f;
    private const float AngularDamping = 0.005f;

    /// <summary>
    /// Applies every change queued since the last call. Components only queue themselves (their
    /// order of creation does not matter: a collider made before its rigid body still joins it);
    /// the work happens here, between steps. Not during trigger and collision calls: changes made
    /// there wait for the next step, so the calls see the world as the step left it.
    /// </summary>
    internal void Flush()
    {
        if (_delivering || _disposed)
        {
            return;
        }

        while (_pendingBodies.Count > 0 || _pendingColliders.Count > 0 || _pendingJoints.Count > 0)
        {
            // Bodies first, so the colliders and joints processed after them find their bodies.
            for (var i = 0; i < _pendingBodies.Count; i++)
            {
                Update(_pendingBodies[i]);
            }

            _pendingBodies.Clear();
            for (var i = 0; i < _pendingColliders.Count; i++)
            {
                Update(_pendingColliders[i]);
            }

            _pendingColliders.Clear();
            for (var i = 0; i < _pendingJoints.Count; i++)
            {
                Update(_pendingJoints[i]);
            }

            _pendingJoints.Clear();
        }

        foreach (var link in _newLinks)
        {
            if (!link.IsRemoved)
            {
                link.Rigidbody?.ApplyPendingImpulse();
            }
        }

        _newLinks.Clear();
    }

    internal void SetKinematic(BodyLink link, bool kinematic)
    {
        Forget(link);
        var body = link.Body;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = default;
        body.AngularVelocity = default;
        if (!kinematic)
        {
            body.SetMassInertia(link.Rigidbody!.Mass);
        }

        link.SeenVersion = link.GameObject.Transform.Version;
        body.SetActivationState(true);
    }

    /// <summary>Wakes what rests on a body whose shape is about to change or go, the frozen bodies near it too.</summary>
    private void WakeTouching(BodyLink link)
    {
        var body = link.Body;
        foreach (var arbiter in body.Contacts)
        {
            if ((arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1).Tag is BodyLink other)
            {
                Wake(other);
            }
        }

        ThawAround(link, ReachMargin);
    }

    private void Update(Rigidbody rigidbody)
    {
        rigidbody.IsQueued = false;
        if (rigidbody.IsLive)
        {
            if (rigidbody.Link is null)
            {
                CreateLink(rigidbody);
            }
        }
        else if (rigidbody.Link is { } link)
        {
            RemoveLink(link);
        }
    }

    private void CreateLink(Rigidbody rigidbody)
    {
        var body = NewBody(rigidbody.Transform);
        body.BeginCollide += _contactBegins;
        var link = AddLink(body, rigidbody.GameObject, rigidbody);
        rigidbody.Link = link;
        rigidbody.Configure(body, _units);
        _newLinks.Add(link);

        // The colliders below now belong to this body, or to one further down.
        rigidbody.GameObject.GetComponentsInChildren(false, _colliderScratch);
        foreach (var collider in _colliderScratch)
        {
            Enqueue(collider);
        }

        _colliderScratch.Clear();
        RequeueJointsOf(rigidbody);
    }

    private BodyLink StaticLinkFor(GameObject go)
    {
        if (_staticLinks.TryGetValue(go, out var link))
        {
            return link;
        }

        var body = NewBody(go.Transform);
        body.MotionType = MotionType.Static;
        link = AddLink(body, go, null);
        _staticLinks.Add(go, link);
        return link;
    }

    private RigidBody NewBody(Transform transform)
    {
        var body = Jitter.CreateRigidBody();
        body.Position = _units.ToPhysics(transform.Position);
        body.Orientation = PhysicsUnits.Unscaled(transform.Rotation);
        body.DeactivationThreshold = (SleepAngularSpeed, SleepLinearSpeed);
        body.DeactivationTime = SleepDelay;
        body.Damping = (LinearDamping, AngularDamping);
        BodyCapacity.Reserve(body);
        return body;
    }

    private BodyLink AddLink(RigidBody body, GameObject go, Rigidbody? rigidbody)
    {
        var link = new BodyLink(this, ++_nextId, body, go, rigidbody)
        {
            SeenVersion = go.Transform.Version,
            Slot = _links.Count,
        };
        _links.Add(link);
        return link;
    }

    private void RemoveLink(BodyLink link)
    {
        WakeTouching(link);
        Forget(link);
        foreach (var collider in link.Colliders)
        {
            collider.Link = null;
            collider.Shape = null;
            Enqueue(collider);
        }

        link.Colliders.Clear();
        var last = _links[^1];
        _links[link.Slot] = last;
        last.Slot = link.Slot;
        _links.RemoveAt(_links.Count - 1);
        link.IsRemoved = true;

        // Removing the body also removes its contacts and the constraints of its joints.
        Jitter.Remove(link.Body);
        _triggers.Pairs.RequireSighting(link);
        _collisions.Pairs.RequireSighting(link);
        if (link.Rigidbody is { } rigidbody)
        {
            rigidbody.Detached();
            RequeueJointsOf(rigidbody);
        }
        else
        {
            _staticLinks.Remove(link.GameObject);
        }
    }

    private void Update(Collider collider)
    {
        collider.IsQueued = false;
        var target = collider.IsLive ? LinkFor(collider) : null;
        if (collider.Link is { } current)
        {
            Detach(collider, current, current == target);
        }

        if (target is not null)
        {
            Attach(collider, target);
        }
    }

    /// <summary>The body a collider belongs to: the nearest simulated rigid body on its object or above, else its object's static body.</summary>
    private BodyLink LinkFor(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Link: { } link })
            {
                return link;
            }
        }

        return StaticLinkFor(collider.GameObject);
    }

    private void Attach(Collider collider, BodyLink link)
    {
        ColliderShape shape;
        try
        {
            shape = ColliderShape.Create(collider, link);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"The {collider.GetType().Name} on '{collider.Name}' has no valid shape and stays out of the simulation", e);
            if (link.IsStatic && link.Colliders.Count == 0)
            {
                RemoveLink(link);
            }

            return;
        }

        link.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Link = link;
        collider.Shape = shape;
        link.Colliders.Add(collider);
        ShapesChanged(link);
    }

    private void Detach(Collider collider, BodyLink link, bool keepLink)
    {
        WakeTouching(link);
        link.Body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        link.Colliders.Remove(collider);
        collider.Link = null;
        collider.Shape = null;
        _triggers.Pairs.RequireSighting(link);
        _collisions.Pairs.RequireSighting(link);
        if (link.IsStatic && link.Colliders.Count == 0 && !keepLink)
        {
            RemoveLink(link);
        }
        else
        {
            ShapesChanged(link);
        }
    }

    /// <summary>Rebuilds a collider's shape in place: its size, scale, layer or trigger flag changed.</summary>
    private void Rebuild(Collider collider)
    {
        var link = collider.Link!;
        Detach(collider, link, true);
        Attach(collider, link);
    }

    private void ShapesChanged(BodyLink link)
    {
        // A collider on another object brings or takes that object's listeners.
        link.HooksChanged();
        link.Body.Restitution = Bounciest(link);
        var thinnest = float.PositiveInfinity;
        foreach (var collider in link.Colliders)
        {
            thinnest = MathF.Min(thinnest, collider.Shape!.Thinnest);
        }

        link.SweptTravel = thinnest * 0.5f;
        if (link.Rigidbody is { } rigidbody)
        {
            if (link.IsFrozen)
            {
                Thaw(link);
            }
            else
            {
                if (!rigidbody.IsKinematic)
                {
                    link.Body.SetMassInertia(rigidbody.Mass);
                }

                link.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's bounce as Jitter2 reads it when a contact forms: that of its bounciest collider.</summary>
    private static float Bounciest(BodyLink link)
    {
        var bounce = 0f;
        foreach (var collider in link.Colliders)
        {
            bounce = MathF.Max(bounce, collider.Surface.Bounciness);
        }

        return bounce;
    }

    private void Update(FixedJoint joint)
    {
        joint.IsQueued = false;
        Release(joint);
        if (!joint.IsLive)
        {
            _joints.Remove(joint);
            return;
        }

        if (!_joints.Contains(joint))
        {
            _joints.Add(joint);
        }

        var own = joint.GetComponent<Rigidbody>();
        if (own is null)
        {
            Log.Warning($"The fixed joint on '{joint.Name}' holds nothing: its object has no rigid body.");
            return;
        }

        var other = joint.ConnectedBody;
        if (own.Link is not { } ownLink || (other is not null && other.Link is null) || other == own)
        {
            // Waits until both bodies are in the simulation.
            return;
        }

        var otherLink = other?.Link;
        Wake(ownLink);
        if (otherLink is not null)
        {
            Wake(otherLink);
        }

        var jitter = Jitter;
        joint.Weld = new WeldJoint(jitter, ownLink.Body, otherLink?.Body ?? jitter.NullBody, ownLink.Body.Position);
        joint.Own = ownLink;
        joint.Other = otherLink;
    }

    /// <summary>Takes a joint's constraints out of the world, unless its bodies' removal already did.</summary>
    private static void Release(FixedJoint joint)
    {
        if (joint.Weld is { } weld && joint.Own is { IsRemoved: false } && joint.Other is not { IsRemoved: true })
        {
            weld.Remove();
        }

        joint.Weld = null;
        joint.Own = null;
        joint.Other = null;
    }

    /// <summary>True when a joint on another object holds <paramref name="rigidbody"/>.</summary>
    internal bool IsHeldByJoint(Rigidbody rigidbody)
    {
        foreach (var joint in _joints)
        {
            if (joint.ConnectedBody == rigidbody && joint.GameObject != rigidbody.GameObject)
            {
                return true;
            }
        }

        return false;
    }

    private void RequeueJointsOf(Rigidbody rigidbody)
    {
        foreach (var joint in _joints)
        {
            if (joint.ConnectedBody == rigidbody || joint.GameObject == rigidbody.GameObject)
            {
                Enqueue(joint);
            }
        }
    }
}

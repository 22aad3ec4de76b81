using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Bodies that rest sleep one by one. Jitter2 sleeps whole islands only, and a pile that a moving
/// plate touches is one island through its contacts, so it never sleeps. Here a dynamic body that has
/// rested for <see cref="RestDelay"/> is frozen: made static, which takes it out of its island, and
/// static bodies are not tested against each other, so a frozen pile costs almost nothing. A frozen
/// body thaws (at rest, dynamic again) before anything can pass through it or slide from under it:
/// when code moves, pushes or wakes it; when a moving body's reach for the coming step (its bounds
/// grown by its travel) overlaps it; when a body it rests on creeps; and when a body it may lean on
/// is moved by code, changes shape or leaves.
/// </summary>
public sealed partial class PhysicsWorld
{
    // As long as Jitter2 waits before it sleeps an island.
    private const float RestDelay = 0.5f;

    // Slack around a moving body's reach, physics units: a tenth of a metre-sized body, so a body
    // thaws a little before it is touched and never takes a blow as a static one.
    private const float ReachMargin = 0.1f;

    // How far a slow body may creep before it thaws what leans on it, physics units: a hundredth of
    // a metre-sized body, so nothing frozen hangs visibly in the air.
    private const float CreepDistance = 0.01f;

    // The frozen bodies in no particular order (each knows its place): a moving body's reach is
    // tested against these alone, far fewer than the tree's proxies while the table is awake.
    private readonly List<BodyLink> _frozen = [];
    private readonly List<BodyLink> _thawing = [];

    /// <summary>Wakes a body, thawing it first when it is frozen at rest; its rest starts over.</summary>
    internal void Wake(BodyLink link)
    {
        link.RestSeconds = 0f;
        if (link.IsFrozen)
        {
            Thaw(link);
        }
        else if (!link.IsStatic)
        {
            link.Body.SetActivationState(true);
        }
    }

    /// <summary>Before the step: a moving body thaws the frozen bodies it can reach in this step.</summary>
    private void ThawReachedBy(BodyLink link, float seconds)
    {
        if (_frozen.Count == 0 || link.IsStatic || link.IsFrozen || link.Body.Shapes.Count == 0)
        {
            return;
        }

        var body = link.Body;
        var speed = body.Velocity.Length();
        var spin = body.AngularVelocity.Length();
        var moving = link.Rigidbody!.IsKinematic
            ? speed > 0f || spin > 0f
            : body.IsActive && (speed > SleepLinearSpeed || spin > SleepAngularSpeed);
        if (moving)
        {
            ThawAround(link, ReachOf(link, speed, spin, seconds));
            link.ReachedFrom = body.Position;
        }
        else if (body.IsActive && (body.Position - link.ReachedFrom).LengthSquared() > CreepDistance * CreepDistance)
        {
            ThawLeaningOn(link);
            link.ReachedFrom = body.Position;
        }
    }

    /// <summary>
    /// A body creeping too slowly to reach anything may still slide from under what rests on it:
    /// the frozen bodies it touches from above thaw. Only those, so a settling body does not thaw its
    /// neighbours, whose settling would thaw theirs.
    /// </summary>
    private void ThawLeaningOn(BodyLink link)
    {
        var body = link.Body;
        var up = -_units.ToPhysics(Gravity);
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is BodyLink { IsFrozen: true } frozen && JVector.Dot(other.Position - body.Position, up) > 0f)
            {
                _thawing.Add(frozen);
            }
        }

        foreach (var frozen in _thawing)
        {
            Thaw(frozen);
        }

        _thawing.Clear();
    }

    /// <summary>After the step: a dynamic body that is not frozen counts its rest, and freezes once it has rested long enough.</summary>
    private void CountRest(BodyLink link, float seconds)
    {
        var body = link.Body;
        var resting = !body.IsActive
            || (body.Velocity.Length() <= SleepLinearSpeed && body.AngularVelocity.Length() <= SleepAngularSpeed);

        // A jointed body is held by another that may move; it sleeps with it, by island.
        if (!resting || body.Constraints.Count > 0)
        {
            link.RestSeconds = 0f;
            return;
        }

        link.RestSeconds += seconds;
        if (link.RestSeconds >= RestDelay)
        {
            Freeze(link);
        }
    }

    private void Freeze(BodyLink link)
    {
        var body = link.Body;
        body.EnableCcd = false;
        body.MotionType = MotionType.Static;
        link.IsFrozen = true;
        link.RestSeconds = 0f;
        link.FrozenSlot = _frozen.Count;
        _frozen.Add(link);
    }

    private void Thaw(BodyLink link)
    {
        var body = link.Body;
        Unlist(link);
        link.ThawedForStamp = _stamp + 1;
        link.RestSeconds = 0f;
        link.ReachedFrom = body.Position;
        body.MotionType = MotionType.Dynamic;
        body.SetMassInertia(link.Rigidbody!.Mass);
        body.SetActivationState(true);
    }

    /// <summary>Thaws the frozen bodies within <paramref name="reach"/> of a body's bounds (not the body itself).</summary>
    private void ThawAround(BodyLink link, float reach)
    {
        if (_frozen.Count == 0 || link.Body.Shapes.Count == 0)
        {
            return;
        }

        var box = BoundsOf(link.Body);
        var grow = new JVector(reach);
        box.Min -= grow;
        box.Max += grow;

        // From the end, so the body that a thaw moves into the freed place has been looked at.
        for (var i = _frozen.Count - 1; i >= 0; i--)
        {
            var other = _frozen[i];
            if (other != link && Touches(other.Body, box))
            {
                Thaw(other);
            }
        }
    }

    private static bool Touches(RigidBody body, in JBoundingBox box)
    {
        foreach (var shape in body.Shapes)
        {
            if (!JBoundingBox.Disjoint(shape.WorldBoundingBox, box))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far past its bounds a body can get in a step: its travel, the sweep of its corners as it turns, and the slack.</summary>
    private static float ReachOf(BodyLink link, float speed, float spin, float seconds)
    {
        var box = BoundsOf(link.Body);
        var halfDiagonal = (box.Max - box.Min).Length() * 0.5f;
        return ((speed + (spin * halfDiagonal)) * seconds) + ReachMargin;
    }

    private static JBoundingBox BoundsOf(RigidBody body)
    {
        var box = body.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < body.Shapes.Count; i++)
        {
            JBoundingBox.AddPointInPlace(ref box, body.Shapes[i].WorldBoundingBox.Min);
            JBoundingBox.AddPointInPlace(ref box, body.Shapes[i].WorldBoundingBox.Max);
        }

        return box;
    }

    /// <summary>A body leaves the world: it no longer counts as frozen.</summary>
    private void Forget(BodyLink link)
    {
        if (link.IsFrozen)
        {
            Unlist(link);
        }
    }

    /// <summary>Takes a frozen body off the frozen list: the last one fills its place.</summary>
    private void Unlist(BodyLink link)
    {
        var last = _frozen[^1];
        _frozen[link.FrozenSlot] = last;
        last.FrozenSlot = link.FrozenSlot;
        _frozen.RemoveAt(_frozen.Count - 1);
        link.IsFrozen = false;
    }
}

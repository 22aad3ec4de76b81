using System.Numerics;
using System.Runtime.ExceptionServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Physics;

/// <summary>One physics step: prepare from the scene, step Jitter2, write back, break joints, deliver.</summary>
public sealed partial class PhysicsWorld
{
    // A transform this close to its body's pose was not moved by code (a scale change also bumps the version).
    private const float MovedDistanceSquared = 1e-6f;
    private const float TurnedDot = 1f - 1e-7f;

    private readonly List<Collider> _stale = [];
    private readonly Action _stepJitterAhead;
    private StepWorker? _worker;
    private ExceptionDispatchInfo? _aheadFailure;
    private float _aheadSeconds;
    private bool _aheadThreaded;
    private bool _aheadStepped;

    /// <summary>Runs one step of <paramref name="seconds"/> of game time; the host calls it at its fixed step.</summary>
    internal void Step(float seconds)
    {
        if (!TakeIn(seconds))
        {
            return;
        }

        _jitter!.Step(seconds, _links.Count >= ThreadedBodyCount);
        Stepped(seconds);
        Deliver(seconds);
    }

    /// <summary>
    /// The first half of a step taken while the window draws: takes the scene in and starts
    /// Jitter2's step on the worker. <see cref="AwaitStep"/> waits for it and writes its poses;
    /// <see cref="DeliverAhead"/>, in the step's own place in the next frame, makes its calls.
    /// Anything it throws is kept for that place, where <see cref="Step"/> would have thrown it.
    /// </summary>
    internal void StepAhead(float seconds)
    {
        _aheadSeconds = seconds;
        _aheadStepped = false;
        try
        {
            if (!TakeIn(seconds))
            {
                return;
            }

            _aheadThreaded = _links.Count >= ThreadedBodyCount;
            (_worker ??= new StepWorker(_stepJitterAhead)).Start();
            _aheadStepped = true;
        }
        catch (Exception e)
        {
            _aheadFailure ??= ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>
    /// Waits for a step running on the worker and writes its poses, so the main thread may touch
    /// Jitter2 and the bridge again; nothing when no step runs. Every way in from the main thread
    /// that could reach the world calls it first.
    /// </summary>
    internal void AwaitStep()
    {
        if (_worker is not { IsBusy: true } worker || worker.IsCurrentThread)
        {
            return;
        }

        if (worker.Join() is { } failure)
        {
            _aheadFailure ??= failure;
            _aheadStepped = false;
            return;
        }

        try
        {
            Stepped(_aheadSeconds);
        }
        catch (Exception e)
        {
            _aheadFailure ??= ExceptionDispatchInfo.Capture(e);
            _aheadStepped = false;
        }
    }

    /// <summary>The rest of the step taken ahead, in its own place: joints, triggers and collision calls, or the exception it met.</summary>
    internal void DeliverAhead()
    {
        AwaitStep();
        if (_aheadFailure is { } failure)
        {
            _aheadFailure = null;
            failure.Throw();
        }

        if (_aheadStepped)
        {
            _aheadStepped = false;
            Deliver(_aheadSeconds);
        }
    }

    /// <summary>Takes in what joined, changed or left since the last step and reads the scene; false when there is nothing to step.</summary>
    private bool TakeIn(float seconds)
    {
        if (_disposed)
        {
            return false;
        }

        Flush();
        if (_jitter is null)
        {
            // Nothing has joined the world yet.
            return false;
        }

        Prepare(seconds);
        return true;
    }

    private void StepJitterAhead() => _jitter!.Step(_aheadSeconds, _aheadThreaded);

    /// <summary>Jitter2 has stepped: the moving bodies' poses go to their transforms, and the step counts.</summary>
    private void Stepped(float seconds)
    {
        WritePoses(seconds);
        _stamp++;
    }

    private void Deliver(float seconds)
    {
        _delivering = true;
        try
        {
            BreakJoints(seconds);
            _triggers.Deliver(_filter.Overlaps, _stamp);
            _collisions.Deliver(_links, _stamp);
        }
        finally
        {
            _delivering = false;
        }
    }

    /// <summary>Reads what code did to the scene since the last step: teleports, kinematic moves, resized colliders.</summary>
    private void Prepare(float seconds)
    {
        var inverseStep = 1f / seconds;
        foreach (var link in _links)
        {
            var transform = link.GameObject.Transform;
            var body = link.Body;
            if (link.Rigidbody is { IsKinematic: true })
            {
                Follow(link, transform, inverseStep);
            }
            else if (transform.Version != link.SeenVersion)
            {
                link.SeenVersion = transform.Version;
                if (Moved(transform, body))
                {
                    // What leant on it at its old place must not hang there.
                    ThawAround(link, ReachMargin);
                    Wake(link);

                    // Moved by code, it parts at once from what it touched where it was.
                    link.ThawedForStamp = 0;
                    body.Position = _units.ToPhysics(transform.Position);
                    body.Orientation = PhysicsUnits.Unscaled(transform.Rotation);
                }
            }

            ThawReachedBy(link, seconds);

            if (link.Rigidbody is not null)
            {
                // Sweeping costs a search per pass; only a body fast for its size needs it (and it
                // loses its bounce at the impact, as Jitter2's swept contacts do not restitute).
                var travel = link.SweptTravel * inverseStep;
                var fast = body.Velocity.LengthSquared() > travel * travel;
                if (body.EnableCcd != fast)
                {
                    body.EnableCcd = fast;
                }
            }

            link.VelocityBeforeStep = body.Velocity;
            foreach (var collider in link.Colliders)
            {
                // Only a transform changed since the last look can have a new scale or place.
                var version = collider.Transform.Version;
                var shape = collider.Shape!;
                if (shape.IsOnOtherLayer || (version != collider.CheckedVersion && shape.IsStale(link)))
                {
                    _stale.Add(collider);
                }

                collider.CheckedVersion = version;
            }
        }

        foreach (var collider in _stale)
        {
            Rebuild(collider);
        }

        _stale.Clear();
    }

    private bool Moved(Transform transform, RigidBody body) =>
        Vector3.DistanceSquared(transform.Position, _units.ToGame(body.Position)) > MovedDistanceSquared
        || MathF.Abs(Quaternion.Dot(transform.Rotation, PhysicsUnits.Unscaled(body.Orientation))) < TurnedDot;

    /// <summary>
    /// Gives a kinematic body the velocities that carry it to its transform over this step, so it
    /// pushes what it meets; it stands still while its transform does.
    /// </summary>
    private void Follow(BodyLink link, Transform transform, float inverseStep)
    {
        var body = link.Body;
        if (transform.Version == link.SeenVersion)
        {
            if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }

            return;
        }

        link.SeenVersion = transform.Version;

        // A kinematic body that rested long enough to sleep would keep its velocity unused.
        Wake(link);
        body.Velocity = (_units.ToPhysics(transform.Position) - body.Position) * inverseStep;
        var turn = transform.Rotation * Quaternion.Inverse(PhysicsUnits.Unscaled(body.Orientation));
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sinHalf = axis.Length();
        var spin = sinHalf > 1e-7f ? axis * (2f * MathF.Atan2(sinHalf, turn.W) * inverseStep / sinHalf) : Vector3.Zero;
        body.AngularVelocity = PhysicsUnits.Unscaled(spin);
    }

    /// <summary>After the step, in one pass over the bodies: moving bodies' poses go to their transforms, and resting ones count towards freezing.</summary>
    private void WritePoses(float seconds)
    {
        foreach (var link in _links)
        {
            // A frozen body stands where its transform already is.
            if (link.Rigidbody is not { IsKinematic: false } || link.IsFrozen)
            {
                continue;
            }

            if (link.Body.IsActive)
            {
                var transform = link.GameObject.Transform;
                transform.SetPositionAndRotation(_units.ToGame(link.Body.Position), PhysicsUnits.Unscaled(link.Body.Orientation));
                link.SeenVersion = transform.Version;

                // Moving the body does not change its colliders' shapes.
                foreach (var collider in link.Colliders)
                {
                    collider.CheckedVersion = collider.Transform.Version;
                }
            }

            CountRest(link, seconds);
        }
    }

    /// <summary>Reads each joint's load from the last substep's impulses and breaks those past their limits.</summary>
    private void BreakJoints(float seconds)
    {
        var inverseSubstep = Substeps / seconds;
        foreach (var joint in _joints)
        {
            if (joint.Weld is not { } weld)
            {
                continue;
            }

            var force = _units.ToGame(weld.BallSocket.Impulse.Length() * inverseSubstep);
            var torque = _units.TorqueToGame(weld.FixedAngle.Impulse.Length() * inverseSubstep);
            if (force > joint.BreakForce || torque > joint.BreakTorque)
            {
                _broken.Add((joint, force));
            }
        }

        foreach (var (joint, force) in _broken)
        {
            var own = joint.Own!.GameObject;
            var other = joint.Other?.GameObject;
            Release(joint);
            _joints.Remove(joint);
            PhysicsMessages.Send(own, PhysicsHook.JointBreak, null, null, force);
            if (other is not null && other != own)
            {
                PhysicsMessages.Send(other, PhysicsHook.JointBreak, null, null, force);
            }

            EngineObject.Destroy(joint);
        }

        _broken.Clear();
    }

    /// <summary>Sets a new contact's friction from the two colliders' materials by our combine rule (Jitter2 would take the larger), and its bounce.</summary>
    private void ContactBegins(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var one = ColliderShape.OwnerIn(arbiter.Body1, data.Key);
        var two = ColliderShape.OwnerIn(arbiter.Body2, data.Key);
        if (one is not null && two is not null)
        {
            data.Friction = PhysicsMaterial.CombineFriction(one.Surface, two.Surface);
            data.Restitution = PhysicsMaterial.CombineBounciness(one.Surface, two.Surface);
        }
    }

    /// <summary>Re-reads the surfaces of the contacts a collider is in, after its material changed.</summary>
    internal void RefreshMaterial(Collider collider)
    {
        AwaitStep();
        if (collider.Shape is not { } shape)
        {
            return;
        }

        var link = collider.Link!;
        link.Body.Restitution = Bounciest(link);
        foreach (var arbiter in link.Body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (key.Key1 == shape.ShapeId || key.Key2 == shape.ShapeId)
            {
                ContactBegins(arbiter);
            }
        }
    }
}

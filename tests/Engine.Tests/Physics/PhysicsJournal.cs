/*
 * Records physics calls in the order they arrive, so that tests can compare them after stepping.
 * Calls holds one line per call, and the other lists hold the numbers that came with an Enter or a
 * joint break.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Tests.Physics;

/// <summary>A behaviour that writes every physics call it gets, with what it was told.</summary>
public sealed class PhysicsJournal : Behaviour
{
    public List<string> Calls { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<float> Speeds { get; } = [];

    public List<Vector3> Points { get; } = [];

    public List<float> BreakForces { get; } = [];

    /// <summary>
    /// Matches the whole line: Enter and Exit need the other object's name after the colon, Stay is
    /// written without one.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.Name);

    /// <summary>
    /// These three lists grow together, so one index means the same Enter in each; it is not an
    /// index into Calls.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("CollisionEnter:" + collision.GameObject.Name);
        Normals.Add(collision.Normal);
        Speeds.Add(collision.RelativeSpeed);
        Points.Add(collision.Point);
    }

    protected internal override void OnCollisionStay(Collision collision) => Calls.Add("CollisionStay");

    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit:" + collision.GameObject.Name);

    protected internal override void OnJointBreak(float breakForce)
    {
        Calls.Add("JointBreak");
        BreakForces.Add(breakForce);
    }
}

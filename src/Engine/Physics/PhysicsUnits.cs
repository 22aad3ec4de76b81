using System.Numerics;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Conversions between game units and the physics world's own units, at the world's
/// <see cref="PhysicsWorld.GameUnitsPerPhysicsUnit"/>. Jitter2's fixed tolerances (1 cm of allowed
/// penetration, 2 cm before a contact breaks) suit bodies about one of its units (a metre) across,
/// so a game that builds its scenes larger runs its physics world that many times smaller. Time
/// and mass are the same on both sides; angular velocities in rad/s are the same; torques scale
/// with the square of length.
/// </summary>
internal readonly struct PhysicsUnits
{
    private readonly float _gameUnitsPerPhysicsUnit;
    private readonly float _physicsUnitsPerGameUnit;

    public PhysicsUnits(float gameUnitsPerPhysicsUnit)
    {
        _gameUnitsPerPhysicsUnit = gameUnitsPerPhysicsUnit;
        _physicsUnitsPerGameUnit = 1f / gameUnitsPerPhysicsUnit;
    }

    public float GameUnitsPerPhysicsUnit => _gameUnitsPerPhysicsUnit;

    /// <summary>A value that does not scale with length: a direction, a normal, an angular velocity, a rotation.</summary>
    public static JVector Unscaled(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 Unscaled(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion Unscaled(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion Unscaled(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public JVector ToPhysics(Vector3 v) =>
        new(v.X * _physicsUnitsPerGameUnit, v.Y * _physicsUnitsPerGameUnit, v.Z * _physicsUnitsPerGameUnit);

    public Vector3 ToGame(in JVector v) =>
        new(v.X * _gameUnitsPerPhysicsUnit, v.Y * _gameUnitsPerPhysicsUnit, v.Z * _gameUnitsPerPhysicsUnit);

    public float ToPhysics(float length) => length * _physicsUnitsPerGameUnit;

    public float ToGame(float length) => length * _gameUnitsPerPhysicsUnit;

    /// <summary>An angular impulse or torque: mass times length squared over time.</summary>
    public JVector TorqueToPhysics(Vector3 v) =>
        Unscaled(v * (_physicsUnitsPerGameUnit * _physicsUnitsPerGameUnit));

    public float TorqueToGame(float torque) => torque * _gameUnitsPerPhysicsUnit * _gameUnitsPerPhysicsUnit;
}

using System.Numerics;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Conversions between game units and the physics world's own units. The table is built large (a
/// coin is 10 units across), while Jitter2's fixed tolerances (1 cm of allowed penetration, 2 cm
/// before a contact breaks) suit bodies about a metre across; so the physics world is 10 times
/// smaller than the game's. Time and mass are the same on both sides; angular velocities in rad/s
/// are the same; torques scale with the square of length.
/// </summary>
internal static class PhysicsUnits
{
    public const float GameUnitsPerPhysicsUnit = 10f;

    private const float PhysicsUnitsPerGameUnit = 1f / GameUnitsPerPhysicsUnit;

    public static JVector ToPhysics(Vector3 v) =>
        new(v.X * PhysicsUnitsPerGameUnit, v.Y * PhysicsUnitsPerGameUnit, v.Z * PhysicsUnitsPerGameUnit);

    public static Vector3 ToGame(in JVector v) =>
        new(v.X * GameUnitsPerPhysicsUnit, v.Y * GameUnitsPerPhysicsUnit, v.Z * GameUnitsPerPhysicsUnit);

    public static float ToPhysics(float length) => length * PhysicsUnitsPerGameUnit;

    public static float ToGame(float length) => length * GameUnitsPerPhysicsUnit;

    /// <summary>A value that does not scale with length: a direction, a normal, an angular velocity.</summary>
    public static JVector Unscaled(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 Unscaled(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToPhysics(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToGame(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>An angular impulse or torque: mass times length squared over time.</summary>
    public static JVector TorqueToPhysics(Vector3 v) =>
        Unscaled(v * (PhysicsUnitsPerGameUnit * PhysicsUnitsPerGameUnit));

    public static float TorqueToGame(float torque) => torque * GameUnitsPerPhysicsUnit * GameUnitsPerPhysicsUnit;
}

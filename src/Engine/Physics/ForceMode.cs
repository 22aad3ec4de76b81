namespace Pellmorrow.Engine.Physics;

/// <summary>How a value given to AddForce or AddTorque changes a body's motion.</summary>
public enum ForceMode
{
    /// <summary>A force (mass x units/s²) acting for one physics step.</summary>
    Force,

    /// <summary>An acceleration (units/s²) acting for one physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instantaneous impulse (mass x units/s).</summary>
    Impulse,

    /// <summary>An instantaneous change of velocity (units/s), whatever the mass.</summary>
    VelocityChange,
}

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// How two materials' friction or bounciness combine where they touch. When the two materials ask
/// for different rules, the later one in this list wins (Maximum over Multiply over Minimum over
/// Average), so one slippery material set to Minimum makes every contact with it slippery.
/// </summary>
public enum PhysicsCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

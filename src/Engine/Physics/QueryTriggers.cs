namespace Pellmorrow.Engine.Physics;

/// <summary>Whether a query (a ray cast) may hit trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>As <see cref="PhysicsWorld.QueriesHitTriggers"/> says.</summary>
    Default,
    Ignore,
    Collide,
}

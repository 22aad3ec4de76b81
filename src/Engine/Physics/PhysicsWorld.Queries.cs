using System.Numerics;
using Jitter2.Collision;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Physics;

/// <summary>Questions asked of the world between steps: ray casts and explosions.</summary>
public sealed partial class PhysicsWorld
{
    private int _rayMask;
    private bool _rayHitsTriggers;

    /// <summary>
    /// The first collider along a ray from <paramref name="origin"/> towards <paramref name="direction"/>
    /// (any length) within <paramref name="maxDistance"/>, on a layer of <paramref name="layerMask"/>.
    /// Takes in pending component changes first, so a collider made this frame can be hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || _disposed)
        {
            return false;
        }

        Flush();
        if (_jitter is not { } jitter)
        {
            return false;
        }

        var unit = Vector3.Normalize(direction);
        _rayMask = layerMask;
        _rayHitsTriggers = triggers == QueryTriggers.Collide || (triggers == QueryTriggers.Default && QueriesHitTriggers);
        var from = _units.ToPhysics(origin);
        var along = PhysicsUnits.Unscaled(unit);
        var tree = jitter.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(from, along, _rayFilter, null, out var proxy, out var normal, out var lambda)
            : tree.RayCast(from, along, _units.ToPhysics(maxDistance), _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        var distance = _units.ToGame(lambda);
        hit = new RaycastHit(shape.Owner, origin + (unit * distance), Vector3.Normalize(PhysicsUnits.Unscaled(normal)), distance);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Pushes every dynamic body on a layer of <paramref name="layerMask"/> within <paramref name="radius"/>
    /// of <paramref name="centre"/> away from it (see <see cref="Rigidbody.AddExplosionForce"/>). Returns how many were pushed.
    /// </summary>
    public int AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, int layerMask = AllLayers, ForceMode mode = ForceMode.Impulse)
    {
        Flush();
        var pushed = 0;
        foreach (var link in _links)
        {
            if (link.Rigidbody is { } body && (layerMask & (1 << (link.GameObject.Layer & 31))) != 0
                && body.AddExplosionForce(force, centre, radius, upwardsModifier, mode))
            {
                pushed++;
            }
        }

        return pushed;
    }

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (_rayMask & (1 << shape.Layer)) != 0 && (_rayHitsTriggers || !shape.IsTrigger);
}

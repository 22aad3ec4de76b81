/*
 * Forwards each call to the world that PhysicsWorld.Current returns at that moment. It keeps no
 * state of its own, so a setting written here lands on that world, and the next call looks the
 * world up again.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Physics;

/// <summary>Static access to the current host's <see cref="PhysicsWorld"/>, for game code. Main thread only.</summary>
public static class Physics
{
    /// <summary>
    /// Must stay a compile-time constant, because the methods below use it as a default argument.
    /// </summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>Gravity in units/s²; see <see cref="PhysicsWorld.Gravity"/>.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld.Current.QueriesHitTriggers;
        set => PhysicsWorld.Current.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        PhysicsWorld.Current.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    /// <summary>The first collider under a screen point (pixels, origin bottom-left) seen through <paramref name="camera"/>.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        // Rejects a null camera by parameter name before the next line dereferences it.
        ArgumentNullException.ThrowIfNull(camera);
        return PhysicsWorld.Current.Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask, triggers);
    }

    /// <summary>
    /// Impulse is the default so that one call gives the whole push. By ForceMode's units, 10 on a
    /// mass of 2 adds 5 units/s as an Impulse, but only 0.1 as a Force over a 0.02 s step.
    /// </summary>
    public static int AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, int layerMask = AllLayers, ForceMode mode = ForceMode.Impulse) =>
        PhysicsWorld.Current.AddExplosionForce(force, centre, radius, upwardsModifier, layerMask, mode);

    /// <summary>
    /// Leaving out the last argument turns collisions between the two layers off; pass false to
    /// restore them.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => PhysicsWorld.Current.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => PhysicsWorld.Current.GetIgnoreLayerCollision(a, b);
}

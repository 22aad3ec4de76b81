using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Machine.Play;

/// <summary>What the play scene asks of the physics of the board: the table point under a tap and an impulse on an item.</summary>
internal static class BoardPhysics
{
    /// <summary>The point a ray through <paramref name="screenPoint"/> hits; (0, 0, 0) when it hits nothing.</summary>
    public static Vector3 TableHit(Camera camera, Vector2 screenPoint) =>
        Physics.RaycastFromScreen(camera, screenPoint, out var hit) ? hit.Point : Vector3.Zero;

    /// <summary>Kicks an item with an impulse in game units; an item without a body is left alone.</summary>
    public static void Kick(GameObject item, Vector3 impulse) => item.GetComponent<Rigidbody>()?.AddForce(impulse, ForceMode.Impulse);
}

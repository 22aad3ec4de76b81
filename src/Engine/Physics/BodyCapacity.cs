using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Room a new Jitter2 body gets ahead for the contacts and neighbours a coin in the pile has. Its
/// sets start empty and grow as the pile touches it, in the steps after it joins, a few times over;
/// sized when it is made, they grow on the frame that makes it, which allocates already. A set's
/// room does not change its order, so the steps come out the same.
/// </summary>
internal static class BodyCapacity
{
    private const int Contacts = 12;
    private const int Connections = 12;

    public static void Reserve(RigidBody body)
    {
        ContactsOf(body).EnsureCapacity(Contacts);
        ConnectionsOf(body).EnsureCapacity(Connections);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}

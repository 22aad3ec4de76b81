using Jitter2.Dynamics;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Contacts between bodies, merged per pair of bodies (Jitter2 keeps one arbiter per pair of
/// shapes), delivered as OnCollisionEnter, Stay and Exit. Only bodies whose objects listen are
/// read, so a pile of silent bodies costs nothing here. Two bodies touch while their arbiter holds
/// a contact point: Jitter2 drops a point as soon as its surfaces part by a fraction of a millimetre
/// (in game units), and a fast body's predicted point counts, so its enter carries the approach speed.
/// </summary>
internal sealed class CollisionEvents : IContactSink
{
    private readonly PairTracker _pairs = new();
    private readonly Collision _collision = new();

    public PairTracker Pairs => _pairs;

    public void Deliver(List<BodyLink> links, int stamp)
    {
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!PhysicsMessages.Listens(link, PhysicsHook.AnyCollision) || link.Body.Contacts.Count == 0)
            {
                continue;
            }

            link.ContactsReadStamp = stamp;
            foreach (var arbiter in link.Body.Contacts)
            {
                Read(link, arbiter, stamp);
            }
        }

        _pairs.Flush(stamp, this);
    }

    void IContactSink.Deliver(ContactPair pair, ContactPhase phase)
    {
        var hook = PhysicsMessages.HookFor(PhysicsHook.CollisionEnter, phase);
        if (!PhysicsMessages.Hears(pair.A, pair.ColliderA, hook) && !PhysicsMessages.Hears(pair.B, pair.ColliderB, hook))
        {
            // Most pairs of a pile stay touching and nothing hears a stay.
            return;
        }

        var units = pair.A.World.Units;
        var velocityA = units.ToGame(pair.A.VelocityBeforeStep);
        var velocityB = units.ToGame(pair.B.VelocityBeforeStep);
        var c = _collision;
        c.Point = pair.Point;
        c.Collider = pair.ColliderB;
        c.Normal = pair.NormalOnA;
        c.RelativeVelocity = velocityB - velocityA;
        PhysicsMessages.Send(pair.A, pair.ColliderA, hook, null, c);
        c.Point = pair.Point;
        c.Collider = pair.ColliderA;
        c.Normal = -pair.NormalOnA;
        c.RelativeVelocity = velocityA - velocityB;
        PhysicsMessages.Send(pair.B, pair.ColliderB, hook, null, c);
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    private void Read(BodyLink link, Arbiter arbiter, int stamp)
    {
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (body1.Tag is not BodyLink link1 || body2.Tag is not BodyLink link2)
        {
            return;
        }

        // Both bodies hold every arbiter between them: a side read earlier in this step has read them all.
        var other = link1 == link ? link2 : link1;
        if (other.ContactsReadStamp == stamp)
        {
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        var strongest = -1;
        var strongestImpulse = -1f;
        for (var k = 0; k < 4; k++)
        {
            if ((data.UsageMask & (1u << k)) == 0)
            {
                continue;
            }

            var impulse = ContactAt(ref data, k).Impulse;
            if (impulse > strongestImpulse)
            {
                strongestImpulse = impulse;
                strongest = k;
            }
        }

        if (strongest < 0)
        {
            return;
        }

        var collider1 = ColliderShape.OwnerIn(body1, data.Key);
        var collider2 = ColliderShape.OwnerIn(body2, data.Key);
        if (collider1 is null || collider2 is null)
        {
            return;
        }

        var pair = _pairs.Sight(link, other, stamp, out var first);
        if (first)
        {
            pair.Strongest = -1f;
        }

        if (strongestImpulse <= pair.Strongest)
        {
            return;
        }

        ref var contact = ref ContactAt(ref data, strongest);
        pair.Strongest = strongestImpulse;
        pair.SetColliders(link1, collider1, collider2);
        pair.Point = link.World.Units.ToGame(body1.Position + contact.RelativePosition1);

        // A positive normal impulse pushes the arbiter's second body along the normal.
        var normal = PhysicsUnits.Unscaled(contact.Normal);
        pair.NormalOnA = pair.A == link2 ? normal : -normal;
    }
}

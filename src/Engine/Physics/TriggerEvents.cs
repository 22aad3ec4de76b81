namespace Pellmorrow.Engine.Physics;

/// <summary>Trigger overlaps, merged per pair of bodies, delivered as OnTriggerEnter, Stay and Exit.</summary>
internal sealed class TriggerEvents : IContactSink
{
    // Overlaps are recorded by Jitter2's worker threads in no fixed order; a pair's colliders are taken in a fixed one.
    // A comparison, not a comparer: sorting with a comparer makes a new delegate on every sort.
    private static readonly Comparison<ShapePair> ByShapes = static (x, y) =>
    {
        var first = x.A.ShapeId.CompareTo(y.A.ShapeId);
        return first != 0 ? first : x.B.ShapeId.CompareTo(y.B.ShapeId);
    };

    private readonly PairTracker _pairs = new();

    public PairTracker Pairs => _pairs;

    /// <summary>Takes the overlaps the collision filter found during the step, then delivers.</summary>
    public void Deliver(List<ShapePair> overlaps, int stamp)
    {
        overlaps.Sort(ByShapes);
        for (var i = 0; i < overlaps.Count; i++)
        {
            var (a, b) = overlaps[i];
            var linkA = a.Owner.Link;
            var linkB = b.Owner.Link;
            if (linkA is null || linkB is null)
            {
                continue;
            }

            _pairs.Sight(linkA, linkB, stamp, out _).SetColliders(linkA, a.Owner, b.Owner);
        }

        overlaps.Clear();
        _pairs.Flush(stamp, this);
    }

    void IContactSink.Deliver(ContactPair pair, ContactPhase phase)
    {
        var hook = PhysicsMessages.HookFor(PhysicsHook.TriggerEnter, phase);
        PhysicsMessages.Send(pair.A, pair.ColliderA, hook, pair.ColliderB, null);
        PhysicsMessages.Send(pair.B, pair.ColliderB, hook, pair.ColliderA, null);
    }
}

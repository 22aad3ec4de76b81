using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Jitter2's collision filters, holding what it lacks: layers that pass through each other (broad
/// phase) and triggers (narrow phase: the overlap is recorded and its contact dropped, so nothing is
/// pushed). Called on Jitter2's worker threads during a step; it reads only the shapes' snapshots
/// and records under a lock.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly uint[] _ignored = new uint[32];
    private readonly List<ShapePair> _overlaps = new(64);
    private readonly Lock _gate = new();

    /// <summary>True once any pair of layers ignores each other; until then the broad-phase filter is not installed.</summary>
    public bool IgnoresAnyLayers { get; private set; }

    /// <summary>Trigger overlaps found in the last step; read and cleared on the main thread.</summary>
    public List<ShapePair> Overlaps => _overlaps;

    public void SetIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
            IgnoresAnyLayers = true;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (_ignored[a] & (1u << b)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b || !Ignores(a.Layer, b.Layer);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b || !(a.IsTrigger || b.IsTrigger))
        {
            return true;
        }

        // Only a real overlap counts; a predicted contact (negative penetration) is not one yet.
        if (penetration >= 0f)
        {
            lock (_gate)
            {
                _overlaps.Add(new ShapePair(a, b));
            }
        }

        return false;
    }
}

using System.Numerics;

namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Two bodies in contact (or overlapping, for triggers), side A being the one with the smaller id.
/// Pooled and reused: <see cref="PairTracker"/> clears it when the pair ends.
/// </summary>
internal sealed class ContactPair
{
    public BodyLink A { get; private set; } = null!;

    public BodyLink B { get; private set; } = null!;

    /// <summary>The pair's key while it lasts: A's id, then B's (see <see cref="KeyOf"/>).</summary>
    public long Key { get; private set; }

    /// <summary>A's collider that met B (the last one seen).</summary>
    public Collider ColliderA { get; private set; } = null!;

    public Collider ColliderB { get; private set; } = null!;

    /// <summary>The physics step in which the pair was last seen touching.</summary>
    public int SeenStamp { get; set; } = -1;

    public bool HasEntered { get; set; }

    /// <summary>Set when a side lost a collider or left: the pair goes on only if it is seen again.</summary>
    public bool NeedsSighting { get; set; }

    /// <summary>The largest normal impulse among the pair's contacts this step (-1 before any); the strongest contact describes the pair.</summary>
    public float Strongest { get; set; }

    /// <summary>A world point of the strongest contact, game units.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The contact normal as A is pushed.</summary>
    public Vector3 NormalOnA { get; set; }

    /// <summary>Orders pairs by their first side, then their second, and finds them by both.</summary>
    public static long KeyOf(BodyLink a, BodyLink b) => ((long)a.Id << 32) | (uint)b.Id;

    /// <summary>True once the pair has ended and waits in the pool.</summary>
    public bool IsEnded => A is null;

    public void Begin(BodyLink a, BodyLink b)
    {
        A = a;
        B = b;
        Key = KeyOf(a, b);
        SeenStamp = -1;
        HasEntered = false;
        NeedsSighting = false;
        Strongest = 0f;
    }

    /// <summary>Records which colliders met, given for either side.</summary>
    public void SetColliders(BodyLink side, Collider own, Collider other)
    {
        if (side == A)
        {
            ColliderA = own;
            ColliderB = other;
        }
        else
        {
            ColliderA = other;
            ColliderB = own;
        }
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        ColliderA = null!;
        ColliderB = null!;
    }
}

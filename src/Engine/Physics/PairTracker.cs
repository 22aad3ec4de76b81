namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Turns "these two bodies touch this step" into enter once, stay while it lasts and exit once,
/// per pair of bodies. Pairs are pooled; nothing is allocated once the pool has grown.
/// </summary>
internal sealed class PairTracker
{
    // Contacts arrive in an order that can vary with Jitter2's worker threads; calls go out in a fixed one.
    // A comparison, not a comparer: sorting with a comparer makes a new delegate on every sort.
    private static readonly Comparison<ContactPair> ByBodies = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly Dictionary<long, ContactPair> _byKey = [];
    private readonly List<ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _free = new();

    public int Count => _pairs.Count;

    /// <summary>Marks the pair of <paramref name="x"/> and <paramref name="y"/> as touching in step <paramref name="stamp"/>.</summary>
    /// <param name="firstSighting">True when this is the first report of the pair in this step.</param>
    public ContactPair Sight(BodyLink x, BodyLink y, int stamp, out bool firstSighting)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var key = ContactPair.KeyOf(a, b);
        if (!_byKey.TryGetValue(key, out var pair))
        {
            pair = _free.Count > 0 ? _free.Pop() : new ContactPair();
            pair.Begin(a, b);
            _byKey.Add(key, pair);
            _pairs.Add(pair);
        }

        firstSighting = pair.SeenStamp != stamp;
        pair.SeenStamp = stamp;
        return pair;
    }

    /// <summary>The pairs of <paramref name="link"/> end at the next flush unless they are seen again.</summary>
    public void RequireSighting(BodyLink link)
    {
        foreach (var pair in _pairs)
        {
            if (pair.A == link || pair.B == link)
            {
                pair.NeedsSighting = true;
            }
        }
    }

    /// <summary>
    /// Delivers every pair's phase for step <paramref name="stamp"/> and drops the pairs that ended.
    /// A pair not seen this step still stays when neither side can move (asleep, static or frozen):
    /// Jitter2 does not test resting pairs, which would otherwise read as a parting.
    /// </summary>
    public void Flush(int stamp, IContactSink sink)
    {
        _pairs.Sort(ByBodies);
        var i = 0;
        while (i < _pairs.Count)
        {
            var pair = _pairs[i];
            var stays = pair.SeenStamp == stamp
                || (pair.HasEntered && !pair.NeedsSighting && pair.A.RestsThrough(stamp) && pair.B.RestsThrough(stamp));
            pair.NeedsSighting = false;
            if (stays)
            {
                var phase = pair.HasEntered ? ContactPhase.Stay : ContactPhase.Enter;
                pair.HasEntered = true;
                sink.Deliver(pair, phase);
                i++;
                continue;
            }

            if (pair.HasEntered)
            {
                sink.Deliver(pair, ContactPhase.Exit);
            }

            _byKey.Remove(pair.Key);
            _pairs[i] = _pairs[^1];
            _pairs.RemoveAt(_pairs.Count - 1);
            pair.Clear();
            _free.Push(pair);
        }
    }
}

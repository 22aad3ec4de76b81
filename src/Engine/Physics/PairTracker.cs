using System.Runtime.InteropServices;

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

    private static readonly Predicate<ContactPair> Ended = static p => p.IsEnded;

    private readonly Dictionary<long, ContactPair> _byKey = [];
    private readonly Stack<ContactPair> _free = new();
    private readonly List<ContactPair> _visits = [];

    // In key order up to _ordered (what the last flush kept), the pairs first seen since then after it.
    private List<ContactPair> _pairs = [];
    private List<ContactPair> _merged = [];
    private int _ordered;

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
        Order();

        // Visited as a sort followed by swap-last removal always visited them, so calls keep their order;
        // the kept pairs stay in key order for the next step.
        _visits.AddRange(_pairs);
        var i = 0;
        while (i < _visits.Count)
        {
            var pair = _visits[i];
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
            _visits[i] = _visits[^1];
            _visits.RemoveAt(_visits.Count - 1);
            pair.Clear();
            _free.Push(pair);
        }

        if (_visits.Count != _pairs.Count)
        {
            _pairs.RemoveAll(Ended);
        }

        _visits.Clear();
        _ordered = _pairs.Count;
    }

    /// <summary>Puts the pairs in key order: the few new ones are sorted and merged into the kept order, not the whole list sorted again.</summary>
    private void Order()
    {
        var count = _pairs.Count;
        if (_ordered == count)
        {
            return;
        }

        var pairs = CollectionsMarshal.AsSpan(_pairs);
        pairs[_ordered..].Sort(ByBodies);
        if (_ordered == 0 || pairs[_ordered - 1].Key < pairs[_ordered].Key)
        {
            _ordered = count;
            return;
        }

        _merged.Clear();
        var kept = 0;
        var fresh = _ordered;
        while (kept < _ordered && fresh < count)
        {
            _merged.Add(pairs[kept].Key < pairs[fresh].Key ? pairs[kept++] : pairs[fresh++]);
        }

        for (; kept < _ordered; kept++)
        {
            _merged.Add(pairs[kept]);
        }

        for (; fresh < count; fresh++)
        {
            _merged.Add(pairs[fresh]);
        }

        (_pairs, _merged) = (_merged, _pairs);
        _merged.Clear();
        _ordered = count;
    }
}

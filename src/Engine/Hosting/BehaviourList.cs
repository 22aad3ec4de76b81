using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Hosting;

/// <summary>
/// The behaviours called in one frame phase, in the order they joined. Removal during a pass
/// leaves a hole that is compacted after the pass, so no pass allocates.
/// </summary>
internal sealed class BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    public void Add(Behaviour behaviour)
    {
        if (getSlot(behaviour) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        setSlot(behaviour, _count);
        _items[_count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = getSlot(behaviour);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        setSlot(behaviour, -1);
        _holes++;
    }

    /// <summary>Calls <paramref name="call"/> on each member present when the pass began.</summary>
    public void ForEach(Action<Behaviour> call)
    {
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var b = _items[i];
            if (b is not null)
            {
                call(b);
            }
        }

        Compact();
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null)
            {
                continue;
            }

            setSlot(b, write);
            _items[write++] = b;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}

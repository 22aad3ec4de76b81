/*
 * Keeps a list of pending calls, each bound to an owner, a reflected method and a due time in game
 * seconds, and fires the due ones when Run is called. Add resolves the name and appends an entry,
 * while Cancel only flags entries. Run alone removes entries, after its loop, so an invoked method
 * may call Add or Cancel while the list is being walked.
 */
using System.Reflection;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Timing;

/// <summary>Delayed and repeating calls of parameterless methods by name, on game time.</summary>
internal sealed class InvokeScheduler(TimeState time)
{
    /// <summary>
    /// A name that resolves to nothing is kept too, as null, so the reflection search is not
    /// repeated for it.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = [];
    private readonly List<Entry> _entries = [];

    public void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Warning($"{owner.GetType().Name} has no parameterless method '{methodName}' to invoke.");
            return;
        }

        _entries.Add(new Entry(owner, methodName, method, time.GameTime + Math.Max(0f, delay), repeatRate));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner && (methodName is null || entry.Name == methodName))
            {
                entry.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var entry in _entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && (methodName is null || entry.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    public void CancelAll(Behaviour owner) => Cancel(owner, null);

    public void Run()
    {
        // The count is fixed first, so a call added by an invoked method waits for the next Run,
        // even with zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled || entry.Owner.IsDestroyed || entry.Owner.IsDestroyPending)
            {
                entry.Cancelled = true;
                continue;
            }

            // A repeating call that fell behind (a long frame) runs once per frame, not in a burst.
            if (time.GameTime < entry.DueAt || !entry.Owner.GameObject.ActiveInHierarchy)
            {
                // An inactive owner's entry keeps its due time, so an overdue call fires on the
                // first Run after reactivation.
                continue;
            }

            // Rescheduling comes before the call, so a repeating method that throws stays
            // scheduled. Due at 1.0 with a rate of 0.5, an entry run at 1.2 moves to 1.5, but one
            // run at 3.0 moves to 3.5.
            if (entry.RepeatRate > 0f)
            {
                entry.DueAt += entry.RepeatRate;
                if (entry.DueAt < time.GameTime)
                {
                    entry.DueAt = time.GameTime + entry.RepeatRate;
                }
            }
            else
            {
                entry.Cancelled = true;
            }

            try
            {
                entry.Method.Invoke(entry.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps whatever the method threw, so the inner exception is the one
                // worth logging.
                Log.Error($"Invoked method {entry.Owner.GetType().Name}.{entry.Name} failed", e.InnerException ?? e);
            }
        }

        _entries.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out var method))
            {
                // Non-public methods match, but a private method declared on a base class is not
                // found.
                method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                Methods[(type, name)] = method;
            }

            return method;
        }
    }

    private sealed class Entry(Behaviour owner, string name, MethodInfo method, double dueAt, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public MethodInfo Method { get; } = method;

        public double DueAt { get; set; } = dueAt;

        public float RepeatRate { get; } = repeatRate;

        public bool Cancelled { get; set; }
    }
}

using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// A static slot whose value lives as long as one engine host: a run of the game, or one test.
/// Each host reads its own value, starting from <c>create()</c>; hosts on other threads never see
/// it. Read where no host runs, it answers <c>create()</c> and keeps nothing.
/// </summary>
internal sealed class HostLocal<T>(Func<T> create)
{
    // The last host's value, read and written whole; slots are read many times a frame.
    private HostEntry<T>? _last;

    public T Value
    {
        get
        {
            if (EngineHost.CurrentOrNull is not { } host)
            {
                return create();
            }

            if (_last is { } last && ReferenceEquals(last.Host, host))
            {
                return last.Value;
            }

            var values = PerHost.Get(static () => new Values());
            if (!values.Slots.TryGetValue(this, out var value))
            {
                value = create();
                values.Slots[this] = value;
            }

            _last = new HostEntry<T>(host, 0, value);
            return value;
        }

        /// <exception cref="InvalidOperationException">No host runs on this thread.</exception>
        set
        {
            PerHost.Get(static () => new Values()).Slots[this] = value;
            _last = new HostEntry<T>(EngineHost.Current, 0, value);
        }
    }

    /// <summary>One host's values of every slot of this type.</summary>
    private sealed class Values
    {
        public Dictionary<HostLocal<T>, T> Slots { get; } = [];
    }
}

using Pellmorrow.Engine.Hosting;

namespace Pellmorrow;

/// <summary>
/// A value that lives as long as one engine host: a run of the game, or one test. Reading it in a
/// new host starts from <c>create()</c> again, so state never leaks from a host that has gone.
/// </summary>
internal sealed class HostLocal<T>(Func<T> create)
{
    private EngineHost? _host;
    private T _value = default!;
    private bool _made;

    public T Value
    {
        get
        {
            var host = EngineHost.HasCurrent ? EngineHost.Current : null;
            if (!_made || !ReferenceEquals(host, _host))
            {
                _host = host;
                _value = create();
                _made = true;
            }

            return _value;
        }

        set
        {
            _host = EngineHost.HasCurrent ? EngineHost.Current : null;
            _value = value;
            _made = true;
        }
    }
}

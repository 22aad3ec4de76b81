using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

/// <summary>
/// A behaviour that remembers the host it was made in. Static instance fields outlive a host (one
/// per test, say); an instance of an earlier host must read as gone, not as a live duplicate.
/// </summary>
public abstract class HostedBehaviour : Behaviour
{
    private readonly EngineHost _host = EngineHost.Current;

    /// <summary>True when this behaviour was made in the running host, destroyed or not.</summary>
    protected internal bool IsOfThisHost => EngineHost.HasCurrent && ReferenceEquals(_host, EngineHost.Current);

    /// <summary>True while this behaviour exists in the running host.</summary>
    protected internal bool IsLiveHere => !IsDestroyed && IsOfThisHost;
}

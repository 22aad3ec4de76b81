using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// The game's objects that live once per engine host (a run of the game, or one test), kept in
/// the running host's service registry under their type. A host on another thread keeps its own,
/// so hosts run side by side, and an object goes with its host: the next host starts without it.
/// </summary>
internal static class PerHost
{
    /// <summary>The running host's <typeparamref name="T"/>, made by <paramref name="create"/> on first read.</summary>
    /// <exception cref="InvalidOperationException">No host runs on this thread.</exception>
    public static T Get<T>(Func<T> create)
        where T : class => EngineHost.Current.GetOrAddService(create);

    /// <summary>The running host's <typeparamref name="T"/>; null when it has none or no host runs on this thread.</summary>
    public static T? Find<T>()
        where T : class
    {
        if (EngineHost.CurrentOrNull is not { } host)
        {
            return null;
        }

        // Services are read many times a frame; the last answer stands until the registry changes.
        if (Last<T>.Entry is { } entry && ReferenceEquals(entry.Host, host) && entry.Version == host.ServiceVersion)
        {
            return entry.Value;
        }

        var value = host.GetService<T>();
        Last<T>.Entry = new HostEntry<T?>(host, host.ServiceVersion, value);
        return value;
    }

    /// <summary>Makes <paramref name="value"/> the running host's <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">No host runs on this thread.</exception>
    public static void Set<T>(T value)
        where T : class => EngineHost.Current.SetService(value);

    private static class Last<T>
        where T : class
    {
        // One entry read and written whole, so hosts on other threads never see a torn pair.
        public static HostEntry<T?>? Entry;
    }
}

/// <summary>A value as one host had it at one version of its service registry.</summary>
internal sealed record HostEntry<T>(EngineHost Host, int Version, T Value);

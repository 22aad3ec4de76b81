/*
 * Gives tests a headless backend whose preferences they can inspect through Prefs.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Core.Support;

/// <summary>A headless host with in-memory preferences and nothing else.</summary>
public sealed class PrefsHost : IDisposable
{
    public PrefsHost()
    {
        Backend = new HeadlessBackend();
        // Property initialisers run before the constructor body, so Prefs is already set here.
        Backend.Host.SetService<IPreferences>(Prefs);
    }

    public HeadlessBackend Backend { get; }

    public RecordingPreferences Prefs { get; } = new();

    public void Dispose() => Backend.Dispose();
}

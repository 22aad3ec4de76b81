using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Game.Tests.Core.Support;

namespace Pellmorrow.Game.Tests.Config;

/// <summary>A headless host with the shipped resources, in-memory preferences, settings, a fake web client and a log to read.</summary>
public sealed class ConfigHost : IDisposable
{
    public ConfigHost(bool online = true, IRandomSource? random = null)
    {
        Backend = new HeadlessBackend(random: random);
        var host = Backend.Host;
        host.SetService<IPreferences>(Prefs);
        host.SetService<IWebClient>(Web);
        host.SetService<ISettings>(new FakeSettings(new Dictionary<string, string>
        {
            [ConfigSettings.HostSetting] = online ? ShippedConfig.Host : string.Empty,
            [ConfigSettings.KeySetting] = ShippedConfig.Key,
        }));
        host.Resources.AddDirectory(ShippedConfig.Resources);
        host.Scenes.AddToBuild(new SceneDefinition("Test", () => { }));
        host.Scenes.LoadSceneNow("Test");
        Log.AddSink(Logged);
    }

    public HeadlessBackend Backend { get; }

    public RecordingPreferences Prefs { get; } = new();

    /// <summary>A URL given no answer fails at once, as a server without the file would.</summary>
    public FakeWebClient Web { get; } = new() { AutoAnswer = (string.Empty, "HTTP/1.1 404 Not Found") };

    public MemoryLogSink Logged { get; } = new();

    /// <summary>Creates the manager (which draws or reads the group) and runs its boot step and download.</summary>
    public XmlConfigManager Boot()
    {
        var manager = new GameObject("XmlConfigManager").AddComponent<XmlConfigManager>();
        manager.InitStart();
        Backend.Step(3);
        return manager;
    }

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        Backend.Dispose();
    }
}

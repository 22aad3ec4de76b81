/*
 * Runs a headless backend over in-memory text assets under a chosen UI culture. The constructor
 * sets the culture before it creates the backend, registers the assets and loads an empty scene,
 * and Dispose puts the former culture back last.
 */
using System.Globalization;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Game.Tests.Core.Support;

namespace Pellmorrow.Game.Tests.Localization;

/// <summary>A headless host whose string files are given as (path, JSON) pairs, on a chosen device culture.</summary>
public sealed class LocalizationHost : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;

    public LocalizationHost(string culture, params (string Path, string Json)[] files)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        Backend = new HeadlessBackend();
        Backend.Host.SetService<IPreferences>(new RecordingPreferences());
        foreach (var (path, json) in files)
        {
            // The asset is named after the last slash; without one, -1 + 1 = 0 keeps the whole
            // path.
            Backend.Host.Resources.Register(path, () => TextAsset.FromText(path[(path.LastIndexOf('/') + 1)..], json));
        }

        Backend.Host.Scenes.AddToBuild(new SceneDefinition("Test", () => { }));
        Backend.Host.Scenes.LoadSceneNow("Test");
        // Added last, so set-up messages are not in it.
        Log.AddSink(Logged);
    }

    public HeadlessBackend Backend { get; }

    public MemoryLogSink Logged { get; } = new();

    public static FakeLabel Label(string text = "", bool active = true)
    {
        var label = new GameObject("lb").AddComponent<FakeLabel>();
        label.Value = text;
        label.GameObject.SetActive(active);
        return label;
    }

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        Backend.Dispose();
        CultureInfo.CurrentUICulture = _culture;
    }
}

using System.Globalization;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>
/// A headless host with one scene loaded, empty unless the test builds it, and the platform's
/// parts in memory: preferences, settings over the shipped ones, a web client that the test
/// answers, and the host's log lines. For tests of one service or component without the boot.
/// Given a culture, the thread's device culture is that one until the host is disposed.
/// </summary>
public sealed class SceneHost : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;

    /// <param name="withUi">Adds the UI system and the kit's templates, for popups and panels.</param>
    public SceneHost(IRandomSource? random = null, string? culture = null, bool withUi = false, Action? buildScene = null)
    {
        if (culture is not null)
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        }

        Backend = new HeadlessBackend(random: random);
        var host = Backend.Host;
        Logs = new HostLog(host);
        host.SetService<IPreferences>(Prefs);
        host.SetService<ISettings>(Settings);
        host.SetService<IWebClient>(Web);
        if (withUi)
        {
            UiSystem.For(host);
            KitTemplates.AddTo(host.Resources);
        }

        host.Scenes.AddToBuild(new SceneDefinition("Test", buildScene ?? (static () => { })));
        host.Scenes.LoadSceneNow("Test");
    }

    public HeadlessBackend Backend { get; }

    public RecordingPreferences Prefs { get; } = new();

    public TestSettings Settings { get; } = new();

    public FakeWebClient Web { get; } = new();

    public HostLog Logs { get; }

    /// <summary>A UI text that only keeps its words, under a new object.</summary>
    public static FakeLabel Label(string text = "", bool active = true)
    {
        var label = new GameObject("lb").AddComponent<FakeLabel>();
        label.Value = text;
        label.GameObject.SetActive(active);
        return label;
    }

    /// <summary>Registers string files given as (path, JSON) pairs; the language service reads them on first use.</summary>
    public SceneHost WithTexts(params (string Path, string Json)[] files)
    {
        foreach (var (path, json) in files)
        {
            Backend.Host.Resources.Register(path, () => TextAsset.FromText(path[(path.LastIndexOf('/') + 1)..], json));
        }

        return this;
    }

    public void Dispose()
    {
        Logs.Dispose();
        Backend.Dispose();
        CultureInfo.CurrentUICulture = _culture;
    }
}

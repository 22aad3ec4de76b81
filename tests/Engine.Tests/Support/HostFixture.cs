using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>A headless host with one empty scene loaded, for tests that build objects by hand.</summary>
public sealed class HostFixture : IDisposable
{
    public HostFixture(float frameSeconds = 0.02f, Action? buildScene = null)
    {
        Backend = new HeadlessBackend(frameSeconds);
        Backend.Host.Scenes.AddToBuild(new SceneDefinition("Test", buildScene ?? (() => { })));
        Scene = Backend.Host.Scenes.LoadSceneNow("Test");
    }

    public HeadlessBackend Backend { get; }

    public Scene Scene { get; }

    public Hosting.EngineHost Host => Backend.Host;

    public void Step(int frames = 1) => Backend.Step(frames);

    public void Dispose() => Backend.Dispose();
}

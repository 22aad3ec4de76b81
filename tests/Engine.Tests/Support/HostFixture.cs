using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Hosting;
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

    public EngineHost Host => Backend.Host;

    public void Step(int frames = 1) => Backend.Step(frames);

    /// <summary>The bytes this thread allocated while stepping <paramref name="frames"/> frames.</summary>
    public long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose() => Backend.Dispose();
}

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

    /// <summary>
    /// Bytes allocated per window of <paramref name="frames"/> in steady running: the smaller of two
    /// windows in a row. A cost paid every frame shows in both; a one-off of the runtime's (a method
    /// tiered up, a table of its grown) lands in one, and must not fail a test of the frame's cost.
    /// </summary>
    public long SteadyAllocationOver(int frames) => Math.Min(AllocatedOver(frames), AllocatedOver(frames));

    public void Dispose() => Backend.Dispose();
}

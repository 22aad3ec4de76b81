/*
 * Measures the engine's frame step over many objects that each change their transform on update.
 * Setup loads a scene whose builder makes them and steps ten frames; each Frame call then advances
 * the same backend, so state carries over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Bench.Engine;

/// <summary>One frame of the engine loop with N objects, each with a per-frame behaviour that moves it.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessBackend _backend = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _backend = new HeadlessBackend(1f / 60f);
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("Bench", () =>
        {
            for (var i = 0; i < Objects; i++)
            {
                new GameObject("o" + i).AddComponent<Spinner>();
            }
        }));
        _backend.Host.Scenes.LoadSceneNow("Bench");
        _backend.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _backend.Dispose();

    [Benchmark]
    public void Frame() => _backend.Step();

    private sealed class Spinner : Behaviour
    {
        protected internal override void Update()
        {
            var t = Transform;
            // Small constant increments accumulate: after 100 updates an object has moved 1 unit
            // along X and turned 1 radian.
            t.LocalPosition += new Vector3(0.01f, 0, 0);
            t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
        }
    }
}

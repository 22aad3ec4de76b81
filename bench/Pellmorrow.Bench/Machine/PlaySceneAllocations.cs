using System.Diagnostics.Tracing;
using Pellmorrow.Bench.Window;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Machine;

/// <summary>
/// Bytes allocated per frame on the play scene, the update (the host's frame) and the draw of the
/// 2D layers (through a renderer that draws nothing) apart, over blocks of 600 frames of the
/// table at N coins kept topped up as PlaySceneFrameBenchmark does; then the types allocated
/// most, from the runtime's allocation samples (one per 100 KB). BenchmarkDotNet's memory
/// figure cannot split a frame, so this runs outside it: <c>allocations COINS FRAMES</c>.
/// </summary>
internal static class PlaySceneAllocations
{
    public static void Run(int coins, int frames)
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-allocations-").FullName;
        using var backend = PlaySceneBoot.Start(data, coins);
        var feeder = InitCoin.Instance!;

        var renderer = new NullRenderer();
        for (var i = 0; i < 300; i++)
        {
            Frame(backend, renderer);
        }

        using var listener = new AllocationListener();
        long update = 0, draw = 0, updateAll = 0, drawAll = 0;
        var drops = 0;
        for (var f = 0; f < frames; f++)
        {
            if (f % 60 == 0)
            {
                CoinPile.TopUp(feeder, coins, ref drops);

                BoardRelease.Release();
            }

            var a = GC.GetAllocatedBytesForCurrentThread();
            backend.Step();
            var b = GC.GetAllocatedBytesForCurrentThread();
            Draw(backend, renderer);
            var c = GC.GetAllocatedBytesForCurrentThread();
            update += b - a;
            draw += c - b;
            updateAll += b - a;
            drawAll += c - b;
            if ((f + 1) % 600 == 0)
            {
                Console.WriteLine($"block {f / 600}: update {update / 600.0:0} B/frame, draw {draw / 600.0:0} B/frame");
                update = 0;
                draw = 0;
            }
        }

        Console.WriteLine($"all {frames} frames: update {updateAll / (double)frames:0} B/frame, draw {drawAll / (double)frames:0} B/frame, coins dropped in {drops}");
        foreach (var (type, n) in listener.Types.OrderByDescending(kv => kv.Value).Take(25))
        {
            Console.WriteLine($"  {n,6} x100KB {type}");
        }

        backend.Dispose();
        Directory.Delete(data, true);
    }

    private static void Frame(HeadlessBackend backend, NullRenderer renderer)
    {
        backend.Step();
        Draw(backend, renderer);
    }

    private static void Draw(HeadlessBackend backend, NullRenderer renderer)
    {
        var layers = backend.Host.Rendering.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            layers[i].Draw(renderer);
        }
    }

    private sealed class NullRenderer : IRenderer2D
    {
        public int Width => 480;

        public int Height => 800;

        public void DrawTexture(Pellmorrow.Engine.Rendering.Texture2D texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0, System.Numerics.Vector2 origin = default)
        {
        }

        public void FillRectangle(RectF rectangle, Color color)
        {
        }

        public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Pellmorrow.Engine.Rendering.Texture2D? texture)
        {
        }

        public void PushClip(RectF rectangle)
        {
        }

        public void PopClip()
        {
        }
    }

    private sealed class AllocationListener : EventListener
    {
        public Dictionary<string, int> Types { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is "GCAllocationTick_V4" or "GCAllocationTick_V3" && e.Payload is { } p)
            {
                var name = p[e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
                lock (Types)
                {
                    Types[name] = Types.GetValueOrDefault(name) + 1;
                }
            }
        }
    }
}

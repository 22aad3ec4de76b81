using System.Diagnostics.Tracing;
using Pellmorrow.Bench.Window;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Machine;

/// <summary>
/// Bytes allocated per frame on the play scene, the update (the host's frame) and the draw of the
/// 2D layers (through a renderer that draws nothing) apart, on the table at N coins kept topped up
/// as PlaySceneFrameBenchmark does, with a tap on the drop area every second through the game's
/// pointer path; the drops and the top-up count as update, as a tap's drop is made in the frame.
/// Frames in which the record is written out for a save are counted apart. For each: the mean, the
/// mean without the saving frames, the median, the 95th percentile without the saving frames, the
/// share of frames that allocate nothing, and what a saving frame costs; then the types allocated
/// most, from the runtime's allocation samples (one per 100 KB). BenchmarkDotNet's memory figure
/// cannot split a frame, so this runs outside it: <c>allocations COINS FRAMES</c>. Only the main
/// thread is counted: the record's file is written on a worker.
/// </summary>
internal static class PlaySceneAllocations
{
    private const int FramesPerTap = 60;

    public static void Run(int coins, int frames)
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-allocations-").FullName;
        using var backend = PlaySceneBoot.Start(data, coins);
        var feeder = InitCoin.Instance!;
        var records = GameDataManager.Init!;
        var random = new Random(7);

        var renderer = new NullRenderer();
        for (var i = 0; i < 300; i++)
        {
            Frame(backend, renderer);
        }

        using var listener = new AllocationListener();
        var update = new long[frames];
        var draw = new long[frames];
        var saving = new bool[frames];
        var drops = 0;
        for (var f = 0; f < frames; f++)
        {
            // Every measured frame plays: a popup that stops time would leave frames without physics.
            // Closing it is the benchmark's doing, not the frame's, so it is not counted.
            BoardRelease.Release();
            var texts = records.RecordTexts;
            var a = GC.GetAllocatedBytesForCurrentThread();
            if (f % FramesPerTap == 0)
            {
                backend.Tap(PlaySceneTapping.DropAreaPoint(random));
                CoinPile.TopUp(feeder, coins, ref drops);
            }

            backend.Step();
            var b = GC.GetAllocatedBytesForCurrentThread();
            Draw(backend, renderer);
            var c = GC.GetAllocatedBytesForCurrentThread();
            update[f] = b - a;
            draw[f] = c - b;
            saving[f] = records.RecordTexts != texts;
        }

        var saves = saving.Count(s => s);
        Console.WriteLine($"{frames} frames at {coins} coins, a tap every {FramesPerTap} frames, {drops} coins dropped in to top up, {saves} frames saving the record");
        Console.WriteLine(Figures("update", update, saving));
        Console.WriteLine(Figures("draw", draw, saving));


        foreach (var (type, n) in listener.Types.OrderByDescending(kv => kv.Value).Take(25))
        {
            Console.WriteLine($"  {n,6} x100KB {type}");
        }

        backend.Dispose();
        Directory.Delete(data, true);
    }

    /// <summary>One line of figures for a phase: B per frame over all frames and without the saving ones, the median, the 95th percentile without the saving ones, the share at 0 B, the saving frames' mean.</summary>
    private static string Figures(string phase, long[] bytes, bool[] saving)
    {
        var plain = bytes.Where((_, i) => !saving[i]).Order().ToArray();
        var saved = bytes.Where((_, i) => saving[i]).ToArray();
        var sorted = bytes.Order().ToArray();
        var median = sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        var high = plain.Length == 0 ? 0 : plain[Math.Min(plain.Length - 1, plain.Length * 95 / 100)];
        var zero = bytes.Count(b => b == 0) / (double)Math.Max(1, bytes.Length);
        var savingMean = saved.Length == 0 ? "none" : $"{saved.Average():0} B";
        return $"{phase}: mean {bytes.Average():0} B/frame, without saving frames {(plain.Length == 0 ? 0 : plain.Average()):0} B/frame, median {median} B, 95th percentile without saving frames {high} B, {zero:P1} of frames 0 B; a saving frame {savingMean}";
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

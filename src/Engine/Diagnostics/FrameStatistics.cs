using System.Diagnostics;
using System.Text.Json;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Diagnostics;

/// <summary>
/// The window's frame times, kept so anyone can measure the real window: update and draw time,
/// physics steps and bytes allocated per frame (all, and the draw's alone), and the time from process start to the first
/// frame the game calls playable. Keeps the last <see cref="Capacity"/> frames in fixed buffers,
/// so recording allocates nothing.
/// </summary>
public sealed class FrameStatistics
{
    public const int Capacity = 1 << 16;
    private readonly float[] _updateMs = new float[Capacity];
    private readonly float[] _drawMs = new float[Capacity];
    private readonly float[] _frameMs = new float[Capacity];
    private readonly short[] _steps = new short[Capacity];
    private readonly int[] _allocated = new int[Capacity];
    private readonly int[] _drawAllocated = new int[Capacity];
    private PlayableFrame _playable;

    // The window shows a frame after the next update, so a playable frame is on screen only at the swap after its draw.
    private enum PlayableFrame
    {
        None,
        Updated,
        Drawn,
        Shown,
    }

    /// <summary>Frames recorded since start, also those older than the kept window.</summary>
    public long Frames { get; private set; }

    /// <summary>Seconds from process start to the first playable frame on screen; null until the window shows one the game marked.</summary>
    public double? FirstPlayableSeconds { get; private set; }

    /// <summary>The host's statistics, made on first use.</summary>
    public static FrameStatistics For(EngineHost host) => host.GetOrAddService(static () => new FrameStatistics());

    /// <summary>One frame: its update and draw in milliseconds, the whole frame including the wait for the display, its physics steps, the bytes it allocated and those of them its draw allocated.</summary>
    public void Record(float updateMs, float drawMs, float frameMs, int steps, long allocatedBytes, long drawAllocatedBytes = 0)
    {
        var i = (int)(Frames % Capacity);
        _updateMs[i] = updateMs;
        _drawMs[i] = drawMs;
        _frameMs[i] = frameMs;
        _steps[i] = (short)Math.Clamp(steps, 0, short.MaxValue);
        _allocated[i] = (int)Math.Clamp(allocatedBytes, 0, int.MaxValue);
        _drawAllocated[i] = (int)Math.Clamp(drawAllocatedBytes, 0, int.MaxValue);
        Frames++;
    }

    /// <summary>
    /// The game calls the frame being updated its first playable one; later calls keep the first.
    /// It counts when its picture reaches the screen (<see cref="FrameDrawn"/>, then <see cref="FramePresented"/>).
    /// </summary>
    public void MarkFirstPlayable()
    {
        if (_playable == PlayableFrame.None)
        {
            _playable = PlayableFrame.Updated;
        }
    }

    /// <summary>The frame just updated has been drawn; the window calls it.</summary>
    public void FrameDrawn()
    {
        if (_playable == PlayableFrame.Updated)
        {
            _playable = PlayableFrame.Drawn;
        }
    }

    /// <summary>The last frame drawn is on the screen; the window calls it when it swaps.</summary>
    public void FramePresented()
    {
        if (_playable == PlayableFrame.Drawn)
        {
            _playable = PlayableFrame.Shown;
            FirstPlayableSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
    }

    /// <summary>The kept frames' figures as JSON (medians and 95th percentiles; times in milliseconds).</summary>
    public void WriteJson(Stream stream)
    {
        var kept = (int)Math.Min(Frames, Capacity);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", Frames);
        json.WriteNumber("framesMeasured", kept);
        if (FirstPlayableSeconds is { } first)
        {
            json.WriteNumber("firstPlayableFrameSeconds", Math.Round(first, 3));
        }
        else
        {
            json.WriteNull("firstPlayableFrameSeconds");
        }

        WriteSpread(json, "frameMs", Sorted(_frameMs, kept));
        WriteSpread(json, "updateMs", Sorted(_updateMs, kept));
        WriteSpread(json, "drawMs", Sorted(_drawMs, kept));
        WriteSpread(json, "stepsPerFrame", Sorted(_steps, kept));
        WriteSpread(json, "allocatedBytesPerFrame", Sorted(_allocated, kept));
        WriteSpread(json, "drawAllocatedBytesPerFrame", Sorted(_drawAllocated, kept));
        json.WriteEndObject();
    }

    /// <summary>Writes the JSON to <paramref name="path"/>, replacing it; a failure is logged, never thrown.</summary>
    public void WriteJson(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            using (var file = File.Create(path))
            {
                WriteJson(file);
            }

            Log.Info($"Frame statistics written to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Frame statistics could not be written to {path}", e);
        }
    }

    private static double[] Sorted<T>(T[] values, int count)
        where T : struct, IConvertible
    {
        var sorted = new double[count];
        for (var i = 0; i < count; i++)
        {
            sorted[i] = values[i].ToDouble(null);
        }

        Array.Sort(sorted);
        return sorted;
    }

    private static void WriteSpread(Utf8JsonWriter json, string name, double[] sorted)
    {
        json.WriteStartObject(name);
        if (sorted.Length == 0)
        {
            json.WriteNull("mean");
            json.WriteNull("median");
            json.WriteNull("p95");
            json.WriteNull("max");
        }
        else
        {
            json.WriteNumber("mean", Math.Round(sorted.Average(), 3));
            json.WriteNumber("median", Math.Round(Percentile(sorted, 0.5), 3));
            json.WriteNumber("p95", Math.Round(Percentile(sorted, 0.95), 3));
            json.WriteNumber("max", Math.Round(sorted[^1], 3));
        }

        json.WriteEndObject();
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double fraction)
    {
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}

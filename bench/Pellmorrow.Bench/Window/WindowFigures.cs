/*
 * Collects four figures per frame in parallel lists, which Add keeps at equal length, and turns
 * them into one line of text.
 */
using System.Globalization;

namespace Pellmorrow.Bench.Window;

/// <summary>Per-frame figures of one window run (milliseconds), summed up as medians and 95th percentiles.</summary>
internal sealed class WindowFigures(int capacity)
{
    private readonly List<double> _frame = new(capacity);
    private readonly List<double> _update = new(capacity);
    private readonly List<double> _draw = new(capacity);
    private readonly List<double> _steps = new(capacity);

    public int Count => _frame.Count;

    public void Add(double frameMs, double updateMs, double drawMs, int steps)
    {
        _frame.Add(frameMs);
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _steps.Add(steps);
    }

    public string Summary(string name)
    {
        var frame = Median(_frame);
        // The rate comes from the median frame: 20 ms gives 50.0. With no frames the medians are
        // NaN, but Average and Max would throw, hence the checks on the steps.
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: frames {_frame.Count}, fps {1000.0 / frame:0.0}, frame median {frame:0.00} ms p95 {Percentile(_frame, 0.95):0.00}, update median {Median(_update):0.00} p95 {Percentile(_update, 0.95):0.00}, draw median {Median(_draw):0.00} p95 {Percentile(_draw, 0.95):0.00}, steps mean {(_steps.Count == 0 ? 0 : _steps.Average()):0.00} max {(_steps.Count == 0 ? 0 : _steps.Max()):0}");
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Nearest rank, without interpolation: of 10 values, 0.5 picks the fifth smallest and 0.95 the
    /// tenth (9.5 rounded up).
    /// </summary>
    private static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        // Sorts a copy, so the lists stay in frame order.
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}

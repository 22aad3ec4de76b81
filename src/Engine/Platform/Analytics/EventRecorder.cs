using System.Text;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform.Analytics;

/// <summary>Keeps reported events and writes each as one log line; the desktop stand-ins and tests share it.</summary>
public sealed class EventRecorder(string service)
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Record(string name, IReadOnlyDictionary<string, string>? values)
    {
        var copy = values is null ? new Dictionary<string, string>() : new Dictionary<string, string>(values);
        _events.Add(new AnalyticsEvent(name, copy));
        var line = new StringBuilder(service).Append(" event ").Append(name);
        foreach (var (key, value) in copy)
        {
            line.Append(' ').Append(key).Append('=').Append(value);
        }

        Log.Info(line.ToString());
    }
}

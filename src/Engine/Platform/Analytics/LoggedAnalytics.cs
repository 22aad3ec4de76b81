namespace Pellmorrow.Engine.Platform.Analytics;

/// <summary>The desktop's analytics: events go to the log and to <see cref="Recorder"/>, nowhere else.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public EventRecorder Recorder { get; } = new("Analytics");

    public bool IsSessionRunning { get; private set; }

    public void StartSession()
    {
        IsSessionRunning = true;
        Recorder.Record("session_start", null);
    }

    public void EndSession()
    {
        IsSessionRunning = false;
        Recorder.Record("session_end", null);
    }

    public bool CustomEvent(string name, IReadOnlyDictionary<string, string>? values = null)
    {
        Recorder.Record(name, values);
        return true;
    }
}

using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform.Analytics;

/// <summary>The desktop's install attribution: events go to the log and to <see cref="Recorder"/>; the developer key is masked in every log line.</summary>
public sealed class LoggedInstallAttribution : IInstallAttribution
{
    public EventRecorder Recorder { get; } = new("Attribution");

    public bool IsStarted { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    public string CustomerUserId { get; private set; } = string.Empty;

    public void Start(string developerKey, string appId)
    {
        Log.AddSecret(developerKey);
        IsStarted = true;
        AppId = appId;
        Log.Info($"Attribution started for '{appId}'.");
    }

    public void SetCustomerUserId(string userId)
    {
        if (userId.Length > 0)
        {
            CustomerUserId = userId;
        }
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) => Recorder.Record(name, values);
}

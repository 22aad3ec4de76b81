using System.Globalization;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Analytics;

namespace Pellmorrow.Kit.Utilities;

/// <summary>A thin starter over the platform's analytics: made once, it passes custom events on unchanged.</summary>
public sealed class AnalyticsManager
{
    private readonly AnalyticsSettings _settings;

    private AnalyticsManager(AnalyticsSettings settings) => _settings = settings;

    /// <summary>The one manager of the running host; none before <see cref="Initialize"/>.</summary>
    public static AnalyticsManager? Instance => EngineHost.HasCurrent ? EngineHost.Current.GetService<AnalyticsManager>() : null;

    /// <summary>"Once per process" is once per host here: a test's new host starts without one.</summary>
    private static bool _initialized => Instance is not null;

    public static void Initialize(AnalyticsSettings settings)
    {
        if (_initialized)
        {
            return;
        }

        var manager = new AnalyticsManager(settings);
        EngineHost.Current.SetService(manager);
        if (settings.PerformanceReportingEnabled && !string.IsNullOrEmpty(settings.UPID))
        {
            // The desktop has no crash reporting service; the log shows what would have started.
            Log.Info($"#### Crash and performance reporting for project {settings.UPID}, version {PackageManager.GetAppVersion()}, user ''.");
        }

        Debugger.Debug("AnalyticsManager initialized.");
    }

    /// <summary>Sessions are kept by the platform's analytics itself.</summary>
    public void StartSession()
    {
    }

    public void EndSession()
    {
    }

    /// <summary>Passes the event to the platform's analytics; true when it was accepted, false without analytics.</summary>
    public bool CustomEvent(string eventName, IReadOnlyDictionary<string, object?> eventData)
    {
        if (EngineHost.Current.GetService<IAnalytics>() is not { } analytics)
        {
            return false;
        }

        var values = new Dictionary<string, string>(eventData.Count);
        foreach (var (key, value) in eventData)
        {
            values[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }

        return analytics.CustomEvent(eventName, values);
    }
}

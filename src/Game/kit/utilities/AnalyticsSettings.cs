namespace Pellmorrow.Kit.Utilities;

public sealed class AnalyticsSettings
{
    public bool PerformanceReportingEnabled;

    /// <summary>The project's id at the analytics service.</summary>
    public string UPID = string.Empty;
}

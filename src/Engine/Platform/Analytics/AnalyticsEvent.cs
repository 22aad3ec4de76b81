namespace Pellmorrow.Engine.Platform.Analytics;

/// <summary>One event as it was reported: its name and its values as texts.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Values);

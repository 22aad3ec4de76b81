namespace Pellmorrow.Engine.Platform.Analytics;

/// <summary>The engine's analytics service. Main thread.</summary>
public interface IAnalytics
{
    void StartSession();

    void EndSession();

    /// <summary>Reports a named event with values; true when it was accepted.</summary>
    bool CustomEvent(string name, IReadOnlyDictionary<string, string>? values = null);
}

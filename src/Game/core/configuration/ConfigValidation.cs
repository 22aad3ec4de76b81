namespace Pellmorrow.Core.Configuration;

/// <summary>What the validator found: errors refuse a configuration, warnings only report.</summary>
public sealed class ConfigValidation
{
    private readonly List<string> _errors = [];
    private readonly List<string> _warnings = [];

    public IReadOnlyList<string> Errors => _errors;

    public IReadOnlyList<string> Warnings => _warnings;

    public bool IsValid => _errors.Count == 0;

    internal void Error(string message) => _errors.Add(message);

    internal void Warning(string message) => _warnings.Add(message);

    /// <summary>The errors joined into one line, for a log line that says why a configuration was refused.</summary>
    public string Summary() => string.Join("; ", _errors);
}

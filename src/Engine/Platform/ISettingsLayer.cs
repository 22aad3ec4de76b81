namespace Pellmorrow.Engine.Platform;

/// <summary>One source of settings in a <see cref="LayeredSettings"/>: a file, the command line.</summary>
public interface ISettingsLayer
{
    /// <summary>Where the values come from, for log lines ("shipped", "user", "--services").</summary>
    string Name { get; }

    bool TryGet(string key, out string value);
}

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The game's settings (service hosts, keys, tunables built into the program): the shipped file,
/// overridden by the user's file and by the command line. Values are texts.
/// </summary>
public interface ISettings
{
    /// <summary>The value of <paramref name="key"/>, or null when no layer sets it.</summary>
    string? Get(string key);
}

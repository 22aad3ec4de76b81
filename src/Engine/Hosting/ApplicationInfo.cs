namespace Pellmorrow.Engine.Hosting;

/// <summary>
/// Who the engine runs for: the names the application shows and stores itself under. The engine
/// knows no application of its own, so whatever a player or the system reads (the window title, the
/// folders in the user's home, the web user agent, the log switch) comes from here.
/// </summary>
/// <param name="Name">The application's name as a player reads it.</param>
/// <param name="FolderName">
/// The folder named after the application under the user's data folder (~/.local/share), config
/// folder ($XDG_CONFIG_HOME or ~/.config) and, for a host given no data folder, the temporary folder.
/// </param>
public sealed record ApplicationInfo(string Name, string FolderName)
{
    /// <summary>For hosts made without one (tests, tools): nothing on the user's machine carries its names.</summary>
    public static ApplicationInfo Unnamed { get; } = new("Untitled", "untitled");

    public string WindowTitle { get; init; } = Name;

    /// <summary>The User-Agent header of every web request.</summary>
    public string UserAgent { get; init; } = Name + "/1.0";

    /// <summary>An environment variable that, set to "debug", lets debug lines through the log; none when null.</summary>
    public string? LogLevelVariable { get; init; }
}

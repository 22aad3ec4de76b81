namespace Pellmorrow.Engine.Hosting;

/// <summary>The running application: quitting, focus, and where its data lives.</summary>
public static class Application
{
    /// <summary>Asks the player to quit after this frame; behaviours get their quit call first.</summary>
    public static void Quit() => EngineHost.Current.RequestQuit();

    public static bool IsQuitting => EngineHost.Current.IsQuitRequested;

    /// <summary>The folder for preferences and downloads (the --data-dir option, or the user's data folder).</summary>
    public static string PersistentDataPath => EngineHost.Current.DataDirectory;

    public static bool IsFocused => !EngineHost.Current.IsPaused;

    /// <summary>The running platform's name as the game reports it ("Linux").</summary>
    public static string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Unknown";

    public static string Version => typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
}

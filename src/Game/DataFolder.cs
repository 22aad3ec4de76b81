namespace Pellmorrow;

/// <summary>Where the game keeps its preferences and downloads when no --data-dir is given.</summary>
internal static class DataFolder
{
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "pellmorrow");
    }
}

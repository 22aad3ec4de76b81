namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Where a desktop game keeps its files when the command line says nothing: the XDG base
/// directories (XDG_DATA_HOME, XDG_CONFIG_HOME), falling back to ~/.local/share and ~/.config.
/// </summary>
public static class UserFolders
{
    /// <summary>The folder for preferences and downloads, such as ~/.local/share/pellmorrow.</summary>
    public static string DataDirectory(string applicationName) =>
        Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"), applicationName, Environment.GetEnvironmentVariable);

    /// <summary>The folder for the user's own settings, such as ~/.config/pellmorrow.</summary>
    public static string ConfigDirectory(string applicationName) =>
        Resolve("XDG_CONFIG_HOME", ".config", applicationName, Environment.GetEnvironmentVariable);

    internal static string Resolve(string variable, string homeRelative, string applicationName, Func<string, string?> environment)
    {
        // The XDG rules ignore a relative value: it would depend on the working folder.
        var baseFolder = environment(variable);
        if (string.IsNullOrEmpty(baseFolder) || !Path.IsPathRooted(baseFolder))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            baseFolder = Path.Combine(home, homeRelative);
        }

        return Path.Combine(baseFolder, applicationName);
    }
}

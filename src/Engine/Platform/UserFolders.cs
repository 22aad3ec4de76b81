namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Where a desktop game keeps its files when the command line says nothing: the XDG base
/// directories (XDG_DATA_HOME, XDG_CONFIG_HOME), falling back to ~/.local/share and ~/.config.
/// </summary>
public static class UserFolders
{
    /// <summary>The folder for preferences and downloads: ~/.local/share/<paramref name="applicationFolder"/> unless XDG_DATA_HOME says otherwise.</summary>
    public static string DataDirectory(string applicationFolder) =>
        Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"), applicationFolder, Environment.GetEnvironmentVariable);

    /// <summary>The folder for the user's own settings: ~/.config/<paramref name="applicationFolder"/> unless XDG_CONFIG_HOME says otherwise.</summary>
    public static string ConfigDirectory(string applicationFolder) =>
        Resolve("XDG_CONFIG_HOME", ".config", applicationFolder, Environment.GetEnvironmentVariable);

    internal static string Resolve(string variable, string homeRelative, string applicationFolder, Func<string, string?> environment)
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

        return Path.Combine(baseFolder, applicationFolder);
    }
}

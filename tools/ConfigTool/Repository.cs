/*
 * Finds the repository's root by walking up from the working folder to the first one that holds
 * Pellmorrow.slnx, and builds the tool's default paths from it.
 */
namespace Pellmorrow.ConfigTool;

/// <summary>The repository's configuration folders, found from the working folder upwards.</summary>
internal static class Repository
{
    /// <summary>
    /// Each entry names a pair of files: "1" stands for config1.xml and config1.bytes.
    /// </summary>
    public static readonly string[] Groups = ["1", "2"];

    public static string Sources => Path.Combine(Root, "src", "Game", "ConfigSources");

    public static string Packaged => Path.Combine(Root, "src", "Game", "Resources", "DataConfig");

    /// <summary>The folder the local services serve.</summary>
    public static string ServicesFiles => Path.Combine(Root, "tools", "Services", "files");

    /// <summary>
    /// Searched again on each access. Commands asks for a default path only when its option is
    /// missing, so a run with the folders given also works outside the repository.
    /// </summary>
    private static string Root
    {
        get
        {
            // Parent is null at the top of the drive, which ends the search and leads to the
            // exception.
            for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Pellmorrow.slnx")))
                {
                    return folder.FullName;
                }
            }

            throw new ToolException("run the tool inside the repository, or give the folders with --sources and --out");
        }
    }

    public static string SourceFile(string folder, string group) => Path.Combine(folder, $"config{group}.xml");

    public static string PackagedFile(string folder, string group) => Path.Combine(folder, $"config{group}.bytes");
}

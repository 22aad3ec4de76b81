using System.Text;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The folder where the game keeps what must outlive a run (preferences, downloaded bundles,
/// small text files). Every name is relative to it and checked: a name that is rooted or walks
/// out with ".." is refused with a log line, because names here often come from downloads.
/// I/O failures are logged and answered with the safe fallback (null, false, 0); nothing throws.
/// Main thread only.
/// </summary>
public sealed class PersistentDataFolder
{
    public PersistentDataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The folder's absolute path, without a trailing separator.</summary>
    public string Root { get; }

    /// <summary>The absolute path of <paramref name="relativePath"/> ("Downloads/bundle.zip"), or null when the name is refused.</summary>
    public string? GetFullPath(string relativePath)
    {
        if (!SafeRelativePath.IsSafe(relativePath))
        {
            Log.Warning($"Refused the data-folder name '{relativePath}': it would leave the folder.");
            return null;
        }

        return Path.Combine(Root, relativePath);
    }

    /// <summary>Whether <paramref name="fullPath"/> lies inside this folder (after resolving ".." parts).</summary>
    public bool Contains(string fullPath)
    {
        var resolved = Path.GetFullPath(fullPath);
        return resolved.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    public bool Exists(string relativePath) => GetFullPath(relativePath) is { } path && File.Exists(path);

    /// <summary>No file the game keeps here is larger (the largest are downloaded bundles); a larger one is refused unread.</summary>
    public const long MaximumFileBytes = AssetBundle.MaximumTotalBytes;

    /// <summary>The file's bytes; null when it is missing, refused, larger than <see cref="MaximumFileBytes"/> or unreadable.</summary>
    public byte[]? ReadBytes(string relativePath) => Try(relativePath, "read", null, path => AtomicFile.ReadCapped(path, MaximumFileBytes), missingIsQuiet: true);

    /// <summary>The file as UTF-8 text (a byte-order mark dropped); null when it is missing, refused or unreadable.</summary>
    public string? ReadText(string relativePath) => ReadBytes(relativePath) is { } bytes ? new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF') : null;

    /// <summary>Replaces the file atomically, creating folders on the way; false when refused or the write failed.</summary>
    public bool WriteBytes(string relativePath, byte[] bytes) =>
        Try(relativePath, "write", false, path =>
        {
            AtomicFile.Write(path, bytes);
            return true;
        });

    public bool WriteText(string relativePath, string text) => WriteBytes(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds <paramref name="text"/> and a line feed at the end of the file, creating it when missing.</summary>
    public bool AppendLine(string relativePath, string text) =>
        Try(relativePath, "append to", false, path =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, text + "\n");
            return true;
        });

    /// <summary>Deletes the file; true when it existed and is gone.</summary>
    public bool Delete(string relativePath) =>
        Try(relativePath, "delete", false, path =>
        {
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(path);
            return true;
        });

    /// <summary>The file's length in bytes; 0 when it is missing or refused.</summary>
    public long GetFileSize(string relativePath) => Try(relativePath, "measure", 0L, path => new FileInfo(path).Length, missingIsQuiet: true);

    /// <summary>Bytes of every file below <paramref name="relativeFolder"/>, or below the root when it is empty; 0 for a missing folder.</summary>
    public long GetFolderSize(string relativeFolder = "")
    {
        var folder = relativeFolder.Length == 0 ? Root : GetFullPath(relativeFolder);
        if (folder is null || !Directory.Exists(folder))
        {
            return 0;
        }

        long total = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            total += new FileInfo(file).Length;
        }

        return total;
    }

    /// <summary>Moves a file that could not be read aside ("name.damaged-stamp") with one log line, so it is looked at later and never overwritten.</summary>
    /// <param name="what">What the file is, for the log line ("settings file").</param>
    public void SetAsideDamaged(string relativePath, string what, string reason, DateTime utcNow)
    {
        if (GetFullPath(relativePath) is { } path && File.Exists(path))
        {
            AtomicFile.SetAsideDamaged(path, what, reason, utcNow);
        }
    }

    public bool CreateFolder(string relativeFolder) =>
        Try(relativeFolder, "create", false, path =>
        {
            Directory.CreateDirectory(path);
            return true;
        });

    private T Try<T>(string relativePath, string verb, T fallback, Func<string, T> action, bool missingIsQuiet = false)
    {
        var path = GetFullPath(relativePath);
        if (path is null)
        {
            return fallback;
        }

        if (missingIsQuiet && !File.Exists(path))
        {
            return fallback;
        }

        try
        {
            return action(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"Could not {verb} '{path}': {e.Message}");
            return fallback;
        }
    }
}

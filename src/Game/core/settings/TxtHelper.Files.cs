using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Core.Settings;

/// <summary>
/// Small file helpers over the data folder. Every name is a plain file or folder name inside the
/// data folder (no separators, no "..", nothing rooted); a refused name is logged and answered
/// with the empty result.
/// </summary>
public sealed partial class TxtHelper
{
    /// <summary>Creates the folder <paramref name="folderName"/> in the data folder when missing; its absolute path, or null when refused.</summary>
    public string? CreateFolder(string folderName) =>
        Plain(folderName) && folder.CreateFolder(folderName) ? Path.Combine(basePath, folderName) : null;

    /// <summary>Appends <paramref name="text"/> as a line to the file, creating it when missing.</summary>
    public bool CreateFile(string name, string text) => Plain(name) && folder.AppendLine(name, text);

    /// <summary>The whole file; the empty string when it is missing, refused or too large.</summary>
    public string LoadFile(string fileName) =>
        Plain(fileName) && folder.GetFileSize(fileName) <= MaxFileBytes ? folder.ReadText(fileName) ?? string.Empty : string.Empty;

    /// <summary>The file's lines; null when it cannot be read.</summary>
    public List<string>? LoadFileLines(string fileName)
    {
        if (!Plain(fileName) || !folder.Exists(fileName) || folder.GetFileSize(fileName) > MaxFileBytes)
        {
            if (debug)
            {
                Log.Info($"#### TxtHelper cannot open '{fileName}'.");
            }

            return null;
        }

        return folder.ReadText(fileName) is { } text ? [.. text.Split('\n').Select(static l => l.TrimEnd('\r'))] : null;
    }

    /// <summary>The file's length in whole kilobytes; 0 when it is missing or refused.</summary>
    public int GetFileSize(string name) => Plain(name) ? (int)(folder.GetFileSize(name) / 1024) : 0;

    /// <summary>The kilobytes of every file of the data folder and its sub-folders, each file's truncated on its own.</summary>
    public int GetAllFileSize()
    {
        if (!Directory.Exists(basePath))
        {
            return 0;
        }

        long total = 0;
        foreach (var file in Directory.EnumerateFiles(basePath, "*", SearchOption.AllDirectories))
        {
            total += new FileInfo(file).Length / 1024;
        }

        return (int)Math.Min(total, int.MaxValue);
    }

    /// <summary>Writes the first <paramref name="length"/> bytes (bounded by the array) to the file, unless it exists; true when written.</summary>
    public bool CreateAssetBundleFile(string name, byte[] bytes, int length)
    {
        if (!Plain(name) || folder.Exists(name))
        {
            return false;
        }

        return folder.WriteBytes(name, bytes.AsSpan(0, Math.Clamp(length, 0, bytes.Length)).ToArray());
    }

    /// <summary>Deletes the file; true when it existed and is gone.</summary>
    public bool DeleteFiles(string name) => Plain(name) && folder.Delete(name);

    private static bool Plain(string name)
    {
        if (IsPlainFileName(name))
        {
            return true;
        }

        Log.Warning($"#### TxtHelper refused the name '{name}': only plain names inside the data folder are allowed.");
        return false;
    }
}

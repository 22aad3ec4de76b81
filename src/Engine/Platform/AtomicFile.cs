using System.Globalization;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Whole-file writes that a crash cannot half-finish: the bytes go to a temporary file beside the
/// target, are flushed to the disk, and only then replace the target by a rename, which the file
/// system does in one step. A reader sees the old file or the new one, never a mix.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws on an I/O failure, leaving the old file in place.</summary>
    /// <param name="beforeReplace">Runs after the temporary file is complete and before the rename; tests use it to stop a save half-way.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        beforeReplace?.Invoke(temporary);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Removes what an interrupted <see cref="Write"/> left beside <paramref name="path"/>; true when there was something.</summary>
    public static bool DiscardUnfinished(string path)
    {
        var temporary = path + TemporarySuffix;
        if (!File.Exists(temporary))
        {
            return false;
        }

        File.Delete(temporary);
        return true;
    }

    /// <summary>
    /// Renames a file that could not be read to "name.damaged-yyyyMMddTHHmmssZ" beside it, so that
    /// it can be looked at later and is never silently overwritten. Returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(target); n++)
        {
            target = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, target);
        return target;
    }

    /// <summary>Moves a file that could not be read aside and logs one line saying where; a move that fails is logged too.</summary>
    /// <param name="what">What the file is, for the log line ("preferences file").</param>
    public static void SetAsideDamaged(string path, string what, string reason, DateTime utcNow)
    {
        try
        {
            var aside = MoveAside(path, utcNow);
            Log.Error($"The {what} '{path}' is damaged ({reason}); moved it to '{aside}' and starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {what} '{path}' is damaged ({reason}) and could not be moved aside ({e.Message}); starting empty.");
        }
    }
}

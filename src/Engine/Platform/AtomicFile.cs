using System.Globalization;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Whole-file writes that a crash or a power cut cannot half-finish: the bytes go to a temporary
/// file beside the target, are flushed to the disk and read back, and only then replace the target
/// by a rename, which the file system does in one step; the folder is flushed after it. A reader
/// sees the old file or the new one, never a mix.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>How many set-aside copies of one damaged file are kept; older ones are deleted.</summary>
    public const int KeptDamagedCopies = 5;

    private const string DamagedMark = ".damaged-";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws on an I/O failure, leaving the old file in place.</summary>
    /// <param name="atStep">Runs after each step; tests use it to stop a write there, as a crash would.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action<AtomicWriteStep, string>? atStep = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            atStep?.Invoke(AtomicWriteStep.Written, temporary);
            stream.Flush(flushToDisk: true);
        }

        atStep?.Invoke(AtomicWriteStep.Flushed, temporary);

        // A flush can return normally although the disk failed the write; what reads back is what
        // a restart would find, so anything else stops the rename and the old file stays.
        if (!HoldsExactly(temporary, bytes))
        {
            TryDelete(temporary);
            throw new IOException($"The new '{Path.GetFileName(path)}' did not read back as written; the previous file is kept.");
        }

        atStep?.Invoke(AtomicWriteStep.Verified, temporary);
        File.Move(temporary, path, overwrite: true);
        atStep?.Invoke(AtomicWriteStep.Renamed, path);
        FolderSync.Flush(folder);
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
    /// it can be looked at later and is never silently overwritten; only the newest
    /// <see cref="KeptDamagedCopies"/> copies are kept. Returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + DamagedMark + stamp;
        for (var n = 2; File.Exists(target); n++)
        {
            target = path + DamagedMark + stamp + "-" + n.ToString("D3", CultureInfo.InvariantCulture);
        }

        File.Move(path, target);
        DeleteOldCopies(path);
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

    /// <summary>The whole file, refused with <see cref="FormatException"/> when it is longer than <paramref name="maximumBytes"/>.</summary>
    public static byte[] ReadCapped(string path, long maximumBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maximumBytes)
        {
            throw new FormatException($"the file holds {stream.Length} bytes, more than the {maximumBytes} it may");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static bool HoldsExactly(string path, ReadOnlySpan<byte> expected)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length != expected.Length)
        {
            return false;
        }

        var buffer = new byte[Math.Min(expected.Length, 64 * 1024)];
        var offset = 0;
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (offset + read > expected.Length || !buffer.AsSpan(0, read).SequenceEqual(expected.Slice(offset, read)))
            {
                return false;
            }

            offset += read;
        }

        return offset == expected.Length;
    }

    private static void DeleteOldCopies(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var copies = Directory.GetFiles(folder, Path.GetFileName(path) + DamagedMark + "*");

        // The stamps sort by time, and a second copy within one second sorts after the first.
        Array.Sort(copies, StringComparer.Ordinal);
        for (var i = 0; i < copies.Length - KeptDamagedCopies; i++)
        {
            TryDelete(copies[i]);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete '{path}': {e.Message}");
        }
    }
}

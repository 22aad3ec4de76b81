using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file (usually "preferences.json" in the data folder). The file is
/// read once, when the store is made; <see cref="Save"/> replaces it atomically, so a crash during
/// a save leaves the previous file whole, and <see cref="SaveInBackground"/> does the same off the
/// main thread. A file that cannot be read, for whatever reason, is renamed aside with a timestamp
/// and a log line, and the store starts empty: a damaged file is never silently lost. Main thread only.
/// </summary>
public sealed class FilePreferences : PreferenceStore, IDisposable
{
    public const string DefaultFileName = "preferences.json";

    /// <summary>A larger file is not read at all (and is set aside): no store this game writes comes near it.</summary>
    public const long MaximumFileBytes = 256L * 1024 * 1024;

    private readonly IDeviceClock _clock;
    private readonly LatestWinsWriter<Dictionary<string, PreferenceValue>> _writer;

    /// <param name="filePath">The backing file; its folder is made on the first save.</param>
    /// <param name="clock">Stamps the name of a damaged file moved aside; the system clock when null.</param>
    public FilePreferences(string filePath, IDeviceClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? new SystemDeviceClock();
        _writer = new LatestWinsWriter<Dictionary<string, PreferenceValue>>(WriteFile);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Runs after each step of a write; lets tests stop a save there, as a crash would.</summary>
    internal Action<AtomicWriteStep, string>? AtStep { get; set; }

    /// <summary>
    /// Writes every value to the file before it returns, after any background save still running. A
    /// failed write is logged and the old file stays; the values stay in memory.
    /// </summary>
    public override void Save() => _writer.WriteNow(Snapshot());

    /// <summary>
    /// Takes the values as they are now and writes them on a background thread, one write at a time,
    /// the newest winning; the main thread pays only for copying the table of values.
    /// </summary>
    public override void SaveInBackground() => _writer.Offer(Snapshot());

    /// <summary>Waits for the background saves offered so far to land.</summary>
    public void Flush() => _writer.Flush();

    public void Dispose() => _writer.Dispose();

    private Dictionary<string, PreferenceValue> Snapshot() => new(Values, StringComparer.Ordinal);

    private void WriteFile(Dictionary<string, PreferenceValue> values)
    {
        try
        {
            AtomicFile.Write(FilePath, PreferencesFile.Write(values), AtStep);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving the preferences to '{FilePath}' failed; the previous file is kept: {e.Message}");
        }
    }

    private void Load()
    {
        try
        {
            if (AtomicFile.DiscardUnfinished(FilePath))
            {
                Log.Warning($"Discarded an unfinished save beside '{FilePath}'; the last complete save is used.");
            }

            if (!File.Exists(FilePath))
            {
                return;
            }

            ReplaceAll(PreferencesFile.Read(AtomicFile.ReadCapped(FilePath, MaximumFileBytes), MaximumValueLength));
        }
        catch (Exception e)
        {
            // Any failure at all: a bad byte, a value of a kind this store never writes, a read error.
            AtomicFile.SetAsideDamaged(FilePath, "preferences file", e.Message, _clock.UtcNow);
        }
    }
}

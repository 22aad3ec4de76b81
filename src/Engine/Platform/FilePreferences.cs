using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file (usually "preferences.json" in the data folder). The file is
/// read once, when the store is made; <see cref="Save"/> replaces it atomically, so a crash during
/// a save leaves the previous file whole. A file that cannot be read is renamed aside with a
/// timestamp and a log line, and the store starts empty: a damaged file is never silently lost.
/// Main thread only.
/// </summary>
public sealed class FilePreferences : PreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    private readonly IDeviceClock _clock;

    /// <param name="filePath">The backing file; its folder is made on the first save.</param>
    /// <param name="clock">Stamps the name of a damaged file moved aside; the system clock when null.</param>
    public FilePreferences(string filePath, IDeviceClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? new SystemDeviceClock();
        Load();
    }

    public string FilePath { get; }

    /// <summary>Runs between writing the temporary file and the rename; lets tests stop a save half-way.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Writes every value to the file. A failed write is logged and the old file stays; the values stay in memory.</summary>
    public override void Save()
    {
        try
        {
            AtomicFile.Write(FilePath, PreferencesFile.Write(Values), BeforeReplace);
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

            ReplaceAll(PreferencesFile.Read(File.ReadAllBytes(FilePath)));
        }
        catch (FormatException e)
        {
            AtomicFile.SetAsideDamaged(FilePath, "preferences file", e.Message, _clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reading the preferences file '{FilePath}' failed; starting with empty preferences: {e.Message}");
        }
    }
}

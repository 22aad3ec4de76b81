using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Core.Settings;

/// <summary>
/// A small settings store over a sectioned text file in the data folder: "[Section]" headers,
/// then "key = value" lines; "#" lines and blank lines are comments and are kept. It is seeded
/// from the packaged text resource "GameSetting" on first use. The whole file is rewritten on
/// save, atomically, with the lines as they were read except the pairs that changed, which are
/// rewritten in their own section, and the keys that are new, which are added at the end of
/// their section. Main thread only.
/// </summary>
public sealed partial class TxtHelper
{
    public const string defaultFile = "GameSetting";
    public const string defaultFileEx = "GameSetting.txt";

    /// <summary>A settings file above this is not read: it is set aside and the store starts from the resource.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly bool debug;
    private readonly PersistentDataFolder folder;
    private readonly Dictionary<string, Dictionary<string, object>> storedData = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> storedLines = [];

    /// <summary>For each pair line (index into <see cref="fileLines"/>), the section it belongs to; pairs before the first header have none.</summary>
    private readonly Dictionary<int, string> lineSections = [];

    /// <summary>Values changed since the last save, as text, by section and key: a key is only ever rewritten in its own section.</summary>
    private readonly Dictionary<(string Section, string Key), string> changedLines = [];
    private readonly List<string> fileLines = [];
    private int currentSelectorNo;
    private string? currentSection;
    private Dictionary<string, object>? currentSelctor;

    /// <param name="fileName">Not used: the store always works on "GameSetting.txt" and the resource "GameSetting".</param>
    public TxtHelper(string fileName, bool debug)
        : this(fileName, debug, DataFolderOf(EngineHost.Current))
    {
    }

    internal TxtHelper(string fileName, bool debug, PersistentDataFolder folder)
    {
        _ = fileName;
        this.debug = debug;
        this.folder = folder;
        basePath = folder.Root;
        Load();
    }

    /// <summary>The running host's store, made on first use.</summary>
    public static TxtHelper Default => PerHost.Get(static () => new TxtHelper(defaultFile, false));

    /// <summary>The data folder the file lives in.</summary>
    public string basePath { get; }

    /// <summary>Line number (from 1) of the header of the section chosen by <see cref="GoTo"/>; 0 before, or when the header has blanks inside its brackets.</summary>
    public int CurrentSelectorNo => currentSelectorNo;

    public static Func<int, int, int> addInt { get; } = static (a, b) => unchecked(a + b);

    public static Func<int, int, int> subInt { get; } = static (a, b) => unchecked(a - b);

    public static Func<int, int, int> mulInt { get; } = static (a, b) => unchecked(a * b);

    /// <summary>Truncates toward zero; a divisor of 0 gives 0, and the one quotient that does not fit (the smallest value by -1) wraps instead of throwing.</summary>
    public static Func<int, int, int> divInt { get; } = static (a, b) => b == 0 ? 0 : b == -1 ? unchecked(-a) : a / b;

    public static Func<float, float, float> addFloat { get; } = static (a, b) => a + b;

    public static Func<float, float, float> subFloat { get; } = static (a, b) => a - b;

    public static Func<float, float, float> mulFloat { get; } = static (a, b) => a * b;

    public static Func<float, float, float> divFloat { get; } = static (a, b) => a / b;

    public static T Operator<T>(Func<T, T, T> combine, T a, T b) => combine(a, b);

    /// <summary>Makes <paramref name="section"/> current after saving what changed; false when the file has no such section.</summary>
    public bool GoTo(string section)
    {
        if (!storedData.TryGetValue(section, out var pairs))
        {
            return false;
        }

        Save(defaultFileEx, false);
        currentSection = section;
        currentSelctor = pairs;
        currentSelectorNo = 0;
        var header = "[" + section + "]";
        for (var n = 0; n < fileLines.Count; n++)
        {
            if (!lineSections.ContainsKey(n) && storedLines.TryGetValue(n, out var text) && text == header)
            {
                currentSelectorNo = n + 1;
                break;
            }
        }

        return true;
    }

    /// <summary>Makes <paramref name="section"/> current, creating it empty when unknown; the next save writes its header and keys.</summary>
    public void SetSelctor(string section)
    {
        if (!storedData.TryGetValue(section, out var pairs))
        {
            pairs = new Dictionary<string, object>(StringComparer.Ordinal);
            storedData[section] = pairs;
        }

        currentSection = section;
        currentSelctor = pairs;
    }

    public bool IsContainsName(string key) => currentSelctor?.ContainsKey(key) ?? false;

    /// <summary>The current section's value of <paramref name="key"/> converted to <typeparamref name="T"/>; <paramref name="fallback"/> when there is none or its text does not convert.</summary>
    public T GetValue<T>(string key, T fallback)
    {
        if (currentSelctor is null || !currentSelctor.TryGetValue(key, out var stored))
        {
            return fallback;
        }

        if (stored is T typed)
        {
            return typed;
        }

        try
        {
            return (T)Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"#### The setting '{key}' = '{stored}' is not a {typeof(T).Name}; using {fallback}.");
            return fallback;
        }
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> in the current section, or
    /// combine(value, current value) when <paramref name="combine"/> is given; nothing when no
    /// section is chosen. The next save writes it.
    /// </summary>
    public void SetValue<T>(string key, T value, Func<T, T, T>? combine)
        where T : notnull
    {
        if (currentSelctor is null || currentSection is null)
        {
            return;
        }

        var result = combine is null ? value : combine(value, GetValue(key, default(T)!));
        currentSelctor[key] = result;
        changedLines[(currentSection, key)] = Convert.ToString(result, CultureInfo.InvariantCulture) ?? string.Empty;
        if (debug)
        {
            Log.Info($"#### TxtHelper set {currentSection}/{key} = {result}");
        }
    }

    /// <summary>
    /// Writes what changed into the lines and, when anything changed or <paramref name="force"/>
    /// is set, the whole file to <paramref name="fileName"/> in the data folder (a plain file name:
    /// no folders, no "..", nothing rooted). False when the name is refused or the write failed.
    /// </summary>
    public bool Save(string fileName, bool force)
    {
        if (!Plain(fileName))
        {
            changedLines.Clear();
            return false;
        }

        var changed = changedLines.Count > 0;
        if (changed)
        {
            ApplyChanges();
        }

        changedLines.Clear();
        if (!changed && !force)
        {
            return true;
        }

        var written = folder.WriteText(fileName, string.Join("\r\n", fileLines) + (fileLines.Count > 0 ? "\r\n" : string.Empty));
        if (debug)
        {
            Log.Info($"#### TxtHelper saved {fileName}: {written}");
        }

        return written;
    }

    public override string ToString()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (section, pairs) in storedData)
        {
            text.Append('[').Append(section).Append("]\n");
            foreach (var (key, value) in pairs)
            {
                text.Append(key).Append(" = ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>Forgets every section in memory and the current one; the file's lines stay as read.</summary>
    public void Clear()
    {
        storedData.Clear();
        currentSelctor = null;
        currentSection = null;
    }

    internal static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..") && name.IndexOfAny(['/', '\\', ':']) < 0
        && !name.Any(char.IsControl) && !Path.IsPathRooted(name);

    private static PersistentDataFolder DataFolderOf(EngineHost host) =>
        host.GetService<PersistentDataFolder>() ?? new PersistentDataFolder(host.DataDirectory);
}

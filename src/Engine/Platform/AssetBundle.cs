using System.IO.Compression;
using System.Text;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// A downloadable archive of data (a zip whose "manifest.json" names its entries: PNG textures,
/// texts, JSON object descriptions). It holds no code: only the kinds of
/// <see cref="BundleEntryKind"/> are ever read. An archive with any entry name that is rooted or
/// walks out with "..", an unknown kind, a missing entry or an oversized one is refused whole.
/// Entries decode on first load and are shared after; what was loaded outlives
/// <see cref="Unload"/>. Main thread only.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>Larger entries are refused: a small archive must not unpack into gigabytes.</summary>
    public const long MaximumEntryBytes = 64L * 1024 * 1024;

    public const long MaximumTotalBytes = 256L * 1024 * 1024;

    /// <summary>A manifest is a short list of names; anything longer is not one we made.</summary>
    public const long MaximumManifestBytes = 1024 * 1024;

    private readonly List<string> _names;
    private readonly Dictionary<string, (BundleEntryKind Kind, byte[] Bytes)> _entries;
    private readonly Dictionary<string, object?> _loaded = new(StringComparer.Ordinal);

    private AssetBundle(string name, List<string> names, Dictionary<string, (BundleEntryKind, byte[])> entries)
    {
        Name = name;
        _names = names;
        _entries = entries;
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Entry names in manifest order.</summary>
    public IReadOnlyList<string> AssetNames => _names;

    /// <summary>The bundle in <paramref name="bytes"/>; null, with a log line saying why, when it is damaged or refused.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes, string name = "bundle")
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            return Read(archive, name);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException)
        {
            Log.Error($"Refused the asset bundle '{name}': {e.Message}");
            return null;
        }
    }

    /// <summary>The bundle in the file at <paramref name="path"/>; null, with a log line, when it is missing, damaged or refused.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = AtomicFile.ReadCapped(path, MaximumTotalBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"Could not read the asset bundle '{path}': {e.Message}");
            return null;
        }

        return LoadFromMemory(bytes, Path.GetFileName(path));
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    public BundleEntryKind? KindOf(string name) => _entries.TryGetValue(name, out var entry) ? entry.Kind : null;

    /// <summary>
    /// The entry <paramref name="name"/> as a <typeparamref name="T"/> (<see cref="Texture2D"/>,
    /// <see cref="TextAsset"/>, <see cref="ObjectDescription"/>, or object for any); null when it is
    /// missing, of another kind, fails to decode, or the bundle was unloaded.
    /// </summary>
    public T? LoadAsset<T>(string name)
        where T : class
    {
        if (IsUnloaded)
        {
            Log.Warning($"The asset bundle '{Name}' was unloaded; '{name}' cannot be loaded from it.");
            return null;
        }

        if (!_loaded.TryGetValue(name, out var asset))
        {
            if (!_entries.TryGetValue(name, out var entry))
            {
                return null;
            }

            asset = Decode(name, entry.Kind, entry.Bytes);
            _loaded[name] = asset;
        }

        return asset as T;
    }

    /// <summary>Every entry that loads as a <typeparamref name="T"/>, in manifest order.</summary>
    public List<T> LoadAllAssets<T>()
        where T : class
    {
        var assets = new List<T>();
        foreach (var name in _names)
        {
            if (LoadAsset<T>(name) is { } asset)
            {
                assets.Add(asset);
            }
        }

        return assets;
    }

    /// <summary>Lets go of the archive's bytes. Assets loaded before stay usable; later loads answer null.</summary>
    public void Unload()
    {
        IsUnloaded = true;
        _entries.Clear();
        _loaded.Clear();
    }

    private static AssetBundle Read(ZipArchive archive, string name)
    {
        // Every entry is checked, also those the manifest does not name: an archive that tries to
        // reach outside itself is not one we made.
        foreach (var zipEntry in archive.Entries)
        {
            var entryName = zipEntry.FullName.EndsWith('/') ? zipEntry.FullName[..^1] : zipEntry.FullName;
            if (!SafeRelativePath.IsSafe(entryName))
            {
                throw new FormatException($"the archive entry '{zipEntry.FullName}' points outside the archive");
            }
        }

        var manifestEntry = archive.GetEntry(AssetBundleManifest.FileName) ?? throw new FormatException("it has no " + AssetBundleManifest.FileName);
        List<(string Name, BundleEntryKind Kind, string Path)> manifest;
        using (var stream = new MemoryStream(ReadLimited(manifestEntry, MaximumManifestBytes), writable: false))
        {
            manifest = AssetBundleManifest.Read(stream);
        }

        var names = new List<string>(manifest.Count);
        var entries = new Dictionary<string, (BundleEntryKind, byte[])>(StringComparer.Ordinal);
        long total = 0;
        foreach (var (entryName, kind, path) in manifest)
        {
            var zipEntry = archive.GetEntry(path) ?? throw new FormatException($"the entry '{entryName}' names the missing file '{path}'");
            var bytes = ReadLimited(zipEntry, MaximumEntryBytes);
            total += bytes.Length;
            if (total > MaximumTotalBytes)
            {
                throw new FormatException($"it unpacks to more than {MaximumTotalBytes} bytes");
            }

            names.Add(entryName);
            entries[entryName] = (kind, bytes);
        }

        return new AssetBundle(name, names, entries);
    }

    private static byte[] ReadLimited(ZipArchiveEntry entry, long maximumBytes)
    {
        if (entry.Length > maximumBytes)
        {
            throw new FormatException($"the entry '{entry.FullName}' is larger than {maximumBytes} bytes");
        }

        // The declared length can lie; the copy stops at the limit whatever the header says.
        using var stream = entry.Open();
        using var copy = new MemoryStream((int)entry.Length);
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (copy.Length + read > maximumBytes)
            {
                throw new FormatException($"the entry '{entry.FullName}' is larger than {maximumBytes} bytes");
            }

            copy.Write(buffer, 0, read);
        }

        return copy.ToArray();
    }

    private object? Decode(string name, BundleEntryKind kind, byte[] bytes)
    {
        try
        {
            return kind switch
            {
                BundleEntryKind.Texture => ImageCodec.Decode(bytes, name),
                BundleEntryKind.Text => new TextAsset(name, bytes),
                _ => ObjectDescription.Parse(name, new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF')),
            };
        }
        catch (FormatException e)
        {
            Log.Error($"The entry '{name}' of the asset bundle '{Name}' is damaged: {e.Message}");
            return null;
        }
    }
}

/*
 * Collects named textures, texts and JSON object descriptions in memory and packs them into a zip
 * archive returned as bytes. The adding methods turn their input into bytes and a path by kind,
 * then pass through one check that keeps names unique and paths acceptable. The final step writes
 * a manifest first, then the entries in the order they were added.
 */
using System.IO.Compression;
using System.Text;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Platform;

/// <summary>Builds asset bundles, for tests and for the tools that make downloadable content.</summary>
public sealed class AssetBundleWriter
{
    private readonly List<(string Name, BundleEntryKind Kind, string Path, byte[] Bytes)> _entries = [];

    public AssetBundleWriter AddTexture(string name, Texture2D texture) => Add(name, BundleEntryKind.Texture, "textures/" + name + ".png", ImageCodec.EncodePng(texture));

    public AssetBundleWriter AddText(string name, string text) => AddText(name, Encoding.UTF8.GetBytes(text));

    public AssetBundleWriter AddText(string name, byte[] bytes) => Add(name, BundleEntryKind.Text, "texts/" + name + ".txt", bytes);

    /// <summary>Adds an object description; throws <see cref="FormatException"/> when <paramref name="json"/> is not a JSON object.</summary>
    public AssetBundleWriter AddObject(string name, string json)
    {
        // The result is dropped: parsing runs only for its exception, before anything is added, so
        // a bad description leaves the list unchanged.
        ObjectDescription.Parse(name, json);
        return Add(name, BundleEntryKind.Object, "objects/" + name + ".json", Encoding.UTF8.GetBytes(json));
    }

    public byte[] ToArray()
    {
        using var buffer = new MemoryStream();
        // The archive must be disposed before the buffer is copied, because disposal writes the
        // zip's central directory.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(archive, AssetBundleManifest.FileName, AssetBundleManifest.Write(_entries.ConvertAll(e => (e.Name, e.Kind, e.Path))));
            foreach (var entry in _entries)
            {
                Write(archive, entry.Path, entry.Bytes);
            }
        }

        return buffer.ToArray();
    }

    private static void Write(ZipArchive archive, string path, byte[] bytes)
    {
        // Closed on return, since a zip being created allows one open entry at a time.
        using var stream = archive.CreateEntry(path, CompressionLevel.Optimal).Open();
        stream.Write(bytes);
    }

    private AssetBundleWriter Add(string name, BundleEntryKind kind, string path, byte[] bytes)
    {
        // Names are compared across kinds: a texture "a" blocks a text "a", though their paths
        // differ.
        if (!SafeRelativePath.IsSafe(path) || _entries.Exists(e => e.Name == name))
        {
            throw new ArgumentException($"'{name}' is repeated or not a name that can live in a bundle.", nameof(name));
        }

        _entries.Add((name, kind, path, bytes));
        return this;
    }
}

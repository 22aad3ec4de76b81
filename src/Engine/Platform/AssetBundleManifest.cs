/*
 * Converts between a list of entries and the bundle's JSON manifest. Write checks nothing, while
 * Read validates each entry and throws at the first bad one, so a list that Write accepts can
 * still be refused by Read. AssetBundle.Read opens the returned paths in list order, which becomes
 * the order of its asset names.
 */
using System.Text.Json;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The bundle's "manifest.json": {"format":1,"entries":[{"name":"logo","kind":"texture","path":"textures/logo.png"}, ...]}.
/// Only entries named here are ever read from the archive.
/// </summary>
internal static class AssetBundleManifest
{
    public const string FileName = "manifest.json";
    /// <summary>
    /// Read accepts exactly this number, so changing it refuses manifests written with the old one.
    /// </summary>
    public const int Format = 1;

    public static byte[] Write(IReadOnlyList<(string Name, BundleEntryKind Kind, string Path)> entries)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output; its block must end, flushing it, before the bytes are
        // copied out below.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteStartArray("entries");
            foreach (var (name, kind, path) in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("name", name);
                writer.WriteString("kind", kind.ToString().ToLowerInvariant());
                writer.WriteString("path", path);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The entries of a manifest; throws <see cref="FormatException"/> when it is malformed or names an unsafe path.</summary>
    public static List<(string Name, BundleEntryKind Kind, string Path)> Read(Stream stream)
    {
        try
        {
            using var document = JsonDocument.Parse(stream);
            var root = document.RootElement;
            if (!root.TryGetProperty("format", out var format) || format.GetInt32() != Format)
            {
                throw new FormatException("the manifest has no known format number");
            }

            var entries = new List<(string, BundleEntryKind, string)>();
            // Ordinal like the dictionary in AssetBundle.Read: "Logo" and "logo" are two entries,
            // while a repeated name would overwrite the first one's bytes there.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in root.GetProperty("entries").EnumerateArray())
            {
                var name = entry.GetProperty("name").GetString() ?? string.Empty;
                var kindText = entry.GetProperty("kind").GetString();
                var path = entry.GetProperty("path").GetString();
                if (name.Length == 0 || !names.Add(name))
                {
                    throw new FormatException($"the entry name '{name}' is empty or repeated");
                }

                // TryParse also accepts numbers, so "999" would parse to an undefined kind;
                // IsDefined rejects it.
                if (!Enum.TryParse<BundleEntryKind>(kindText, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
                {
                    throw new FormatException($"the entry '{name}' has the unknown kind '{kindText}'");
                }

                if (!SafeRelativePath.IsSafe(path))
                {
                    throw new FormatException($"the entry '{name}' points outside the archive ('{path}')");
                }

                entries.Add((name, kind, path!));
            }

            return entries;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // LoadFromMemory does not catch a missing property, a wrong JSON type or a syntax
            // error as such, so they become the FormatException it turns into null.
            throw new FormatException("the manifest is malformed: " + e.Message, e);
        }
    }
}

using System.Text;
using System.Text.Json;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// A settings layer of fixed key-value pairs, usually read from a JSON file of the form
/// {"key": "text value", ...}. Numbers and true/false are kept as their JSON text.
/// </summary>
public sealed class DictionarySettingsLayer : ISettingsLayer
{
    /// <summary>A settings file is a few hundred bytes; a larger one is not read.</summary>
    public const long MaximumFileBytes = 1024 * 1024;

    private readonly Dictionary<string, string> _values;

    public DictionarySettingsLayer(string name, IEnumerable<KeyValuePair<string, string>> values)
    {
        Name = name;
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// The layer in <paramref name="path"/>; an empty layer when the file is missing (quietly, when
    /// <paramref name="optional"/>) or cannot be read (with a log line: the game runs on the others).
    /// </summary>
    public static DictionarySettingsLayer FromFile(string name, string path, bool optional)
    {
        if (!File.Exists(path))
        {
            if (!optional)
            {
                Log.Error($"The {name} settings file '{path}' does not exist; its values are missing.");
            }

            return new DictionarySettingsLayer(name, []);
        }

        try
        {
            return FromJson(name, Encoding.UTF8.GetString(AtomicFile.ReadCapped(path, MaximumFileBytes)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"The {name} settings file '{path}' cannot be used ({e.Message}); its values are ignored.");
            return new DictionarySettingsLayer(name, []);
        }
    }

    /// <summary>Parses a JSON object of settings; throws <see cref="FormatException"/> when the text is not one.</summary>
    public static DictionarySettingsLayer FromJson(string name, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException("not JSON: " + e.Message, e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object of key-value pairs");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = property.Value.GetString()!;
                        break;
                    case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False:
                        values[property.Name] = property.Value.GetRawText();
                        break;
                    default:
                        Log.Warning($"The {name} setting '{property.Name}' is not a text value; it is ignored.");
                        break;
                }
            }

            return new DictionarySettingsLayer(name, values);
        }
    }

    public bool TryGet(string key, out string value) => _values.TryGetValue(key, out value!);
}

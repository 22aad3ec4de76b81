using System.Text.Json;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// A declarative object from an asset bundle: its name and a JSON tree that the game turns into
/// scene objects with builders of its own. Nothing in it runs; it is read like any other data.
/// </summary>
public sealed class ObjectDescription
{
    private ObjectDescription(string name, string json, JsonElement root)
    {
        Name = name;
        Json = json;
        Root = root;
    }

    public string Name { get; }

    public string Json { get; }

    /// <summary>The parsed tree; it outlives the bundle.</summary>
    public JsonElement Root { get; }

    /// <summary>Parses <paramref name="json"/>; throws <see cref="FormatException"/> when it is not a JSON object.</summary>
    public static ObjectDescription Parse(string name, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"The object '{name}' is not a JSON object.");
            }

            return new ObjectDescription(name, json, document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new FormatException($"The object '{name}' is not JSON: {e.Message}", e);
        }
    }
}

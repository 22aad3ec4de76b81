using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The preferences file's text: a JSON object {"format":1,"values":{key:{"s":text}|{"i":int}|{"f":"float"}}}.
/// Floats are written as round-trip texts so that NaN and the infinities survive too.
/// </summary>
internal static class PreferencesFile
{
    private const int Format = 1;

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Text:
                        writer.WriteString("s", value.Text);
                        break;
                    case PreferenceKind.Int:
                        writer.WriteNumber("i", value.Int);
                        break;
                    default:
                        writer.WriteString("f", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// The values of a file's bytes; throws <see cref="FormatException"/> for anything this writer
    /// would not have written. A text longer than <paramref name="maximumTextLength"/> is left out
    /// with a log line and the rest is kept.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes, int maximumTextLength = int.MaxValue)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException("The file is not JSON: " + e.Message, e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var f) || f != Format
                || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The file lacks the format number or the values.");
            }

            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in values.EnumerateObject())
            {
                if (ReadValue(entry, maximumTextLength) is { } value)
                {
                    result[entry.Name] = value;
                }
            }

            return result;
        }
    }

    /// <summary>The entry's value; null, with a log line, for a text longer than <paramref name="maximumTextLength"/>.</summary>
    private static PreferenceValue? ReadValue(JsonProperty entry, int maximumTextLength)
    {
        var value = entry.Value;
        if (value.ValueKind == JsonValueKind.Object)
        {
            if (value.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
            {
                // Measured first in stored bytes (at most six per character, "\u0000"), so a huge
                // value is never decoded; then in characters, as a set measures it.
                var stored = JsonMarshal.GetRawUtf8Value(s).Length - 2;
                var text = stored / 6 > maximumTextLength ? null : s.GetString()!;
                if (text is null || text.Length > maximumTextLength)
                {
                    Log.Error($"Left out the stored preference '{entry.Name}': its text of {stored} stored bytes is longer than the {maximumTextLength} characters a value may hold.");
                    return null;
                }

                return PreferenceValue.OfText(text);
            }

            if (value.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var number))
            {
                return PreferenceValue.OfInt(number);
            }

            if (value.TryGetProperty("f", out var fl) && fl.ValueKind == JsonValueKind.String
                && float.TryParse(fl.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
            {
                return PreferenceValue.OfFloat(real);
            }
        }

        throw new FormatException($"The value of '{entry.Name}' is not one this store writes.");
    }
}

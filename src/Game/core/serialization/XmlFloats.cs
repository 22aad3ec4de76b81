using System.Globalization;
using System.Xml;

namespace Pellmorrow.Core.Serialization;

/// <summary>
/// Small records of floats (a coin's place and turn) written and read as the XML serialiser's
/// default mapping does, one element per field in order, each value as <see cref="XmlConvert"/>
/// writes it, but without a text per number: every save writes the place and turn of each coin on the board.
/// </summary>
internal static class XmlFloats
{
    // The longest round-trip text of a float is 15 characters ("-1.17549435E-38").
    [ThreadStatic]
    private static char[]? t_text;

    public static void Write(XmlWriter writer, ReadOnlySpan<string> names, ReadOnlySpan<float> values)
    {
        var text = t_text ??= new char[32];
        for (var i = 0; i < names.Length; i++)
        {
            writer.WriteStartElement(names[i]);
            writer.WriteRaw(text, 0, Format(values[i], text));
            writer.WriteEndElement();
        }
    }

    /// <summary>
    /// Reads the record's element: a field's element sets it, anything else is passed over, and a
    /// field without an element stays 0. A value that is not a float throws, as the default mapping does.
    /// </summary>
    public static void Read(XmlReader reader, ReadOnlySpan<string> names, Span<float> values)
    {
        values.Clear();
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }

        reader.ReadStartElement();
        reader.MoveToContent();
        while (reader.NodeType != XmlNodeType.EndElement && !reader.EOF)
        {
            var field = reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0 ? names.IndexOf(reader.LocalName) : -1;
            if (field >= 0)
            {
                values[field] = XmlConvert.ToSingle(reader.ReadElementContentAsString());
            }
            else
            {
                reader.Skip();
            }

            reader.MoveToContent();
        }

        reader.ReadEndElement();
    }

    /// <summary><see cref="XmlConvert.ToString(float)"/> into <paramref name="text"/>; the count of characters written.</summary>
    private static int Format(float value, Span<char> text)
    {
        // The infinities are the XML schema's words; the rest (-0 and NaN too) is the round-trip format.
        var special = value switch
        {
            float.PositiveInfinity => "INF",
            float.NegativeInfinity => "-INF",
            _ => null,
        };
        if (special is not null)
        {
            special.CopyTo(text);
            return special.Length;
        }

        value.TryFormat(text, out var written, "R", NumberFormatInfo.InvariantInfo);
        return written;
    }
}

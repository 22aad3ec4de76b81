using System.Buffers.Binary;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// One TrueType or OpenType font file held in memory, with the vertical metrics that layout
/// needs (read from its 'head' and 'hhea' tables, in font units).
/// </summary>
public sealed class FontFace
{
    private FontFace(string name, byte[] data, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        Name = name;
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    public string Name { get; }

    internal byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Reads a face from the bytes of a .ttf or .otf file.</summary>
    /// <exception cref="FormatException">The bytes are not a font with 'head' and 'hhea' tables.</exception>
    public static FontFace FromBytes(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        var span = data.AsSpan();
        if (span.Length < 12)
        {
            throw new FormatException($"Font '{name}' is too short to be a font file.");
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
        {
            throw new FormatException($"Font '{name}' is not a TrueType or OpenType file (collections must be split first).");
        }

        var head = FindTable(span, "head", name);
        var hhea = FindTable(span, "hhea", name);
        if (head.Length < 20 || hhea.Length < 10)
        {
            throw new FormatException($"Font '{name}' has truncated 'head' or 'hhea' tables.");
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (unitsPerEm == 0)
        {
            throw new FormatException($"Font '{name}' has zero units per em.");
        }

        return new FontFace(
            name,
            data,
            unitsPerEm,
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
    }

    public static FontFace FromFile(string path) => FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>The pixel height the rasteriser takes (ascender to descender) for an em of <paramref name="emPixels"/>.</summary>
    internal int RasterHeightFor(int emPixels) =>
        Math.Max(1, (int)MathF.Round(emPixels * (Ascender - Descender) / (float)UnitsPerEm));

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag, string name)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (record + 16 > font.Length)
            {
                break;
            }

            var entry = font.Slice(record, 16);
            if (entry[0] == tag[0] && entry[1] == tag[1] && entry[2] == tag[2] && entry[3] == tag[3])
            {
                var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                if (offset + (ulong)length > (ulong)font.Length)
                {
                    throw new FormatException($"Font '{name}' has a '{tag}' table past its end.");
                }

                return font.Slice((int)offset, (int)length);
            }
        }

        throw new FormatException($"Font '{name}' has no '{tag}' table.");
    }
}

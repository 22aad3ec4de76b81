/*
 * Walks the chunks of a WAVE file in file order, remembers the fields of the format chunk and
 * returns a clip at the first data chunk, leaving later chunks unread. Decode does the walking;
 * Convert checks the format and brings each sample to 16 bits. Input that fails these checks
 * raises InvalidDataException, which AudioClipLoader.Load turns into a log line and no clip.
 */
using System.Buffers.Binary;

namespace Pellmorrow.Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM of 8, 16, 24 or 32 bits or 32-bit float, mono or stereo, into 16-bit clips.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <exception cref="InvalidDataException">The bytes are not a WAVE file this reader understands; the message says why.</exception>
    public static AudioClip Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF"u8) || !Tag(data, 8, "WAVE"u8))
        {
            throw new InvalidDataException($"'{name}' is not a RIFF WAVE file.");
        }

        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var haveFormat = false;
        // Chunks start after the 12 bytes of "RIFF", the file size and "WAVE"; that file size is
        // not compared with the data.
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            // The field is unsigned in the file, so a size above int.MaxValue reads as negative
            // and is cut to the remaining bytes below.
            var size = BinaryPrimitives.ReadInt32LittleEndian(data[(offset + 4)..]);
            var body = offset + 8;
            if (size < 0 || body + size > data.Length)
            {
                // A truncated last chunk: take what is there, as players do.
                size = data.Length - body;
            }

            if (Tag(data, offset, "fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // The extensible form keeps the real format code in the first two bytes of its
                // subformat field, 24 bytes into the body, hence the minimum of 26.
                if (format == FormatExtensible && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
                }

                haveFormat = true;
            }
            else if (Tag(data, offset, "data"u8))
            {
                if (!haveFormat)
                {
                    throw new InvalidDataException($"'{name}' has its sound data before its format.");
                }

                return new AudioClip(name, Convert(data.Slice(body, size), format, bits, channels, name), channels, rate is > 0 ? rate : throw new InvalidDataException($"'{name}' has a sample rate of {rate}."));
            }

            // Chunks are padded to an even size.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException($"'{name}' has no sound data.");
    }

    private static short[] Convert(ReadOnlySpan<byte> pcm, ushort format, ushort bits, ushort channels, string name)
    {
        if (channels is < 1 or > 2)
        {
            throw new InvalidDataException($"'{name}' has {channels} channels; only mono and stereo are played.");
        }

        var width = bits / 8;
        var valid = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!valid)
        {
            throw new InvalidDataException($"'{name}' is in format {format} with {bits} bits, which is not read.");
        }

        // Whole frames only: 10 bytes of 16-bit stereo give 10 / 4 = 2 frames, so 4 samples, and
        // the last 2 bytes are dropped. The sample count thus always divides by the channels, as
        // AudioClip demands.
        var frames = pcm.Length / (width * channels);
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512.
            // The 24- and 32-bit cases keep the top two bytes and drop the lower ones.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => ToShort(BinaryPrimitives.ReadSingleLittleEndian(s)),
                (_, 8) => (short)((s[0] - 128) << 8),
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (_, 24) => (short)((s[1] | (s[2] << 8)) & 0xFFFF),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
            };
        }

        return samples;
    }

    /// <summary>
    /// Full scale 1.0 gives 32767 and -1.0 gives -32767; louder input is clamped, so 1.5 also gives
    /// 32767 instead of wrapping to a negative sample.
    /// </summary>
    private static short ToShort(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);

    private static bool Tag(ReadOnlySpan<byte> data, int offset, ReadOnlySpan<byte> tag) =>
        data.Length >= offset + 4 && data.Slice(offset, 4).SequenceEqual(tag);
}

/*
 * Checks that WAVE bytes of several sample formats decode to 16-bit samples, that encoding and
 * decoding give back the same clip, and that damaged input throws an error naming the clip. Wav
 * builds the input bytes by hand for both data tables, so the decoder is tested apart from
 * WavEncoder.
 */
using System.Buffers.Binary;
using Pellmorrow.Engine.Audio;

namespace Pellmorrow.Engine.Tests.Audio;

public sealed class WavDecoderTests
{
    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 becomes 127 × 256 = 32512. 24-bit samples lose
    /// their low byte: AA 34 12 gives 0x1234. Floats scale by 32768 and clamp, so 0.5 gives 16384
    /// and -2 gives -32768.
    /// </summary>
    public static TheoryData<ushort, ushort, ushort, byte[], short[]> Formats => new()
    {
        { 1, 1, 8, [0, 128, 255], [-32768, 0, 32512] },
        { 1, 2, 16, [0x01, 0x00, 0xFF, 0xFF, 0x00, 0x80, 0xFF, 0x7F], [1, -1, -32768, 32767] },
        { 1, 1, 24, [0xAA, 0x34, 0x12, 0x00, 0x00, 0x80], [0x1234, -32768] },
        { 3, 1, 32, [.. BitConverter.GetBytes(0.5f), .. BitConverter.GetBytes(-2f)], [16384, -32768] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void ReadsEachSampleFormatInto16Bits(ushort format, ushort channels, ushort bits, byte[] data, short[] expected)
    {
        var clip = WavDecoder.Decode(Wav(format, channels, 8000, bits, data), "tone");

        Assert.Equal(expected, clip.Samples);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
    }

    [Fact]
    public void EncodedClipReadsBackWithItsLength()
    {
        var clip = new AudioClip("click", [0, 1000, -1000, 32767, -32768, 7], 2, 22050);

        var read = WavDecoder.Decode(WavEncoder.Encode(clip), "click");

        Assert.Equal(clip.Samples, read.Samples);
        // Six samples in two channels are three frames, so the length is 3 / 22050 s.
        Assert.Equal(3f / 22050f, read.Length, 6);
    }

    /// <summary>
    /// In order: no bytes, a wrong signature, a file cut 4 bytes into its format body, three
    /// channels, an unsupported format, and a sample rate of zero.
    /// </summary>
    public static TheoryData<byte[]> Damaged => new()
    {
        Array.Empty<byte>(),
        "RIFX\0\0\0\0WAVE"u8.ToArray(),
        Wav(1, 1, 8000, 16, [])[..36],
        Wav(1, 3, 8000, 16, [0, 0, 0, 0, 0, 0]),
        Wav(2, 1, 8000, 4, [0, 0]),
        Wav(1, 1, 0, 16, [0, 0]),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFilesAreRefusedWithAReason(byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(bytes, "bad"));
        Assert.Contains("'bad'", e.Message);
    }

    /// <summary>A WAVE file with a stray chunk before the format, to show chunks are walked rather than assumed.</summary>
    internal static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data)
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        bytes.AddRange(new byte[4]);
        bytes.AddRange("WAVE"u8.ToArray());
        bytes.AddRange("LIST"u8.ToArray());
        // The chunk declares 3 bytes but 4 follow, because RIFF pads odd chunks to an even length;
        // a reader that skips the padding byte wrongly misses the format chunk.
        bytes.AddRange(BitConverter.GetBytes(3));
        bytes.AddRange(new byte[4]);
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        // The byte rate at offset 8 and block align at 12 stay zero, so decoding must work from
        // channels and bits.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        bytes.AddRange("fmt "u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(16));
        bytes.AddRange(fmt);
        bytes.AddRange("data"u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(data.Length));
        bytes.AddRange(data);
        return [.. bytes];
    }
}

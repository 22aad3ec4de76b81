/*
 * Checks image decoding, PNG encoding and the reading of a size from the header. PNG input comes
 * from the codec itself, while JPEG input is drawn and exported by raylib to a temporary folder
 * and read back as bytes. Bad input must give null or false, and Decode also logs a warning with
 * the name it was given.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class ImageCodecTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Png_round_trips_every_pixel_top_row_first()
    {
        var texture = new Texture2D(4, 3);
        texture.SetPixel(0, 0, Color.Red);
        // Of 255 these channels are 51, 102, 153 and 204, whole numbers that 8-bit PNG stores
        // without loss. With red in the first pixel and this in the last, a flipped picture would
        // fail.
        texture.SetPixel(3, 2, new Color(0.2f, 0.4f, 0.6f, 0.8f));

        var decoded = ImageCodec.Decode(ImageCodec.EncodePng(texture), "t");

        Assert.NotNull(decoded);
        Assert.Equal((4, 3), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Jpeg_decodes_to_opaque_rgba()
    {
        var path = _folder.File("red.jpg");
        Raylib_cs.Raylib.ExportImage(Raylib_cs.Raylib.GenImageColor(16, 8, new Raylib_cs.Color(230, 40, 50, 255)), path);

        var decoded = ImageCodec.Decode(File.ReadAllBytes(path), "red");

        Assert.NotNull(decoded);
        Assert.Equal((16, 8), (decoded.Width, decoded.Height));
        var pixel = decoded.GetPixel(8, 4);
        // JPEG is lossy, so red and green may drift by 15 from 230 and 40. Alpha must be exactly
        // 255, because JPEG carries none.
        Assert.InRange(pixel.R8, 215, 245);
        Assert.InRange(pixel.G8, 25, 55);
        Assert.Equal(255, pixel.A8);
    }

    [Fact]
    public void The_declared_size_of_a_png_or_jpeg_is_read_without_decoding()
    {
        var path = _folder.File("wide.jpg");
        Raylib_cs.Raylib.ExportImage(Raylib_cs.Raylib.GenImageColor(300, 20, new Raylib_cs.Color(10, 200, 50, 255)), path);
        var png = ImageCodec.EncodePng(new Texture2D(7, 5));

        Assert.True(ImageCodec.TryReadSize(File.ReadAllBytes(path), out var jpegWidth, out var jpegHeight));
        Assert.True(ImageCodec.TryReadSize(png, out var pngWidth, out var pngHeight));
        Assert.Equal((300, 20, 7, 5), (jpegWidth, jpegHeight, pngWidth, pngHeight));
        // A PNG header keeps the width in bytes 16 to 19 and the height in 20 to 23, so a cut at
        // 20 bytes leaves no height to read.
        Assert.False(ImageCodec.TryReadSize(png.AsSpan(0, 20), out _, out _));
        Assert.False(ImageCodec.TryReadSize([0xFF, 0xD8, 0xFF, 0xE0, 0, 1, 0, 0, 0, 0, 0, 0], out _, out _));
    }

    [Theory]
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0 })]
    [InlineData(new byte[] { })]
    public void Bytes_that_are_no_image_give_null_and_a_log_line(byte[] bytes)
    {
        // Both malformed and empty input come back as null without an exception.
        Assert.Null(ImageCodec.Decode(bytes, "bad"));
        Assert.True(_log.Contains("'bad'", LogLevel.Warning));
    }
}

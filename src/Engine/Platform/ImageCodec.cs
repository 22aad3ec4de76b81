using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Rendering;
using RaylibImage = Raylib_cs.Image;
using RaylibPixelFormat = Raylib_cs.PixelFormat;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// PNG and JPEG to and from <see cref="Texture2D"/>, on the CPU through raylib's image routines,
/// which need no window, so downloads and bundles decode in headless runs too. Main thread.
/// </summary>
public static class ImageCodec
{
    static ImageCodec() => Backends.Raylib.RaylibLog.Install();

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    /// <summary>The image in <paramref name="bytes"/>; null, with a log line, when they are not a PNG or JPEG that decodes.</summary>
    public static Texture2D? Decode(byte[] bytes, string name = "")
    {
        var fileType = bytes.AsSpan().StartsWith(PngSignature) ? ".png" : bytes.AsSpan().StartsWith(JpegSignature) ? ".jpg" : null;
        if (fileType is null)
        {
            Log.Warning($"The image '{name}' is neither PNG nor JPEG ({bytes.Length} bytes); it is not shown.");
            return null;
        }

        unsafe
        {
            var image = Raylib_cs.Raylib.LoadImageFromMemory(fileType, bytes);
            if (image.Data == null)
            {
                Log.Warning($"The image '{name}' is damaged and does not decode; it is not shown.");
                return null;
            }

            try
            {
                Raylib_cs.Raylib.ImageFormat(ref image, RaylibPixelFormat.UncompressedR8G8B8A8);
                var pixels = new byte[image.Width * image.Height * 4];
                new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
                return new Texture2D(image.Width, image.Height, pixels, name);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// The width and height a PNG or JPEG header declares, read without decoding, so that an
    /// answer from outside can be refused before its pixels are unpacked (a small file may
    /// declare a huge image). False when the bytes carry no readable header.
    /// </summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.StartsWith(PngSignature))
        {
            // The IHDR chunk comes first: length, type, then width and height, big-endian.
            if (bytes.Length < 24)
            {
                return false;
            }

            width = (int)Math.Min(int.MaxValue, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]));
            height = (int)Math.Min(int.MaxValue, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]));
            return true;
        }

        return bytes.StartsWith(JpegSignature) && TryReadJpegSize(bytes, out width, out height);
    }

    private static bool TryReadJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        var at = 2;
        while (at + 9 < bytes.Length)
        {
            if (bytes[at] != 0xFF)
            {
                return false;
            }

            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            // Start-of-frame markers (all but DHT, JPG and DAC in C0 to CF) carry the size.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = (bytes[at + 5] << 8) | bytes[at + 6];
                width = (bytes[at + 7] << 8) | bytes[at + 8];
                return true;
            }

            var length = (bytes[at + 2] << 8) | bytes[at + 3];
            if (length < 2)
            {
                return false;
            }

            at += 2 + length;
        }

        return false;
    }

    /// <summary>The texture as PNG bytes.</summary>
    public static byte[] EncodePng(Texture2D texture)
    {
        unsafe
        {
            fixed (byte* pixels = texture.Pixels)
            fixed (byte* extension = ".png\0"u8)
            {
                var image = new RaylibImage
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = RaylibPixelFormat.UncompressedR8G8B8A8,
                };
                var size = 0;
                var encoded = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
                if (encoded == null || size <= 0)
                {
                    throw new InvalidOperationException($"Encoding the texture '{texture.Name}' as PNG failed.");
                }

                try
                {
                    return new ReadOnlySpan<byte>(encoded, size).ToArray();
                }
                finally
                {
                    Raylib_cs.Raylib.MemFree(encoded);
                }
            }
        }
    }
}

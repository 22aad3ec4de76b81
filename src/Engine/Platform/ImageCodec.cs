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

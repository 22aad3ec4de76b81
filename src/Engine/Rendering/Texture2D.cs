namespace Pellmorrow.Engine.Rendering;

/// <summary>
/// An image in RGBA8 rows, top row first. The pixels live on the CPU; a drawing backend uploads
/// them on first use and again after <see cref="MarkChanged"/>. Headless runs never upload.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        }

        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} x {height} RGBA pixels need {width * height * 4} bytes, not {Pixels.Length}.", nameof(pixels));
        }

        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Bilinear filtering when drawn scaled; off for pixel art.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped by <see cref="MarkChanged"/>; a backend re-uploads when it differs from what it holds.</summary>
    public int Revision { get; private set; }

    /// <summary>The backend's handle for this texture; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public static Texture2D Solid(Color color, string name = "solid")
    {
        var t = new Texture2D(1, 1, null, name);
        t.SetPixel(0, 0, color);
        return t;
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void MarkChanged() => Revision++;
}

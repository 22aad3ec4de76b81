using Raylib_cs;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>Reads a PNG on the CPU (no window needed) and answers what a screenshot check asks.</summary>
public sealed unsafe class PngProbe
{
    private PngProbe(int width, int height, HashSet<int> colors, Dictionary<int, int> counts)
    {
        Width = width;
        Height = height;
        DistinctColors = colors.Count;
        Counts = counts;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Distinct colours after quantising each channel to 5 bits, so noise does not count.</summary>
    public int DistinctColors { get; }

    private Dictionary<int, int> Counts { get; }

    /// <summary>The share of pixels taken by the most common quantised colour.</summary>
    public double LargestColorShare => Counts.Values.Max() / (double)(Width * Height);

    public static PngProbe Read(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data is null)
        {
            throw new InvalidOperationException($"'{path}' is not a readable image.");
        }

        try
        {
            var pixels = Raylib.LoadImageColors(image);
            var colors = new HashSet<int>();
            var counts = new Dictionary<int, int>();
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                var c = pixels[i];
                var key = ((c.R >> 3) << 10) | ((c.G >> 3) << 5) | (c.B >> 3);
                colors.Add(key);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }

            Raylib.UnloadImageColors(pixels);
            return new PngProbe(image.Width, image.Height, colors, counts);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

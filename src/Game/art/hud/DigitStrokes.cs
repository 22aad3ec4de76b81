namespace Pellmorrow.Art.Hud;

/// <summary>Chunky rounded digits made of seven strokes, for numbers painted into icons.</summary>
internal static class DigitStrokes
{
    // Segments per digit: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly byte[] Segments = [0b1111110, 0b0110000, 0b1101101, 0b1111001, 0b0110011, 0b1011011, 0b1011111, 0b1110000, 0b1111111, 0b1111011];

    /// <summary>The number's digits side by side, centred on (x, y), each <paramref name="height"/> tall.</summary>
    public static Shape Number(int value, float x, float y, float height, float stroke)
    {
        var text = Math.Abs(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = height * 0.55f;
        var gap = height * 0.22f;
        var total = (text.Length * width) + ((text.Length - 1) * gap);
        var shapes = new Shape[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var left = x - (total / 2f) + (i * (width + gap));
            shapes[i] = Digit(text[i] - '0', left, y - (height / 2f), width, height, stroke);
        }

        return Sdf.Union(shapes);
    }

    private static Shape Digit(int digit, float left, float top, float w, float h, float r)
    {
        var right = left + w;
        var middle = top + (h / 2f);
        var bottom = top + h;
        Shape[] strokes =
        [
            Sdf.Capsule(left, top, right, top, r),
            Sdf.Capsule(right, top, right, middle, r),
            Sdf.Capsule(right, middle, right, bottom, r),
            Sdf.Capsule(left, bottom, right, bottom, r),
            Sdf.Capsule(left, middle, left, bottom, r),
            Sdf.Capsule(left, top, left, middle, r),
            Sdf.Capsule(left, middle, right, middle, r),
        ];
        var used = new List<Shape>(7);
        for (var s = 0; s < 7; s++)
        {
            if ((Segments[digit] & (1 << (6 - s))) != 0)
            {
                used.Add(strokes[s]);
            }
        }

        return Sdf.Union([.. used]);
    }
}

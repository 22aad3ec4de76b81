/*
 * Measures how far a point lies from text drawn as thin strokes. The glyph table is built once,
 * when the type is initialised, from straight lines and sampled arcs, and is only read after that.
 * Distance shifts the point into each character's cell and keeps the nearest segment, while Width
 * gives the extent that Emblems.Text needs for centring. Strokes have no thickness here, so the
 * caller subtracts half the weight. SegmentDistance also serves the segments and triangles in
 * Emblems.
 */
using System.Numerics;

namespace Pellmorrow.Art;

/// <summary>
/// A small stroke alphabet for painted textures: digits and the capitals the board writes, as
/// polylines in a unit cell (x right, y down, the cell 0.6 wide and 1 high). Drawn by distance, so
/// any size stays crisp; no font file is needed to paint a coin.
/// </summary>
internal static class StrokeGlyphs
{
    /// <summary>
    /// The step from one cell's left edge to the next; with cells 0.6 wide it leaves a gap of 0.18.
    /// </summary>
    public const float Advance = 0.78f;

    /// <summary>
    /// Each character maps to its strokes, and each stroke to points joined in order; the pen lifts
    /// only between strokes.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = Build();

    /// <summary>Distance from <paramref name="p"/> (in cell units) to the strokes of <paramref name="text"/> laid out from the origin.</summary>
    public static float Distance(string text, Vector2 p)
    {
        // Stays at this value when no character has a glyph, as with empty text, so the point
        // reads as far outside.
        var best = float.MaxValue;
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var strokes))
            {
                // A character without a glyph, such as a space or a lower-case letter, draws
                // nothing but still takes up its cell, because the offset comes from the index.
                continue;
            }

            var local = p - new Vector2(i * Advance, 0f);
            foreach (var stroke in strokes)
            {
                for (var s = 0; s + 1 < stroke.Length; s++)
                {
                    best = MathF.Min(best, SegmentDistance(local, stroke[s], stroke[s + 1]));
                }
            }
        }

        return best;
    }

    /// <summary>The width of <paramref name="text"/> in cell units.</summary>
    public static float Width(string text) => text.Length == 0 ? 0f : ((text.Length - 1) * Advance) + 0.6f;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects the point onto the line and clamps to the ends, which gives thickened strokes
        // round caps. A segment of almost no length is treated as the point a, avoiding a division
        // by zero.
        var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Points along an ellipse arc centred at (cx, cy); angles in degrees, 0 to the right, 90 down.</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to, int steps = 12)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // Angles may pass 360 or run downwards, and the order sets the way round: 190 to 380
            // goes over the top, while 180 to 0 goes through the bottom because y points down.
            var a = (from + ((to - from) * i / steps)) * MathF.PI / 180f;
            points[i] = new Vector2(cx + (MathF.Cos(a) * rx), cy + (MathF.Sin(a) * ry));
        }

        return points;
    }

    private static Vector2[] Line(params float[] xy)
    {
        // Numbers are read as x, y pairs; an odd one at the end would be dropped.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[i * 2], xy[(i * 2) + 1]);
        }

        return points;
    }

    /// <summary>
    /// Parts spread into one array form a single stroke, so a straight segment links the end of one
    /// part to the start of the next. In 'D' the line ends at (0.22, 1), where the arc begins, and
    /// the arc runs by the right side back to (0.22, 0), closing the shape. Parts listed as
    /// separate arrays are not linked. Keep new glyphs within the 0.6 by 1 cell, since Width and
    /// the centring count on it; a repeated key silently replaces the earlier glyph.
    /// </summary>
    private static Dictionary<char, Vector2[][]> Build() => new()
    {
        ['0'] = [Arc(0.3f, 0.5f, 0.3f, 0.5f, 0f, 360f, 24)],
        ['1'] = [Line(0.12f, 0.2f, 0.34f, 0f, 0.34f, 1f), Line(0.1f, 1f, 0.56f, 1f)],
        ['2'] = [[.. Arc(0.3f, 0.28f, 0.28f, 0.28f, 190f, 380f), .. Line(0.5f, 0.45f, 0f, 1f, 0.6f, 1f)]],
        ['3'] = [Arc(0.28f, 0.26f, 0.28f, 0.26f, 200f, 450f), Arc(0.28f, 0.74f, 0.3f, 0.26f, 270f, 520f)],
        ['4'] = [Line(0.45f, 1f, 0.45f, 0f, 0f, 0.7f, 0.6f, 0.7f)],
        ['5'] = [[.. Line(0.56f, 0f, 0.06f, 0f, 0.02f, 0.45f), .. Arc(0.28f, 0.68f, 0.3f, 0.32f, 235f, 500f)]],
        ['6'] = [[.. Arc(0.3f, 0.5f, 0.3f, 0.5f, 290f, 180f), .. Arc(0.3f, 0.7f, 0.3f, 0.3f, 180f, 540f)]],
        ['7'] = [Line(0f, 0f, 0.6f, 0f, 0.2f, 1f)],
        ['8'] = [Arc(0.3f, 0.25f, 0.25f, 0.25f, 0f, 360f, 20), Arc(0.3f, 0.74f, 0.3f, 0.26f, 0f, 360f, 20)],
        ['9'] = [[.. Arc(0.3f, 0.3f, 0.3f, 0.3f, 0f, 360f, 20), .. Arc(0.3f, 0.5f, 0.3f, 0.5f, 0f, 110f)]],
        ['A'] = [Line(0f, 1f, 0.3f, 0f, 0.6f, 1f), Line(0.1f, 0.66f, 0.5f, 0.66f)],
        ['B'] = [[.. Line(0.3f, 0.48f, 0.02f, 0.48f, 0.02f, 0f, 0.3f, 0f), .. Arc(0.3f, 0.24f, 0.24f, 0.24f, 270f, 450f)], [.. Line(0.02f, 0.48f, 0.02f, 1f, 0.3f, 1f), .. Arc(0.3f, 0.74f, 0.28f, 0.26f, 90f, -90f)]],
        ['C'] = [Arc(0.34f, 0.5f, 0.32f, 0.5f, 40f, 320f, 16)],
        ['D'] = [[.. Line(0.22f, 0f, 0.02f, 0f, 0.02f, 1f, 0.22f, 1f), .. Arc(0.22f, 0.5f, 0.36f, 0.5f, 90f, -90f)]],
        ['E'] = [Line(0.58f, 0f, 0.02f, 0f, 0.02f, 1f, 0.58f, 1f), Line(0.02f, 0.5f, 0.46f, 0.5f)],
        ['G'] = [[.. Arc(0.34f, 0.5f, 0.32f, 0.5f, 310f, 30f, 16), .. Line(0.6f, 0.56f, 0.34f, 0.56f)]],
        ['I'] = [Line(0.3f, 0f, 0.3f, 1f), Line(0.1f, 0f, 0.5f, 0f), Line(0.1f, 1f, 0.5f, 1f)],
        ['K'] = [Line(0.02f, 0f, 0.02f, 1f), Line(0.58f, 0f, 0.04f, 0.6f), Line(0.22f, 0.42f, 0.6f, 1f)],
        ['L'] = [Line(0.02f, 0f, 0.02f, 1f, 0.58f, 1f)],
        ['N'] = [Line(0.02f, 1f, 0.02f, 0f, 0.58f, 1f, 0.58f, 0f)],
        ['P'] = [[.. Line(0.02f, 1f, 0.02f, 0f, 0.3f, 0f), .. Arc(0.3f, 0.26f, 0.28f, 0.26f, 270f, 450f), .. Line(0.3f, 0.52f, 0.02f, 0.52f)]],
        ['R'] = [[.. Line(0.02f, 1f, 0.02f, 0f, 0.3f, 0f), .. Arc(0.3f, 0.26f, 0.28f, 0.26f, 270f, 450f), .. Line(0.3f, 0.52f, 0.02f, 0.52f)], Line(0.28f, 0.52f, 0.6f, 1f)],
        ['T'] = [Line(0f, 0f, 0.6f, 0f), Line(0.3f, 0f, 0.3f, 1f)],
        ['U'] = [[.. Line(0.02f, 0f, 0.02f, 0.68f), .. Arc(0.3f, 0.68f, 0.28f, 0.32f, 180f, 0f), .. Line(0.58f, 0.68f, 0.58f, 0f)]],
        ['W'] = [Line(0f, 0f, 0.14f, 1f, 0.3f, 0.35f, 0.46f, 1f, 0.6f, 0f)],
        ['X'] = [Line(0.02f, 0f, 0.58f, 1f), Line(0.58f, 0f, 0.02f, 1f)],
        ['Y'] = [Line(0f, 0f, 0.3f, 0.5f, 0.6f, 0f), Line(0.3f, 0.5f, 0.3f, 1f)],
        ['Z'] = [Line(0.02f, 0f, 0.58f, 0f, 0.02f, 1f, 0.58f, 1f)],
    };
}

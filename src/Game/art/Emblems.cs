/*
 * Computes how far a point on a coin face lies from the edge of an emblem, with the sign telling
 * inside from outside. Simple shapes (circle, thick segment, rounded box, triangle) are joined
 * into pictures by keeping the smallest distance, which makes a union. CoinFaceArt calls Star
 * directly, while CoinFacePainter reaches an emblem through CoinLook and evaluates it twice for a
 * face pixel, once shifted for the shadow. Both turn the distance into soft coverage, so the scale
 * of a result matters as well as its sign. The methods hold no state.
 */
using System.Numerics;

namespace Pellmorrow.Art;

/// <summary>
/// Signed distances of the emblems painted on coin faces, in face units: p runs from -1 to 1 across
/// the face, y down (image rows). Negative inside the shape.
/// </summary>
internal static class Emblems
{
    /// <summary>A five-point star of outer radius <paramref name="radius"/>, pointing up.</summary>
    public static float Star(Vector2 p, float radius = 0.55f)
    {
        p /= radius;
        p.Y = -p.Y;
        var sector = MathF.Tau / 5f;
        var angle = MathF.Atan2(p.X, p.Y);
        // Folds the plane onto one arm: the angle is wrapped into a fifth of a turn and centred,
        // so a runs from -36 to 36 degrees. The % operator keeps the sign of its left side, hence
        // the added sector before the second %. With the absolute sine below, one tip-to-valley
        // edge serves the whole outline.
        var a = (((angle % sector) + sector) % sector) - (sector / 2f);
        var r = p.Length();
        var q = new Vector2(MathF.Abs(MathF.Sin(a)) * r, MathF.Cos(a) * r);
        var tip = new Vector2(0, 1f);
        var valley = new Vector2(MathF.Sin(sector / 2f), MathF.Cos(sector / 2f)) * 0.45f;
        var edge = valley - tip;
        var t = Math.Clamp(Vector2.Dot(q - tip, edge) / edge.LengthSquared(), 0f, 1f);
        var distance = Vector2.Distance(q, tip + (edge * t));
        // The side of the tip-to-valley line gives the sign. At the centre t clamps to 1, so the
        // nearest point is the valley, 0.45 away, and the default radius gives -0.45 * 0.55 =
        // -0.2475.
        var outside = (((q.X - tip.X) * edge.Y) - ((q.Y - tip.Y) * edge.X)) < 0;
        return (outside ? distance : -distance) * radius;
    }

    /// <summary>Text in the stroke alphabet, centred, <paramref name="height"/> tall, strokes <paramref name="weight"/> thick.</summary>
    public static float Text(Vector2 p, string text, float height, float weight, Vector2 centre = default)
    {
        var width = StrokeGlyphs.Width(text) * height;
        var origin = centre - new Vector2(width / 2f, height / 2f);
        // The glyph distance is in cell units, so it is multiplied by the height; the weight is
        // already in face units and does not grow with the text.
        return (StrokeGlyphs.Distance(text, (p - origin) / height) * height) - (weight / 2f);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float weight) => StrokeGlyphs.SegmentDistance(p, a, b) - (weight / 2f);

    /// <summary>A box of half-size <paramref name="half"/> with rounded corners.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float round = 0.02f)
    {
        // The box is shrunk by the rounding and grown again by the final subtraction, so its sides
        // stay at the given half-size; the rounding must not exceed the smaller half side.
        var d = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    /// <summary>Six arms with side twigs.</summary>
    public static float Snowflake(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var side = new Vector2(-dir.Y, dir.X);
            best = MathF.Min(best, Segment(p, Vector2.Zero, dir * 0.6f, 0.09f));
            var twig = dir * 0.36f;
            best = MathF.Min(best, Segment(p, twig, twig + (dir * 0.14f) + (side * 0.14f), 0.07f));
            best = MathF.Min(best, Segment(p, twig, twig + (dir * 0.14f) - (side * 0.14f), 0.07f));
        }

        return best;
    }

    /// <summary>A curved arrow going round, for the spin.</summary>
    public static float TurnArrow(Vector2 p)
    {
        var r = p.Length();
        var angle = MathF.Atan2(p.Y, p.X);
        var ring = MathF.Abs(r - 0.42f) - 0.07f;
        var gap = angle is > -0.9f and < -0.1f ? 1f : 0f;
        // Inside the gap the ring counts as infinitely far, which cuts its ends straight along a
        // ray; the head points up into that gap.
        var arc = gap > 0f ? float.MaxValue : ring;
        var tip = new Vector2(MathF.Cos(-0.1f), MathF.Sin(-0.1f)) * 0.42f;
        var head = Triangle(p, tip + new Vector2(-0.18f, 0.02f), tip + new Vector2(0.18f, 0.02f), tip + new Vector2(0.02f, -0.22f));
        return MathF.Min(arc, head);
    }

    /// <summary>An egg standing up, narrower at the top.</summary>
    public static float Egg(Vector2 p)
    {
        var q = new Vector2(p.X / (p.Y < 0f ? 0.34f : 0.4f), p.Y / 0.55f);
        // The sign is exact but the size approximate: 0.1 beyond the side reads 0.095, and 0.1
        // below the bottom about 0.069.
        return (q.Length() - 1f) * 0.38f;
    }

    /// <summary>A round bomb with its fuse.</summary>
    public static float Bomb(Vector2 p)
    {
        var body = Circle(p, new Vector2(-0.04f, 0.1f), 0.42f);
        var cap = Box(p, new Vector2(0.2f, -0.3f), new Vector2(0.1f, 0.08f));
        var fuse = Segment(p, new Vector2(0.24f, -0.38f), new Vector2(0.4f, -0.56f), 0.06f);
        return MathF.Min(body, MathF.Min(cap, fuse));
    }

    /// <summary>Three courses of bricks.</summary>
    public static float Bricks(Vector2 p)
    {
        var best = float.MaxValue;
        for (var row = 0; row < 3; row++)
        {
            var y = -0.32f + (row * 0.32f);
            var shift = row % 2 == 0 ? 0f : 0.17f;
            for (var col = -2; col <= 2; col++)
            {
                var x = (col * 0.34f) + shift;
                // Drops bricks too far out: the outer rows keep x = -0.34, 0 and 0.34, while the
                // middle row, shifted half a brick, keeps -0.51, -0.17, 0.17 and 0.51.
                if (MathF.Abs(x) < 0.62f)
                {
                    best = MathF.Min(best, Box(p, new Vector2(x, y), new Vector2(0.14f, 0.12f)));
                }
            }
        }

        return best;
    }

    /// <summary>A broad arrow pointing up, the way the pusher shoves.</summary>
    public static float PushArrow(Vector2 p)
    {
        var head = Triangle(p, new Vector2(-0.46f, -0.02f), new Vector2(0.46f, -0.02f), new Vector2(0f, -0.56f));
        var shaft = Box(p, new Vector2(0f, 0.26f), new Vector2(0.18f, 0.3f));
        return MathF.Min(head, shaft);
    }

    /// <summary>A round spider with eight legs.</summary>
    public static float Spider(Vector2 p)
    {
        var best = MathF.Min(Circle(p, new Vector2(0f, 0.08f), 0.22f), Circle(p, new Vector2(0f, -0.2f), 0.13f));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var leg = 0; leg < 4; leg++)
            {
                var y = -0.1f + (leg * 0.12f);
                var knee = new Vector2(side * 0.38f, y - 0.16f);
                var foot = new Vector2(side * 0.56f, y + 0.1f);
                // Legs start inside the body or head circle, so the union shows no gap at the
                // joint.
                best = MathF.Min(best, Segment(p, new Vector2(0f, y), knee, 0.06f));
                best = MathF.Min(best, Segment(p, knee, foot, 0.05f));
            }
        }

        return best;
    }

    /// <summary>Three wavy lines, the table shaking.</summary>
    public static float Waves(Vector2 p)
    {
        var best = float.MaxValue;
        for (var row = -1; row <= 1; row++)
        {
            var y = (row * 0.26f) + (MathF.Sin(p.X * 9f) * 0.06f);
            if (MathF.Abs(p.X) < 0.55f)
            {
                // Measured straight down rather than across the line, so the strokes are slightly
                // thinner on the slopes.
                best = MathF.Min(best, MathF.Abs(p.Y - y) - 0.05f);
            }
        }

        return best;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d = MathF.Min(StrokeGlyphs.SegmentDistance(p, a, b), MathF.Min(StrokeGlyphs.SegmentDistance(p, b, c), StrokeGlyphs.SegmentDistance(p, c, a)));
        // A point is inside when it lies on the same side of the three edges, so the corners may
        // be given in either winding.
        var inside = Cross(b - a, p - a) >= 0 == Cross(c - b, p - b) >= 0 && Cross(c - b, p - b) >= 0 == Cross(a - c, p - c) >= 0;
        return inside ? -d : d;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}

using System.Numerics;

namespace Pellmorrow.Art.Hud;

/// <summary>A signed distance: negative inside the shape, in the units of the point given.</summary>
internal delegate float Shape(Vector2 p);

/// <summary>Signed-distance shapes for icons drawn in code; combine them with the set operations.</summary>
internal static class Sdf
{
    public static Shape Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    /// <summary>An ellipse (approximate distance, exact on the axes), for eggs and shadows.</summary>
    public static Shape Ellipse(float x, float y, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - x) / rx, (p.Y - y) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A box centred on (x, y) with half-size (hw, hh) and rounded corners of radius r.</summary>
    public static Shape Box(float x, float y, float hw, float hh, float r = 0f) => p =>
    {
        var q = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(hw - r, hh - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    /// <summary>A stroke from (ax, ay) to (bx, by) with round ends, r thick on each side.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => p =>
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - a;
        var pa = p - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0f, 1f);
        return (pa - (ba * h)).Length() - r;
    };

    public static Shape Ring(float x, float y, float r, float thickness) => p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - (thickness * 0.5f);

    /// <summary>A closed polygon through the points, either winding.</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    };

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up (image rows run down).</summary>
    public static Shape Star(float x, float y, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(x + (MathF.Cos(angle) * r), y + (MathF.Sin(angle) * r));
        }

        return Polygon(v);
    }

    /// <summary>A cog of <paramref name="teeth"/> teeth with a hole in the middle.</summary>
    public static Shape Gear(float x, float y, float r, int teeth, float hole)
    {
        var body = Circle(x, y, r * 0.78f);
        Shape cogs = p =>
        {
            var d = p - new Vector2(x, y);
            var sector = MathF.Tau / teeth;
            var angle = MathF.Atan2(d.Y, d.X);
            var a = (((angle % sector) + sector) % sector) - (sector / 2f);
            var q = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d.Length();
            return Box(r * 0.8f, 0f, r * 0.22f, r * 0.17f, r * 0.06f)(q);
        };
        return Subtract(Union(body, cogs), Circle(x, y, hole));
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(p));
        }

        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape moved by (dx, dy).</summary>
    public static Shape Move(Shape a, float dx, float dy) => p => a(p - new Vector2(dx, dy));

    /// <summary>The shape turned by <paramref name="degrees"/> about (x, y).</summary>
    public static Shape Turn(Shape a, float x, float y, float degrees)
    {
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return p =>
        {
            var d = p - new Vector2(x, y);
            return a(new Vector2(x + (d.X * cos) - (d.Y * sin), y + (d.X * sin) + (d.Y * cos)));
        };
    }
}

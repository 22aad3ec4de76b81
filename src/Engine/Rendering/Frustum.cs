using System.Numerics;

namespace Pellmorrow.Engine.Rendering;

/// <summary>
/// The six planes bounding what a view and projection (depth in [0, 1]) show, each facing inwards,
/// for skipping what lies wholly outside. Works for perspective and orthographic projections alike.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    /// <summary>The frustum of <paramref name="viewProjection"/> (world to clip space, row vectors as System.Numerics multiplies).</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = z;
        _far = w - z;
    }

    /// <summary>False only when the box (world centre and half sizes) lies wholly outside one plane: boxes near a corner may pass, never one that shows.</summary>
    public bool Intersects(Vector3 center, Vector3 extents) =>
        Inside(_left, center, extents)
        && Inside(_right, center, extents)
        && Inside(_bottom, center, extents)
        && Inside(_top, center, extents)
        && Inside(_near, center, extents)
        && Inside(_far, center, extents);

    /// <summary>As <see cref="Intersects(Vector3, Vector3)"/> for the box around a sphere.</summary>
    public bool Intersects(Vector3 center, float radius) => Intersects(center, new Vector3(radius));

    // The plane's distance of the box corner furthest along its normal: below zero, the whole box is outside.
    private static bool Inside(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        return Vector3.Dot(normal, center) + plane.W + Vector3.Dot(Vector3.Abs(normal), extents) >= 0f;
    }
}

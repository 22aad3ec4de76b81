using System.Numerics;
using Pellmorrow.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Pellmorrow.Engine.Backends.Raylib;

internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// System.Numerics matrices are row-vector, row-major; raylib takes column-vector matrices.
    /// The same memory read the other way is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A left-handed projection with depth in [0, 1] turned into OpenGL's [-1, 1].</summary>
    public static Matrix4x4 ToGlDepth(Matrix4x4 projection)
    {
        var remap = new Matrix4x4(
            1, 0, 0, 0,
            0, 1, 0, 0,
            0, 0, 2, 0,
            0, 0, -1, 1);
        return projection * remap;
    }
}

using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Kit.Screen;

/// <summary>
/// Keeps the design's width in view on screens taller than the 480 x 800 design: there the
/// camera's projection is scaled by the height the design would have at this width over the
/// real height, so the sides of the table stay on screen; on wider screens it is left alone.
/// A desktop window can be resized, so the ratio follows the game view whenever its size changes.
/// </summary>
public sealed class CameraRatio : Behaviour
{
    private int measuredWidth;
    private int measuredHeight;

    public float fixed_Height { get; } = 800f;

    public float fixed_Width { get; } = 480f;

    /// <summary>The factor for a screen of <paramref name="width"/> x <paramref name="height"/> pixels: at most 1, and 1 on screens as wide as the design or wider.</summary>
    public static float RatioFor(int width, int height, float designWidth = 480f, float designHeight = 800f)
    {
        var designHeightHere = width / designWidth * designHeight;
        return designHeightHere > height || height <= 0 ? 1f : designHeightHere / height;
    }

    public void SetScreenRatio()
    {
        measuredWidth = Engine.Hosting.Screen.Width;
        measuredHeight = Engine.Hosting.Screen.Height;
        if (GetComponent<Camera>() is { } camera)
        {
            var k = RatioFor(measuredWidth, measuredHeight, fixed_Width, fixed_Height);
            camera.ProjectionScale = new Vector2(k, k);
        }
    }

    protected override void Awake() => SetScreenRatio();

    protected override void LateUpdate()
    {
        if (Engine.Hosting.Screen.Width != measuredWidth || Engine.Hosting.Screen.Height != measuredHeight)
        {
            SetScreenRatio();
        }
    }
}

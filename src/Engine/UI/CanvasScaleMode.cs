namespace Pellmorrow.Engine.UI;

/// <summary>How a canvas maps design pixels to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One design pixel is <see cref="Canvas.ScaleFactor"/> screen pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the screen by width, by height, or a blend of both.</summary>
    ScaleWithScreenSize,
}

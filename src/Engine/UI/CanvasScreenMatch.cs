namespace Pellmorrow.Engine.UI;

/// <summary>How a canvas that scales with the screen fits its reference resolution to a screen of another aspect.</summary>
public enum CanvasScreenMatch
{
    /// <summary>Fits the width, the height or a blend of both (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference rectangle fits on the screen; the canvas grows along the screen's longer side.</summary>
    Expand,

    /// <summary>The reference rectangle covers the screen; the canvas is cut along the screen's shorter side.</summary>
    Shrink,
}

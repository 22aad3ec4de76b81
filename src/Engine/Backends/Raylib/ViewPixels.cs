namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Where the game view lies in the framebuffer being drawn, in pixels, rows counted from the
/// bottom as GL counts them: the whole of an off-screen target, or the view's part of the window.
/// </summary>
internal readonly record struct ViewPixels(int X, int Y, int Width, int Height);

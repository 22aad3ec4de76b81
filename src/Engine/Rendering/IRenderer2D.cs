using System.Numerics;

namespace Pellmorrow.Engine.Rendering;

/// <summary>A vertex of 2D geometry in game-view pixels (origin top-left, y down), with a texture coordinate and a colour.</summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// 2D drawing over the 3D scene, in pixels of the game view with the origin at the top-left and
/// y pointing down (the drawing convention; layouts convert from their bottom-left origin).
/// Calls are only valid inside <see cref="IRenderLayer.Draw"/>.
/// </summary>
public interface IRenderer2D
{
    int Width { get; }

    int Height { get; }

    /// <summary>Draws the <paramref name="source"/> part of a texture (texels) into <paramref name="destination"/>, rotated by degrees about <paramref name="origin"/> (pixels from the destination's corner).</summary>
    void DrawTexture(Texture2D texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 origin = default);

    void FillRectangle(RectF rectangle, Color color);

    /// <summary>Draws a list of triangles, three vertices each, with a texture or plain colour.</summary>
    void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture);

    /// <summary>Clips later drawing to a rectangle, intersected with the one pushed before it.</summary>
    void PushClip(RectF rectangle);

    void PopClip();
}

/// <summary>A layer of 2D drawing after the 3D scene: canvases, overlays. Lower <see cref="Order"/> draws first.</summary>
public interface IRenderLayer
{
    int Order { get; }

    void Draw(IRenderer2D renderer);
}

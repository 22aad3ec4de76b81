using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Overlay;

namespace Pellmorrow.Kit.Effects;

/// <summary>
/// Straight lines on the developer overlay, in game-view pixels (origin top-left, y down), at
/// any angle and thickness: in a solid colour, or with a texture stretched or tiled along them.
/// A line is a rectangle from its start, as long as the line and centred on it across, turned
/// about the start. Call during a frame; the overlay draws it once.
/// </summary>
public static class GuiHelper
{
    /// <summary>The one 1 x 1 texture of the last solid colour drawn, per host: lines of one colour share it.</summary>
    private static readonly HostLocal<ColoredLine> Colored = new(static () => new ColoredLine());

    /// <summary>The texture solid lines are drawn with now; null before the first.</summary>
    public static Texture2D? _coloredLineTexture => Colored.Value.Texture;

    public static Color _coloredLineColor => Colored.Value.Color;

    public static void DrawLine(Vector2 lineStart, Vector2 lineEnd, Color color) => DrawLine(lineStart, lineEnd, color, 1);

    public static void DrawLine(Vector2 lineStart, Vector2 lineEnd, Color color, int thickness)
    {
        var line = Colored.Value;
        if (line.Texture is null || line.Color != color)
        {
            line.Color = color;
            line.Texture = Texture2D.Solid(color, "line");
        }

        DrawLineStretched(lineStart, lineEnd, line.Texture, thickness);
    }

    /// <summary>The texture once, stretched over the line.</summary>
    public static void DrawLineStretched(Vector2 lineStart, Vector2 lineEnd, Texture2D texture, int thickness)
    {
        var rect = LineRect(lineStart, lineEnd, thickness);
        DebugOverlay.Current.Texture(rect, texture, Color.White, Angle(lineEnd - lineStart), lineStart - rect.Min);
    }

    public static void DrawLine(Vector2 lineStart, Vector2 lineEnd, Texture2D texture) => DrawLine(lineStart, lineEnd, texture, 1);

    /// <summary>The texture tiled along the line at its own size, the last row and column cut at the line's edge.</summary>
    public static void DrawLine(Vector2 lineStart, Vector2 lineEnd, Texture2D texture, int thickness)
    {
        var rect = LineRect(lineStart, lineEnd, thickness);
        var angle = Angle(lineEnd - lineStart);
        var overlay = DebugOverlay.Current;
        float w = texture.Width;
        float h = texture.Height;
        var width = MathF.Round(rect.Width);
        var height = MathF.Round(rect.Height);
        for (var y = 0f; y < height; y += h)
        {
            for (var x = 0f; x < width; x += w)
            {
                var tileWidth = MathF.Min(w, width - x);
                var tileHeight = MathF.Min(h, height - y);
                var tile = new RectF(rect.X + x, rect.Y + y, tileWidth, tileHeight);
                overlay.TextureRegion(tile, texture, new RectF(0f, 0f, tileWidth / w, tileHeight / h), Color.White, angle, lineStart - tile.Min);
            }
        }
    }

    /// <summary>The line's angle in degrees, clockwise on screen from the x axis; 0 for a line of no length, which has no direction (never NaN).</summary>
    public static float Angle(Vector2 d)
    {
        if (d.X == 0f && d.Y == 0f)
        {
            return 0f;
        }

        var angle = MathF.Atan(d.Y / d.X) * 57.29578f;
        return d.X < 0f ? angle + 180f : angle;
    }

    /// <summary>The unturned rectangle: from the start, the line's length long, its thickness (at least 1) across, centred by whole pixels.</summary>
    public static RectF LineRect(Vector2 lineStart, Vector2 lineEnd, int thickness)
    {
        var t = thickness < 2 ? 1 : thickness;
        return new RectF(lineStart.X, lineStart.Y - (t / 2), (lineEnd - lineStart).Length(), t);
    }

    private sealed class ColoredLine
    {
        public Texture2D? Texture { get; set; }

        public Color Color { get; set; }
    }
}

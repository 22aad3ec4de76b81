using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Engine.UI.Overlay;

/// <summary>
/// Immediate-mode drawing for developer overlays (frame rate, counters, boxes, lines): calls made
/// during a frame are drawn once, after every canvas, and forgotten at the start of the next
/// frame. Coordinates are game-view pixels with the origin at the top-left and y down, as in the
/// renderer. Main thread only.
/// </summary>
public sealed class DebugOverlay : IRenderLayer
{
    private static readonly RectF FullUv = new(0, 0, 1, 1);
    private readonly EngineHost _host;
    private readonly List<OverlayCommand> _commands = [];
    private Vertex2D[] _scratch = new Vertex2D[256];
    private TextLayout? _layout;

    internal DebugOverlay(EngineHost host) => _host = host;

    /// <summary>The running host's overlay.</summary>
    public static DebugOverlay Current => UiSystem.For(EngineHost.Current).Overlay;

    public int Order => int.MaxValue;

    /// <summary>The font labels use; the default UI font when not set.</summary>
    public Font? Font { get; set; }

    /// <summary>Commands waiting to be drawn this frame.</summary>
    public int CommandCount => _commands.Count;

    public void Box(RectF rect, Color color) => _commands.Add(new OverlayCommand(OverlayKind.Box, rect, color, null, null, 0, TextAnchor.UpperLeft, 0f, default, FullUv));

    /// <summary>A text placed in <paramref name="rect"/> by <paramref name="alignment"/>, one line per line break (no wrapping, so a small rectangle never splits a number); <paramref name="fontSize"/> in pixels.</summary>
    public void Label(RectF rect, string text, Color color, int fontSize = 16, TextAnchor alignment = TextAnchor.UpperLeft) =>
        _commands.Add(new OverlayCommand(OverlayKind.Label, rect, color, text, null, fontSize, alignment, 0f, default, FullUv));

    /// <summary>A texture stretched over <paramref name="rect"/>, turned clockwise by degrees about <paramref name="pivot"/> (pixels from the rectangle's top-left).</summary>
    public void Texture(RectF rect, Texture2D texture, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) =>
        TextureRegion(rect, texture, FullUv, tint, rotationDegrees, pivot);

    /// <summary>Part of a texture, <paramref name="uv"/> in fractions of it (origin top-left), over <paramref name="rect"/>; turned as in <see cref="Texture"/>. Tiling draws its last tiles this way, cut instead of squeezed.</summary>
    public void TextureRegion(RectF rect, Texture2D texture, RectF uv, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) =>
        _commands.Add(new OverlayCommand(OverlayKind.Texture, rect, tint, null, texture, 0, TextAnchor.UpperLeft, rotationDegrees, pivot, uv));

    /// <summary>A straight line <paramref name="thickness"/> pixels wide (at least one).</summary>
    public void Line(Vector2 from, Vector2 to, Color color, float thickness = 1f)
    {
        var d = to - from;
        var t = MathF.Max(1f, thickness);
        var degrees = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var rect = new RectF(from.X, from.Y - (t * 0.5f), d.Length(), t);
        _commands.Add(new OverlayCommand(OverlayKind.Texture, rect, color, null, null, 0, TextAnchor.UpperLeft, degrees, new Vector2(0f, t * 0.5f), FullUv));
    }

    public void Draw(IRenderer2D renderer)
    {
        foreach (var command in _commands)
        {
            switch (command.Kind)
            {
                case OverlayKind.Box:
                    renderer.FillRectangle(command.Rect, command.Color);
                    break;
                case OverlayKind.Label:
                    DrawLabel(renderer, command);
                    break;
                default:
                    DrawQuad(renderer, command);
                    break;
            }
        }
    }

    /// <summary>Forgets last frame's commands; the UI system calls it at the start of each frame.</summary>
    internal void Clear() => _commands.Clear();

    private void DrawLabel(IRenderer2D renderer, in OverlayCommand command)
    {
        _layout ??= new TextLayout();
        var font = Font ?? Typography.Font.Default;
        var settings = new TextSettings(font, command.FontSize, 1f, command.Rect.Size, command.Alignment, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, 1f, true);
        _layout.Build(command.Text, settings);
        var glyphs = _layout.Glyphs;
        var start = 0;
        while (start < glyphs.Count)
        {
            // One draw per run of glyphs on the same atlas page.
            var page = glyphs[start].Page;
            var end = start;
            var n = 0;
            while (end < glyphs.Count && glyphs[end].Page == page)
            {
                var g = glyphs[end];
                var q = new RectF(MathF.Round(command.Rect.X + g.Quad.X), MathF.Round(command.Rect.Y + g.Quad.Y), g.Quad.Width, g.Quad.Height);
                n = AddQuad(n, q, g.Uv, g.Resolve(command.Color), 0f, default);
                end++;
            }

            renderer.DrawTriangles(_scratch.AsSpan(0, n), page);
            start = end;
        }
    }

    private void DrawQuad(IRenderer2D renderer, in OverlayCommand command)
    {
        var n = AddQuad(0, command.Rect, command.Uv, command.Color, command.Rotation, command.Pivot);
        renderer.DrawTriangles(_scratch.AsSpan(0, n), command.Texture);
    }

    private int AddQuad(int n, RectF rect, RectF uv, Color color, float degrees, Vector2 pivot)
    {
        if (_scratch.Length < n + 6)
        {
            Array.Resize(ref _scratch, (n + 6) * 2);
        }

        var origin = rect.Min + pivot;
        var rotation = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, origin);
        Vertex2D V(float x, float y, float u, float v) => new(Vector2.Transform(new Vector2(x, y), rotation), new Vector2(u, v), color);
        var tl = V(rect.X, rect.Y, uv.X, uv.Y);
        var tr = V(rect.XMax, rect.Y, uv.XMax, uv.Y);
        var br = V(rect.XMax, rect.YMax, uv.XMax, uv.YMax);
        var bl = V(rect.X, rect.YMax, uv.X, uv.YMax);
        _scratch[n++] = tl;
        _scratch[n++] = tr;
        _scratch[n++] = br;
        _scratch[n++] = tl;
        _scratch[n++] = br;
        _scratch[n++] = bl;
        return n;
    }
}

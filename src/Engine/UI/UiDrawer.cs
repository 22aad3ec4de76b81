/*
 * Walks a canvas's RectTransform tree and hands each visible mesh to the renderer, one call per
 * batch. Draw stores the renderer and the scale factors in fields, DrawNode recurses with the
 * alpha gathered so far, and DrawGraphic converts vertices to renderer pixels. The fields describe
 * the canvas being drawn, so one Draw must end before another starts on the same instance.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// Draws a canvas tree through the 2D renderer: depth first, earlier siblings below later ones,
/// masks as clip rectangles, canvas-group alpha multiplied down. World space is screen pixels
/// with y up; the renderer's is pixels with y down.
/// </summary>
internal sealed class UiDrawer
{
    /// <summary>
    /// Holds one batch at a time and is overwritten by the next, so the span given to DrawTriangles
    /// keeps its vertices only until then.
    /// </summary>
    private Vertex2D[] _scratch = new Vertex2D[256];
    private IRenderer2D? _renderer;
    private Vector2 _toRenderer;
    private float _screenHeight;
    private float _pixelScale;

    public void Draw(Canvas canvas, IRenderer2D renderer, Vector2 screen)
    {
        // The scale below divides by these, so a zero size would give infinite coordinates.
        if (screen.X <= 0 || screen.Y <= 0)
        {
            return;
        }

        _renderer = renderer;
        _toRenderer = new Vector2(renderer.Width / screen.X, renderer.Height / screen.Y);
        _screenHeight = screen.Y;
        _pixelScale = canvas.ScaleFactor;
        DrawNode(canvas.RectTransform, 1f);
        _renderer = null;
    }

    private void DrawNode(RectTransform node, float alpha)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        if (go.GetEnabled<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        // The mask's own graphic is drawn before its clip is pushed, so that clip does not cut it.
        // With ShowMaskGraphic off the graphic is skipped, but the children are still clipped.
        var mask = go.GetEnabled<Mask>();
        if (go.GetEnabled<Graphic>() is { } graphic && (mask is null || mask.ShowMaskGraphic))
        {
            DrawGraphic(graphic, alpha);
        }

        if (mask is not null)
        {
            _renderer!.PushClip(ToRenderer(node.ScreenRect));
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                DrawNode(child, alpha);
            }
        }

        // No return lies between push and pop, so the siblings drawn next get the clip they
        // started with.
        if (mask is not null)
        {
            _renderer!.PopClip();
        }
    }

    private void DrawGraphic(Graphic graphic, float alpha)
    {
        var mesh = graphic.GetMesh(_pixelScale);
        if (mesh.VertexCount == 0)
        {
            return;
        }

        var m = graphic.Transform.LocalToWorldMatrix;
        // Only unrotated, unmirrored graphics snap; on a turned one, rounding each quad separately
        // would make glyphs jitter against each other.
        var snap = mesh.SnapToPixels && m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f;
        var vertices = mesh.Vertices;
        var tint = graphic.StateTint;
        if (alpha < 1f)
        {
            tint = tint with { A = tint.A * alpha };
        }

        var tinted = tint != Color.White;
        foreach (var batch in mesh.Batches)
        {
            if (_scratch.Length < batch.Count)
            {
                _scratch = new Vertex2D[batch.Count * 2];
            }

            for (var i = 0; i < batch.Count; i++)
            {
                var v = vertices[batch.Start + i];
                var world = Vector2.Transform(v.Position, m);
                var color = tinted ? v.Color * tint : v.Color;
                // Flips y before scaling: on an 800 high screen at scale 2, world y 750 becomes
                // (800 - 750) * 2 = 100.
                _scratch[i] = new Vertex2D(new Vector2(world.X * _toRenderer.X, (_screenHeight - world.Y) * _toRenderer.Y), v.Uv, color);
            }

            if (snap)
            {
                SnapQuads(_scratch.AsSpan(0, batch.Count));
            }

            _renderer!.DrawTriangles(_scratch.AsSpan(0, batch.Count), batch.Texture);
        }
    }

    /// <summary>Moves each six-vertex quad by the offset that puts its first corner on a whole pixel.</summary>
    private static void SnapQuads(Span<Vertex2D> vertices)
    {
        for (var q = 0; q + 6 <= vertices.Length; q += 6)
        {
            var first = vertices[q].Position;
            // A first corner at (10.3, 20.6) gives the offset (-0.3, 0.4); all six vertices share
            // it, so the quad keeps its size.
            var offset = new Vector2(MathF.Round(first.X), MathF.Round(first.Y)) - first;
            for (var i = q; i < q + 6; i++)
            {
                vertices[i] = vertices[i] with { Position = vertices[i].Position + offset };
            }
        }
    }

    /// <summary>
    /// A rectangle's origin is its bottom edge here but its top edge in the renderer, hence YMax: y
    /// 100 to 300 on an 800 high screen starts at 500 at scale 1.
    /// </summary>
    private RectF ToRenderer(RectF screenRect) =>
        new(screenRect.X * _toRenderer.X, (_screenHeight - screenRect.YMax) * _toRenderer.Y, screenRect.Width * _toRenderer.X, screenRect.Height * _toRenderer.Y);
}

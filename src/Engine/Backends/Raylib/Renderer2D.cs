using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pellmorrow.Engine.Rendering.Color;
using EngineTexture = Pellmorrow.Engine.Rendering.Texture2D;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// 2D drawing into the game view: an off-screen target that may hold more pixels than the view
/// (supersampling), or the view's part of the window. Drawing stays in game-view pixels and clips
/// are scaled and moved to where the view lies.
/// </summary>
internal sealed class Renderer2D(GpuCache gpu) : IRenderer2D
{
    private readonly Stack<RectF> _clips = new();
    private float _targetScale = 1f;
    private ViewPixels _view;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts a frame of a <paramref name="width"/> x <paramref name="height"/> game view drawn into <paramref name="view"/>.</summary>
    public void Begin(int width, int height, ViewPixels view)
    {
        Width = width;
        Height = height;
        _targetScale = view.Width / (float)width;
        _view = view;
        _clips.Clear();
    }

    public void DrawTexture(EngineTexture texture, RectF source, RectF destination, EngineColor tint, float rotationDegrees = 0f, Vector2 origin = default)
    {
        var gpuTexture = gpu.Get(texture);
        Raylib_cs.Raylib.DrawTexturePro(
            gpuTexture,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height),
            origin,
            rotationDegrees,
            tint.ToRaylib());
    }

    public void FillRectangle(RectF rectangle, EngineColor color) =>
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height), color.ToRaylib());

    public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, EngineTexture? texture)
    {
        var id = texture is null ? gpu.White.Id : gpu.Get(texture).Id;

        // Each triangle goes in as a quad with its last corner twice, as raylib draws its own
        // triangles: switching the batch to triangle mode would reset its texture to the default.
        // One draw call serves the whole span; a full batch is flushed and resumed by raylib.
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        for (var start = 0; start + 3 <= vertices.Length; start += 3)
        {
            Rlgl.CheckRenderBatchLimit(4);
            for (var i = start; i < start + 4; i++)
            {
                var v = vertices[Math.Min(i, start + 2)];
                Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void PushClip(RectF rectangle)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rectangle) : rectangle;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        if (_clips.Count > 0)
        {
            ApplyClip(_clips.Peek());
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    private void ApplyClip(RectF clip)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var s = _targetScale;
        // OpenGL's scissor counts rows from the bottom of the framebuffer.
        Rlgl.Scissor(
            _view.X + (int)MathF.Floor(clip.X * s),
            _view.Y + (int)MathF.Floor(_view.Height - (clip.YMax * s)),
            (int)MathF.Ceiling(clip.Width * s),
            (int)MathF.Ceiling(clip.Height * s));
    }
}

using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Rendering.Particles;
using Raylib_cs;
using EngineColor = Pellmorrow.Engine.Rendering.Color;
using EngineTexture = Pellmorrow.Engine.Rendering.Texture2D;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Draws the 3D scene of each enabled camera with the lit shader: opaque meshes first, then
/// transparent ones back to front, skipping what lies outside the camera's frustum
/// (<see cref="CameraCulling"/>). Reuses its buffers, so a frame allocates nothing.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    // Our meshes wind clockwise seen from the front in a left-handed space; drawn through GL's
    // right-handed clip space that winding is GL's front, so GL culls its "front" faces (rlgl's 0).
    internal const int CullOurBackFaces = 0;
    private const int GlBackFaces = 1;
    private readonly GpuCache _gpu;
    private readonly LitProgram _lit;
    private readonly EngineTexture _softDot = SoftDot(32);
    private TransparentItem[] _transparent = new TransparentItem[64];
    private IReadOnlyList<IParticleDrawSource> _particles = [];
    private bool _culling;

    public SceneRenderer(GpuCache gpu)
    {
        _gpu = gpu;
        _lit = new LitProgram(gpu, instanced: false);
        _instancedLit = new LitProgram(gpu, instanced: true);
    }

    /// <summary>Draws every camera into a game view of <paramref name="width"/> x <paramref name="height"/> pixels lying at <paramref name="view"/> of the current framebuffer (its viewport).</summary>
    public void Draw(RenderWorld world, IReadOnlyList<IParticleDrawSource> particles, int width, int height, ViewPixels view)
    {
        _particles = particles;
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Clear == CameraClear.SolidColor)
            {
                // A clear ignores the viewport: held to the view, it leaves a window's letterbox alone.
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
                Raylib_cs.Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                Rlgl.DisableScissorTest();
                if (camera.BackgroundBottomColor is { } bottom)
                {
                    // One flat 2D fill under the scene: no depth written, nothing lit.
                    Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, height, camera.BackgroundColor.ToRaylib(), bottom.ToRaylib());
                }
            }
            else if (camera.Clear == CameraClear.DepthOnly)
            {
                // What earlier cameras drew stays, but their depth must not hide this camera's scene.
                Rlgl.DrawRenderBatchActive();
                GlExtras.ClearDepth();
            }

            DrawCamera(world, camera, width, height);
        }
    }

    public void Dispose()
    {
        _lit.Dispose();
        _instancedLit.Dispose();
    }

    private void DrawCamera(RenderWorld world, Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(RaylibConvert.ToGlDepth(camera.ProjectionMatrix).ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(camera.ViewMatrix.ToRaylib());
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _culling = false;
        var lights = SceneLights.Of(world, camera.Transform.Position);
        _lit.SetLights(lights);
        _instancedLit.SetLights(lights);

        var cameraPosition = camera.Transform.Position;
        var frustum = camera.Frustum;
        var transparentCount = 0;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!CameraCulling.Draws(camera, frustum, r))
            {
                continue;
            }

            if (r.Material!.Transparent)
            {
                if (transparentCount == _transparent.Length)
                {
                    Array.Resize(ref _transparent, _transparent.Length * 2);
                }

                _transparent[transparentCount++] = new TransparentItem(r, Vector3.DistanceSquared(cameraPosition, r.Transform.Position));
                continue;
            }

            AddToRun(r);
        }

        EndRun();
        if (transparentCount > 0)
        {
            _transparent.AsSpan(0, transparentCount).Sort(TransparentItem.FarFirst);
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparentCount; i++)
            {
                var r = _transparent[i].Renderer;
                if (IsBatched(r))
                {
                    AddToBatch(r);
                }
                else
                {
                    EndBatch();
                    DrawRenderer(r);
                }
            }

            EndBatch();
            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, transparentCount);
        }

        DrawParticles(camera, frustum);

        Rlgl.DrawRenderBatchActive();
        SetCulling(false);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        SetCulling(r.Mesh!.IsClosed);
        _lit.Use(r.Material!);
        Raylib_cs.Raylib.DrawMesh(_gpu.Get(r.Mesh!), _lit.Material, r.Transform.LocalToWorldMatrix.ToRaylib());
    }

    /// <summary>Closed meshes skip their back faces (the inside of a solid is never seen); open ones show both sides.</summary>
    private void SetCulling(bool cull)
    {
        if (cull == _culling)
        {
            return;
        }

        if (cull)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullOurBackFaces);
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(GlBackFaces);
        }

        _culling = cull;
    }

    /// <summary>Particles as camera-facing squares, blended over the scene without writing depth.</summary>
    private void DrawParticles(Camera camera, in Frustum frustum)
    {
        if (_particles.Count == 0)
        {
            return;
        }

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var s = 0; s < _particles.Count; s++)
        {
            var source = _particles[s];
            if (!CameraCulling.Draws(camera, source))
            {
                continue;
            }

            var particles = source.Particles;

            Rlgl.SetTexture(_gpu.Get(source.Texture ?? _softDot).Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                if (!CameraCulling.Draws(frustum, p))
                {
                    continue;
                }

                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Rlgl.Color4ub(p.Color.R8, p.Color.G8, p.Color.B8, p.Color.A8);
                Corner(p.Position - r + u, 0, 0);
                Corner(p.Position - r - u, 0, 1);
                Corner(p.Position + r - u, 1, 1);
                Corner(p.Position + r + u, 1, 0);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    /// <summary>A white dot fading to clear at its edge, for particles without a texture.</summary>
    private static EngineTexture SoftDot(int size)
    {
        var texture = new EngineTexture(size, size, null, "SoftDot");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = ((x + 0.5f) / size * 2f) - 1f;
                var dy = ((y + 0.5f) / size * 2f) - 1f;
                var a = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                texture.SetPixel(x, y, new EngineColor(1, 1, 1, a * a));
            }
        }

        return texture;
    }

    private readonly record struct TransparentItem(MeshRenderer Renderer, float DistanceSquared)
    {
        public static readonly Comparison<TransparentItem> FarFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}

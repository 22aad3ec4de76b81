using System.Numerics;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Rendering.Particles;
using Raylib_cs;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// The frame's drawing. A supersampled view is drawn into its off-screen target and scaled into
/// the window; a view at the window's own size is drawn straight into the window's part of it,
/// which saves the copy. A drawn frame is handed to the driver and shown only after the next
/// update (<see cref="PresentFrame"/>), so a renderer that fills pixels on its own threads does so
/// while the game updates instead of while it waits at the swap.
/// </summary>
public sealed partial class RaylibWindowBackend
{
    private bool _framePending;

    private bool DrawsIntoWindow => _target.Id == 0;

    /// <summary>Shows the frame drawn last (waiting for its pixels if they are not done) and reads the window's events.</summary>
    private void PresentFrame()
    {
        if (!_framePending)
        {
            return;
        }

        Raylib_cs.Raylib.SwapScreenBuffer();
        Raylib_cs.Raylib.PollInputEvents();
        _framePending = false;
        _statistics.FramePresented();
    }

    private void DrawFrame(string? screenshotPath)
    {
        if (DrawsIntoWindow)
        {
            DrawIntoWindow(screenshotPath);
        }
        else
        {
            DrawOffScreen(screenshotPath);
        }

        Rlgl.DrawRenderBatchActive();
        GlExtras.Flush();
        _framePending = true;
        _statistics.FrameDrawn();
    }

    private void DrawIntoWindow(string? screenshotPath)
    {
        var windowWidth = Raylib_cs.Raylib.GetScreenWidth();
        var windowHeight = Raylib_cs.Raylib.GetScreenHeight();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(_host.Rendering.LetterboxColor.ToRaylib());
        // The view is opaque: translucent overlays blended into it would also lower the window's
        // alpha, which a compositor may show through. The clear above set it; nothing else writes it.
        Rlgl.ColorMask(true, true, true, false);
        DrawView(new ViewPixels((int)_viewRect.X, windowHeight - (int)(_viewRect.Y + _viewRect.Height), _viewWidth, _viewHeight));
        if (screenshotPath is not null)
        {
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ImageCrop(ref image, _viewRect);
            SaveScreenshot(screenshotPath, image);
        }

        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    private void DrawOffScreen(string? screenshotPath)
    {
        var targetWidth = _target.Texture.Width;
        var targetHeight = _target.Texture.Height;
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(_host.Rendering.LetterboxColor.ToRaylib());
        DrawView(new ViewPixels(0, 0, targetWidth, targetHeight));
        Raylib_cs.Raylib.EndTextureMode();

        if (screenshotPath is not null)
        {
            var image = Raylib_cs.Raylib.LoadImageFromTexture(_target.Texture);
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            SaveScreenshot(screenshotPath, image);
        }

        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(_host.Rendering.LetterboxColor.ToRaylib());
        // The game view is opaque: translucent overlays blended into it also lowered its alpha,
        // which must not let the letterbox colour show through (or undo a dialog's dimming).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.DrawTexturePro(
            _target.Texture,
            new Rectangle(0, 0, targetWidth, -targetHeight),
            _viewRect,
            Vector2.Zero,
            0f,
            Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The 3D scene and the 2D layers, in game-view pixels, into the part of the framebuffer at <paramref name="view"/>.</summary>
    private void DrawView(ViewPixels view)
    {
        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _viewWidth, _viewHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        _scene!.Draw(_host.Rendering, ParticleWorld.For(_host).Sources, _viewWidth, _viewHeight, view);
        _renderer2D!.Begin(_viewWidth, _viewHeight, view);
        var layers = _host.Rendering.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            try
            {
                layers[i].Draw(_renderer2D);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing layer {layers[i].GetType().Name} failed", e);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Saves <paramref name="image"/> (the view, top row first, at the view's size or a multiple) as the player sees it, and frees it.</summary>
    private void SaveScreenshot(string path, Image image)
    {
        // The saved picture is what the player sees: opaque, whatever alpha the overlays left.
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        if (image.Width != _viewWidth || image.Height != _viewHeight)
        {
            Raylib_cs.Raylib.ImageResize(ref image, _viewWidth, _viewHeight);
        }

        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        if (Raylib_cs.Raylib.ExportImage(image, path))
        {
            Log.Info($"Screenshot saved to {path}.");
        }
        else
        {
            Log.Error($"Screenshot could not be saved to {path}.");
        }

        Raylib_cs.Raylib.UnloadImage(image);
    }
}

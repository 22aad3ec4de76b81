using System.Numerics;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Backends;

/// <summary>The window's game view: the window's own shape between phone-like aspects, letterboxed beyond them.</summary>
[Collection(RaylibDevice.Name)]
public sealed class WindowViewTests
{
    private static readonly Color Sky = Color.FromHex("#2060C0");
    private static readonly Color Red = Color.FromHex("#E02020");
    private static readonly Color Green = Color.FromHex("#20C040");
    private static readonly Color Gold = Color.FromHex("#F0C020");

    [Theory]
    [InlineData(480, 800, 480, 800)]
    [InlineData(960, 1600, 960, 1600)]
    [InlineData(600, 800, 600, 800)]
    [InlineData(450, 1000, 450, 1000)]
    [InlineData(1000, 800, 600, 800)]
    [InlineData(400, 1000, 400, 889)]
    [InlineData(0, 0, 1, 1)]
    public void TheViewTakesTheWindowsShapeWithinPhoneAspects(int windowWidth, int windowHeight, int viewWidth, int viewHeight) =>
        Assert.Equal((viewWidth, viewHeight), RaylibWindowBackend.ViewSize(windowWidth, windowHeight));

    [WindowFact]
    public void AWideWindowGivesAWiderGameViewAndItsScreenshot()
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-window-view-");
        var screenshot = Path.Combine(folder.FullName, "wide.png");
        try
        {
            int width;
            int height;
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.FullName }))
            {
                host.Scenes.AddToBuild(new SceneDefinition("Sky", static () => new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = Color.Blue));
                host.Scenes.LoadSceneNow("Sky");
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = 3, ScreenshotPath = screenshot, FixedFrameTime = true, WindowWidth = 800, WindowHeight = 800 });
                window.Run();
                (width, height) = (host.ScreenWidth, host.ScreenHeight);
            }

            var shot = PngProbe.Read(screenshot);
            Assert.Equal((600, 800), (width, height));
            Assert.Equal((600, 800), (shot.Width, shot.Height));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>
    /// A letterboxed view, drawn at twice its size and scaled into the window or drawn straight
    /// into the window's part of it, shows the same picture: the 3D scene and the 2D layers in the
    /// view's own pixels (a view drawn over the whole window, or a clip not moved with the view,
    /// would shift them), and the screenshot is the view alone.
    /// </summary>
    [WindowTheory]
    [InlineData(800, 800, true)]
    [InlineData(800, 800, false)]
    [InlineData(400, 1000, true)]
    [InlineData(400, 1000, false)]
    public void ALetterboxedViewDrawsItsSceneAndClipsInPlaceWithOrWithoutSupersampling(int windowWidth, int windowHeight, bool supersample)
    {
        var shot = SceneShot.Take(BuildMarks, supersample: supersample, windowWidth: windowWidth, windowHeight: windowHeight, setUp: static host => host.Rendering.AddLayer(new MarksLayer()));
        var (w, h) = RaylibWindowBackend.ViewSize(windowWidth, windowHeight);
        Assert.Equal((w, h), (shot.Width, shot.Height));
        var clip = MarksLayer.Clip(w, h);
        var (cx, cy) = ((int)clip.Center.X, (int)clip.Center.Y);
        Assert.True(shot.IsNear(w / 2, h / 4, Gold), $"cube a quarter down the view: {shot[w / 2, h / 4]}");
        Assert.True(shot.IsNear(w / 2, (h / 4) + (h / 10), Sky), $"sky below the cube: {shot[w / 2, (h / 4) + (h / 10)]}");
        Assert.True(shot.IsNear(4, h / 2, Red), $"strip at the left edge: {shot[4, h / 2]}");
        Assert.True(shot.IsNear(w - 4, h / 2, Red), $"strip at the right edge: {shot[w - 4, h / 2]}");
        Assert.True(shot.IsNear(20, h / 2, Sky), $"sky beside the strip: {shot[20, h / 2]}");
        Assert.True(shot.IsNear(cx, cy, Green), $"inside the clip: {shot[cx, cy]}");
        foreach (var (x, y) in new[] { ((int)clip.X - 6, cy), ((int)clip.XMax + 6, cy), (cx, (int)clip.Y - 6), (cx, (int)clip.YMax + 6) })
        {
            Assert.True(shot.IsNear(x, y, Sky), $"outside the clip at {x}, {y}: {shot[x, y]}");
        }
    }

    private static void BuildMarks()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.NearClip = 1f;
        camera.FarClip = 100f;
        camera.BackgroundColor = Sky;

        // Half way from the middle to the top of the view, whatever its width.
        const float depth = 20f;
        var r = new GameObject("cube").AddComponent<MeshRenderer>();
        r.Transform.Position = new Vector3(0f, depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / 2f, depth);
        r.Mesh = Primitives.Box(Vector3.One);
        r.Material = new Material(Gold) { Unlit = true };
    }

    /// <summary>Red strips down both edges of the view, and a green fill of the whole view held to a clip.</summary>
    private sealed class MarksLayer : IRenderLayer
    {
        public int Order => 0;

        public static RectF Clip(int width, int height) => new(width / 3, height / 2, width / 4, height / 8);

        public void Draw(IRenderer2D renderer)
        {
            renderer.FillRectangle(new RectF(0, 0, 10, renderer.Height), Red);
            renderer.FillRectangle(new RectF(renderer.Width - 10, 0, 10, renderer.Height), Red);
            renderer.PushClip(Clip(renderer.Width, renderer.Height));
            renderer.FillRectangle(new RectF(0, 0, renderer.Width, renderer.Height), Green);
            renderer.PopClip();
        }
    }
}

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
}

/*
 * Draws a message panel over the splash screen in a real window and checks it by sampling pixels
 * of the saved screenshot. A host gets its UI system and templates, then a one-off scene is
 * registered and loaded, and the window backend runs a fixed number of frames and writes the PNG.
 * Read turns that file into a row-by-row pixel array, which the assertions index as y * width + x.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Scenes.Boot;
using Pellmorrow.Scenes.Templates;
using Raylib_cs;
using Color = Pellmorrow.Engine.Rendering.Color;

namespace Pellmorrow.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class MessagePanelWindowTests
{
    [WindowFact]
    public void AMessagePanelDrawsCentredOverTheSplashScreen()
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-popup-window-");
        var screenshot = Path.Combine(folder.FullName, "popup.png");
        try
        {
            // The inner block disposes the window and then the host before the screenshot is read
            // and the folder, which is also the host's data directory, is deleted.
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.FullName }))
            {
                UiSystem.For(host);
                // Must precede the scene load, because the scene's builder takes the panel
                // template from these resources.
                KitTemplates.AddTo(host.Resources);
                host.Scenes.AddToBuild(new SceneDefinition("Popup", () =>
                {
                    new GameObject("Main Camera").With<Camera>(c => c.BackgroundColor = Color.FromBytes(29, 193, 132));
                    var canvas = BootScreen.Build(withProgress: true);
                    var panel = EngineObject.Instantiate(host.Resources.Load<GameObject>(MessagePanelTemplate.Path)!, canvas.Transform);
                    panel.GetComponent<MessagePanel>()!.Init("You need more gems for this. Visit the shop?", "GO", null);
                }));
                host.Scenes.LoadSceneNow("Popup");
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = 30, ScreenshotPath = screenshot, FixedFrameTime = true });
                window.Run();
            }

            var (width, height, pixels) = Read(screenshot);
            Assert.Equal((480, 800), (width, height));

            // The card's fill at its centre band, the dimmed screen beside it, dark words in the card and the green button below them.
            Assert.True(Near(pixels[(340 * width) + 60], Color.FromHex("#FFF8E7")), $"card fill: {Show(pixels[(340 * width) + 60])}");
            Assert.True(pixels[(100 * width) + 20].G < 150, $"the screen behind is dimmed: {Show(pixels[(100 * width) + 20])}");
            // Counts dark pixels in a 360 by 100 area inside the card, 36,000 in all, so the
            // threshold of 300 asks for under 1% ink and does not depend on exact glyph shapes.
            var ink = 0;
            for (var y = 300; y < 400; y++)
            {
                for (var x = 60; x < 420; x++)
                {
                    ink += pixels[(y * width) + x] is { R: < 120, G: < 100 } ? 1 : 0;
                }
            }

            Assert.True(ink > 300, $"only {ink} dark pixels of text");
            Assert.True(Near(pixels[(480 * width) + 165], Color.FromHex("#5BC236")), $"button: {Show(pixels[(480 * width) + 165])}");
        }
        finally
        {
            folder.Delete(true);
        }
    }

    private static string Show(Raylib_cs.Color c) => $"({c.R}, {c.G}, {c.B})";

    /// <summary>
    /// Scales the screenshot's bytes to the engine's 0 to 1 range and compares each channel on its
    /// own. The tolerance is about 20 byte steps: against a red of 255, 235 passes (0.078) and 234
    /// fails (0.082).
    /// </summary>
    private static bool Near(Raylib_cs.Color c, Color expected) =>
        Math.Abs((c.R / 255f) - expected.R) < 0.08f && Math.Abs((c.G / 255f) - expected.G) < 0.08f && Math.Abs((c.B / 255f) - expected.B) < 0.08f;

    private static unsafe (int Width, int Height, Raylib_cs.Color[] Pixels) Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // Raylib returns a pointer to unmanaged memory, so the pixels are copied into a
            // managed array that stays valid after both unloads.
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Raylib_cs.Color[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = colors[i];
            }

            Raylib.UnloadImageColors(colors);
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

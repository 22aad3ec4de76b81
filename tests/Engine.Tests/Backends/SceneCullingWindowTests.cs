using System.Numerics;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Backends;

[Collection(RaylibDevice.Name)]
public sealed class SceneCullingWindowTests
{
    private const float Depth = 20f;
    private static readonly Color High = Color.FromHex("#2060C0");
    private static readonly Color Low = Color.FromHex("#F0F0E0");
    private static readonly Color Red = Color.FromHex("#E02020");
    private static readonly Color Green = Color.FromHex("#20C040");

    /// <summary>
    /// Cubes whose centres lie just past the right and the top edge of the view still show their
    /// slivers inside it (the renderer's frustum is the one GL draws with), and the camera's
    /// gradient clear runs from its colour at the top to the bottom colour.
    /// </summary>
    [WindowFact]
    public void CubesWhoseCentresAreJustOutsideTheViewShowTheirEdgesOverTheGradientSky()
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-culling-window-");
        var screenshot = Path.Combine(folder.FullName, "culling.png");
        try
        {
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.FullName }))
            {
                host.Scenes.AddToBuild(new SceneDefinition("Edges", BuildEdges));
                host.Scenes.LoadSceneNow("Edges");
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = 5, ScreenshotPath = screenshot, FixedFrameTime = true });
                window.Run();
            }

            var shot = Screenshot.Read(screenshot);
            Assert.Equal((480, 800), (shot.Width, shot.Height));
            Assert.True(shot.IsNear(477, 400, Red), $"right cube's edge: {shot[477, 400]}");
            Assert.True(shot.IsNear(240, 2, Green), $"top cube's edge: {shot[240, 2]}");
            Assert.True(shot.IsNear(240, 380, Color.Lerp(High, Low, 380f / 800f)), $"sky at the middle: {shot[240, 380]}");
            Assert.True(shot.IsNear(60, 40, Color.Lerp(High, Low, 40f / 800f)), $"sky near the top: {shot[60, 40]}");
            Assert.True(shot.IsNear(60, 780, Color.Lerp(High, Low, 780f / 800f)), $"sky near the bottom: {shot[60, 780]}");
        }
        finally
        {
            folder.Delete(true);
        }
    }

    private static void BuildEdges()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.NearClip = 1f;
        camera.FarClip = 100f;
        camera.BackgroundColor = High;
        camera.BackgroundBottomColor = Low;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);

        // Half a unit past the edge and half a unit wide: only a sliver of each is in view.
        Cube(new Vector3((Depth * tan * camera.Aspect) + 0.3f, 0f, Depth), Red);
        Cube(new Vector3(0f, (Depth * tan) + 0.3f, Depth), Green);
    }

    private static void Cube(Vector3 position, Color color)
    {
        var r = new GameObject("cube").AddComponent<MeshRenderer>();
        r.Transform.Position = position;
        r.Mesh = Primitives.Box(Vector3.One);
        r.Material = new Material(color) { Unlit = true };
    }
}

/*
 * Plays the seeded coin table in a real window for 480 frames, then checks both the physics and
 * the picture. View places a camera and two lights, PusherTable.Build fills the scene, and the
 * window backend drives the same host that PhysicsScene created. The coins are counted from the
 * table's bodies while the scene is still alive, and the screenshot is probed as a file once the
 * window is closed.
 */
using System.Numerics;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Physics;

[Collection(RaylibDevice.Name)]
public sealed class PhysicsWindowTests
{
    [WindowFact]
    public void CoinsPushedOverTheFrontEdgeShowInTheWindow()
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-physics-window-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "pushed.png");
            using var scene = new PhysicsScene();
            View();
            var table = PusherTable.Build(220, new SeededRandomSource(3));
            using (var window = new RaylibWindowBackend(scene.Host.Host, new RunOptions { Frames = 480, ScreenshotPath = screenshot, FixedFrameTime = true }))
            {
                window.Run();
            }

            // The floor ends at z = -65 and the tray's top is at y = -30, so a coin lying on the
            // tray has its centre near y = -29.2. Asking for both limits leaves out coins that
            // only lean over the edge.
            var fallen = table.Coins.Count(c => c.Transform.Position.Z < -66f && c.Transform.Position.Y < -20f);
            Assert.True(fallen >= 3, $"only {fallen} coins went over the front edge");
            var png = PngProbe.Read(screenshot);
            Assert.Equal((480, 800), (png.Width, png.Height));
            // A blank frame would still have the right size, so the picture must also hold many
            // colours with none filling 70% of it.
            Assert.True(png.DistinctColors > 40, $"only {png.DistinctColors} colours");
            Assert.True(png.LargestColorShare < 0.7, $"one colour covers {png.LargestColorShare:P0}");
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>A camera in front of and above the table's front edge and its tray, and a key and a fill light.</summary>
    private static void View()
    {
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 2000f;
        camera.BackgroundColor = Color.FromHex("#8FD3F4");
        eye.Transform.Position = new Vector3(0, 75, -165);
        eye.Transform.LookAt(new Vector3(0, -12, -45));
        foreach (var (euler, intensity) in new[] { (new Vector3(50, 35, 0), 0.8f), (new Vector3(30, -140, 0), 0.3f) })
        {
            var light = new GameObject("Light").AddComponent<Light>();
            light.Intensity = intensity;
            light.Transform.LocalEulerAngles = euler;
        }
    }
}

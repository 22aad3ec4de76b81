using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Backends;

/// <summary>Cameras drawn one after another into the same view.</summary>
[Collection(RaylibDevice.Name)]
public sealed class SceneCamerasWindowTests
{
    private static readonly Color Sky = Color.FromHex("#2060C0");
    private static readonly Color Wall = Color.FromHex("#E02020");
    private static readonly Color Cube = Color.FromHex("#20C040");

    /// <summary>
    /// A second camera that clears depth only draws its far cube over the first camera's near
    /// wall, and keeps the wall's colour around it: the depth the first camera left must not hide
    /// the second camera's scene.
    /// </summary>
    [WindowFact]
    public void ACameraClearingDepthOnlyDrawsOverWhatTheFirstDrewAndKeepsItsColours()
    {
        var shot = SceneShot.Take(BuildCameras);

        Assert.True(shot.IsNear(shot.Width / 2, shot.Height / 2, Cube), $"the far cube: {shot[shot.Width / 2, shot.Height / 2]}");
        Assert.True(shot.IsNear(20, 20, Wall), $"the near wall around it: {shot[20, 20]}");
    }

    private static void BuildCameras()
    {
        var first = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        first.NearClip = 1f;
        first.FarClip = 100f;
        first.BackgroundColor = Sky;
        first.CullingMask = 1 << 0;
        var second = new GameObject("Over Camera").AddComponent<Camera>();
        second.NearClip = 1f;
        second.FarClip = 100f;
        second.Clear = CameraClear.DepthOnly;
        second.Depth = 1f;
        second.CullingMask = 1 << 1;

        Box(new Vector3(0f, 0f, 3f), new Vector3(40f, 40f, 0.1f), Wall, layer: 0);
        Box(new Vector3(0f, 0f, 30f), new Vector3(6f, 6f, 6f), Cube, layer: 1);
    }

    private static void Box(Vector3 position, Vector3 size, Color color, int layer)
    {
        var r = new GameObject("box") { Layer = layer }.AddComponent<MeshRenderer>();
        r.Transform.Position = position;
        r.Mesh = Primitives.Box(size);
        r.Material = new Material(color) { Unlit = true };
    }
}

using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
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
    /// slivers inside it (the renderer's frustum is the one GL draws with), the camera's gradient
    /// clear runs from its colour at the top to the bottom colour, and small unlit see-through
    /// quads (drawn in one batch) blend over it in their colour, seen from their front or back.
    /// </summary>
    [WindowFact]
    public void CubesJustOutsideTheViewShowTheirEdgesAndSeeThroughQuadsBlendOverTheGradientSky()
    {
        var shot = SceneShot.Take(BuildEdges, frames: 5);

        Assert.Equal((480, 800), (shot.Width, shot.Height));
        Assert.True(shot.IsNear(477, 400, Red), $"right cube's edge: {shot[477, 400]}");
        Assert.True(shot.IsNear(240, 2, Green), $"top cube's edge: {shot[240, 2]}");
        Assert.True(shot.IsNear(240, 380, Color.Lerp(High, Low, 380f / 800f)), $"sky at the middle: {shot[240, 380]}");
        Assert.True(shot.IsNear(60, 40, Color.Lerp(High, Low, 40f / 800f)), $"sky near the top: {shot[60, 40]}");
        Assert.True(shot.IsNear(60, 780, Color.Lerp(High, Low, 780f / 800f)), $"sky near the bottom: {shot[60, 780]}");

        // Each quad's centre: half white over the sky, and a quarter red turned away from the camera.
        Assert.True(shot.IsNear(171, 504, Color.Lerp(Color.Lerp(High, Low, 504f / 800f), Color.White, 0.5f)), $"white quad: {shot[171, 504]}");
        Assert.True(shot.IsNear(309, 504, Color.Lerp(Color.Lerp(High, Low, 504f / 800f), Red, 0.25f)), $"red quad: {shot[309, 504]}");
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
        SeeThroughQuad(new Vector3(-2f, -3f, Depth), Color.White with { A = 0.5f }, facingCamera: true);
        SeeThroughQuad(new Vector3(2f, -3f, Depth), Red with { A = 0.25f }, facingCamera: false);
    }

    private static void SeeThroughQuad(Vector3 position, Color color, bool facingCamera)
    {
        var r = new GameObject("quad").AddComponent<MeshRenderer>();
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        r.Transform.Rotation = facingCamera ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        r.Mesh = Primitives.Quad;
        r.Material = new Material(color) { Unlit = true, Transparent = true };
    }

    private static void Cube(Vector3 position, Color color)
    {
        var r = new GameObject("cube").AddComponent<MeshRenderer>();
        r.Transform.Position = position;
        r.Mesh = Primitives.Box(Vector3.One);
        r.Material = new Material(color) { Unlit = true };
    }
}

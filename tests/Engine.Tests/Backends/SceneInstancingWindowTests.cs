using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Backends;

/// <summary>Renderers sharing a mesh and a material are drawn as one instanced call; the picture must be the one of drawing them one by one.</summary>
[Collection(RaylibDevice.Name)]
public sealed class SceneInstancingWindowTests
{
    private static readonly Color Sky = Color.FromHex("#2060C0");
    private static readonly Color Coin = Color.FromHex("#F2C14E");
    private static readonly Color Odd = Color.FromHex("#C03060");

    /// <summary>
    /// Lit, turned, moved and unevenly scaled cylinders, one row sharing a material (drawn
    /// instanced, with a differently coloured one breaking the row) and the same row where each
    /// has a material of its own (drawn one by one): the same pixels. A matrix taken the wrong way
    /// round, a normal not turned with its instance or the camera's matrix applied twice would
    /// move, stretch or shade them differently.
    /// </summary>
    [WindowFact]
    public void ARowSharingAMeshAndMaterialLooksAsDrawnOneByOne()
    {
        var shared = SceneShot.Take(() => BuildRow(ownMaterials: false), supersample: false);
        var own = SceneShot.Take(() => BuildRow(ownMaterials: true), supersample: false);
        Assert.Equal((own.Width, own.Height), (shared.Width, shared.Height));
        var lit = 0;
        var differing = 0;
        for (var y = 0; y < own.Height; y++)
        {
            for (var x = 0; x < own.Width; x++)
            {
                lit += own.IsNear(x, y, Sky) ? 0 : 1;
                differing += shared.IsNear(x, y, own[x, y]) ? 0 : 1;
            }
        }

        Assert.True(lit > own.Width * own.Height / 20, $"the cylinders cover {lit} pixels");
        // Edges may round a pixel either way; anything else differing is a fault.
        Assert.True(differing < lit / 100, $"{differing} of {lit} drawn pixels differ");
    }

    private static void BuildRow(bool ownMaterials)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.At(0f, 6f, -14f).AddComponent<Camera>();
        camera.NearClip = 1f;
        camera.FarClip = 100f;
        camera.BackgroundColor = Sky;
        camera.Transform.LookAt(Vector3.Zero);
        new GameObject("Key").Turned(52f, 30f, 0f).AddComponent<Light>().Intensity = 0.9f;
        var mesh = Primitives.Cylinder(1f, 0.4f, 24);
        var material = new Material(Coin) { Shininess = 0.55f };
        for (var i = 0; i < 12; i++)
        {
            var odd = i == 5;
            var r = new GameObject("coin" + i)
                .At(-5.5f + (i % 4 * 3.6f), -2f + (i / 4 * 2.6f), i % 3)
                .Turned(20f + (i * 23f), i * 31f, i * 11f)
                .Scaled(1f + (i % 3 * 0.3f), 1f + (i % 2 * 0.8f), 1f)
                .AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = odd ? new Material(Odd) { Shininess = 0.2f } : ownMaterials ? new Material(Coin) { Shininess = 0.55f } : material;
        }
    }
}

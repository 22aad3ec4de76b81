/*
 * Tests which renderers and particle sources CameraCulling lets through for a camera. The
 * perspective tests share the view from LookingAlongZ and place cubes a small distance past an
 * edge that is worked out from the field of view. At depth 50 that view reaches about 28.87 units
 * up and 17.32 to the side. Other tests change a transform, mesh, flag or layer between checks, to
 * show that the answer follows the present state.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Rendering;

public sealed class CameraCullingTests
{
    private const float Distance = 50f;

    // A camera at the origin looking along +z, 60 degrees high, on a 480 x 800 view.
    private static Camera LookingAlongZ(HostFixture fx)
    {
        fx.Host.SetScreenSize(480, 800);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.NearClip = 1f;
        camera.FarClip = 100f;
        return camera;
    }

    // The view's right edge at the given depth.
    private static float RightEdge(Camera camera, float depth) => depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.Aspect;

    /// <summary>
    /// Reaches half a unit from its centre each way, the figure the offsets in the tests count on.
    /// Mesh and material are both set because a renderer lacking either is not drawn.
    /// </summary>
    private static MeshRenderer UnitCube(Vector3 position)
    {
        var go = new GameObject("cube");
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(Vector3.One);
        r.Material = new Material(Color.White);
        return r;
    }

    private static bool Drawn(Camera camera, MeshRenderer r) => CameraCulling.Draws(camera, camera.Frustum, r);

    // Offsets of a unit cube's centre past the right edge, the far plane, the near plane and behind.
    [Theory]
    [InlineData("right edge, its left face just in view", 0.4f, 0f, Distance, true)]
    [InlineData("right edge, wholly past it", 0.8f, 0f, Distance, false)]
    [InlineData("top edge, just in view", 0f, 0.4f, Distance, true)]
    [InlineData("top edge, wholly above", 0f, 1f, Distance, false)]
    [InlineData("far plane, its near face in reach", 0f, 0f, 100.4f, true)]
    [InlineData("beyond the far plane", 0f, 0f, 100.6f, false)]
    [InlineData("nearer than the near plane", 0f, 0f, 0.4f, false)]
    [InlineData("behind the camera", 0f, 0f, -Distance, false)]
    public void AnObjectIsDrawnWhileAnyOfItReachesIntoTheView(string where, float pastRight, float pastTop, float depth, bool drawn)
    {
        using var fx = new HostFixture();
        var camera = LookingAlongZ(fx);
        var halfHeight = depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // An offset of zero puts the cube on the view's axis instead of on the edge, so a row
        // tries one plane at a time.
        var x = pastRight == 0f ? 0f : RightEdge(camera, depth) + pastRight;
        var y = pastTop == 0f ? 0f : halfHeight + pastTop;

        // At 0.4 past the right edge the left face lies 0.1 inside; at 0.8 it lies 0.3 outside.
        // The view widens by 0.17 sideways and 0.29 upwards over the half unit to the cube's back
        // face, so a miss has to clear the edge by more than that.
        var cube = UnitCube(new Vector3(x, y, depth));

        Assert.True(Drawn(camera, cube) == drawn, where);
    }

    [Fact]
    public void BoundsFollowMovesScalingRotationAndTheParent()
    {
        using var fx = new HostFixture();
        var camera = LookingAlongZ(fx);
        var outside = new Vector3(RightEdge(camera, Distance) + 1.2f, 0f, Distance);
        var cube = UnitCube(outside);
        Assert.False(Drawn(camera, cube));

        cube.Transform.Position = new Vector3(0f, 0f, Distance);
        Assert.True(Drawn(camera, cube), "moved back into view");

        cube.Transform.Position = outside;
        // The left face of the unit cube is 0.7 past the edge; three times as wide, it comes 0.3
        // inside.
        cube.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        Assert.True(Drawn(camera, cube), "scaled wide enough to reach the edge");

        // A long thin bar whose centre is out of view reaches in only when turned across the edge.
        cube.Transform.LocalScale = new Vector3(0.2f, 0.2f, 4f);
        Assert.False(Drawn(camera, cube));
        // The bar now lies along x with a half length of 2, so its inner end is 0.8 inside the
        // edge; before, it reached only 0.1 sideways.
        cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.True(Drawn(camera, cube), "turned across the edge");

        var parent = new GameObject("parent");
        // The parent still sits at the origin, so attaching leaves the cube where it was, and only
        // the later moves of the parent carry it.
        cube.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(50f, 0f, 0f);
        Assert.False(Drawn(camera, cube), "carried out of view by its parent");
        parent.Transform.Position = Vector3.Zero;
        Assert.True(Drawn(camera, cube), "carried back by its parent");
    }

    [Fact]
    public void BoundsFollowASwappedOrChangedMesh()
    {
        using var fx = new HostFixture();
        var camera = LookingAlongZ(fx);
        var cube = UnitCube(new Vector3(RightEdge(camera, Distance) + 2f, 0f, Distance));
        Assert.False(Drawn(camera, cube));

        // Half of 5 is 2.5, which brings the left face from 1.5 outside the edge to 0.5 inside.
        cube.Mesh = Primitives.Box(new Vector3(5f, 1f, 1f));
        Assert.True(Drawn(camera, cube), "a wider mesh put in");

        var mesh = Primitives.Box(Vector3.One);
        cube.Mesh = mesh;
        Assert.False(Drawn(camera, cube));
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            mesh.Vertices[i] -= new Vector3(3f, 0f, 0f);
        }

        // The vertices were written in place without assigning the mesh again, so the mesh must be
        // told of the change after the last write.
        mesh.MarkChanged();
        Assert.True(Drawn(camera, cube), "the mesh's vertices moved towards the view");
    }

    [Fact]
    public void HiddenUnfinishedOrOtherLayerRenderersAreNotDrawnWhereverTheyAre()
    {
        using var fx = new HostFixture();
        var camera = LookingAlongZ(fx);
        var centre = new Vector3(0f, 0f, Distance);

        var hidden = UnitCube(centre);
        hidden.Visible = false;
        var noMesh = UnitCube(centre);
        noMesh.Mesh = null;
        var noMaterial = UnitCube(centre);
        noMaterial.Material = null;
        var otherLayer = UnitCube(centre);
        otherLayer.GameObject.Layer = 5;
        camera.CullingMask = ~(1 << 5);

        Assert.All(new[] { hidden, noMesh, noMaterial, otherLayer }, r => Assert.False(Drawn(camera, r)));
        // Shows that the place and the mask let a plain cube through, so the four refusals come
        // from what was changed on each renderer.
        Assert.True(Drawn(camera, UnitCube(centre)));
    }

    // The HUD's particle camera: orthographic, 400 units high each side of its centre, far from the table.
    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(1f, 0f, 50f, true)]
    [InlineData(1f, 0f, 99f, true)]
    [InlineData(0f, 1f, 50f, true)]
    [InlineData(0f, 1f, 0.8f, true)]
    [InlineData(0f, 0f, 103.5f, false)]
    [InlineData(0f, 0f, -2f, false)]
    public void AnOrthographicCameraDrawsWhatReachesItsBox(float rightFraction, float topFraction, float depth, bool drawn)
    {
        using var fx = new HostFixture();
        fx.Host.SetScreenSize(480, 800);
        var go = new GameObject("particle camera");
        go.Transform.Position = new Vector3(0f, -5000f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 400f;
        camera.NearClip = 1f;
        camera.FarClip = 100f;
        var frustum = camera.Frustum;
        // The box reaches 240 units to each side (400 times an aspect of 0.6) and runs from -5400
        // to -4600 in y and from 1 to 100 in depth; a fraction of 1 puts the point on its right or
        // top side.
        var edge = new Vector3(rightFraction * 400f * camera.Aspect, (topFraction * 400f) - 5000f, depth);

        // A particle of size 4 centred 1.2 units past the edge shows its inner corners; 3.2 past, none of it.
        var inward = rightFraction > 0f ? Vector3.UnitX : topFraction > 0f ? Vector3.UnitY : Vector3.Zero;
        Assert.Equal(drawn, CameraCulling.Draws(frustum, new ParticleSprite(edge + (inward * 1.2f), 4f, Color.White)));
        // With no side chosen the offset is zero, and the particle would stay in the middle of the
        // view.
        if (inward != Vector3.Zero)
        {
            Assert.False(CameraCulling.Draws(frustum, new ParticleSprite(edge + (inward * 3.2f), 4f, Color.White)));
        }

        var cube = UnitCube(edge + (inward * 0.4f));
        Assert.Equal(drawn, Drawn(camera, cube));
    }

    [Fact]
    public void AParticleSourceIsSkippedWhenHiddenEmptyOrOnAnotherLayer()
    {
        using var fx = new HostFixture();
        var camera = LookingAlongZ(fx);
        var source = new FixedSource { Sprites = [new ParticleSprite(new Vector3(0f, 0f, Distance), 1f, Color.White)] };
        Assert.True(CameraCulling.Draws(camera, source));

        camera.CullingMask = ~(1 << source.Layer);
        Assert.False(CameraCulling.Draws(camera, source));
        // All bits set lets layer 3 through again; otherwise the next two checks would pass on the
        // mask alone.
        camera.CullingMask = -1;
        Assert.False(CameraCulling.Draws(camera, source with { IsVisible = false }));
        Assert.False(CameraCulling.Draws(camera, source with { Sprites = [] }));
    }

    /// <summary>
    /// Being a record, it lets a test change one property using "with" and leave the source as it
    /// was.
    /// </summary>
    private sealed record FixedSource : IParticleDrawSource
    {
        public bool IsVisible { get; init; } = true;

        public int Layer { get; init; } = 3;

        public Texture2D? Texture => null;

        public ParticleSprite[] Sprites { get; init; } = [];

        public ReadOnlySpan<ParticleSprite> Particles => Sprites;
    }
}

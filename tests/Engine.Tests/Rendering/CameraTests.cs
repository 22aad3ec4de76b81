/*
 * Tests the camera's mapping between world and screen on a 480 by 800 view, and the range check on
 * ProjectionScale. The round-trip test sends a world point to the screen, turns that pixel into a
 * ray and measures how far the ray passes from the point, for both projections, with and without a
 * projection scale.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.8f)]
    public void ScreenRayPassesBackThroughTheWorldPoint(bool orthographic, float projectionScale)
    {
        using var fx = new HostFixture();
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.ProjectionScale = new Vector2(projectionScale, projectionScale);
        camera.OrthographicSize = 80f;
        go.Transform.Position = new Vector3(0, 160, -150);
        go.Transform.LookAt(new Vector3(0, 0, 20));
        var world = new Vector3(-22, 3, 35);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product gives the distance along the ray to the point nearest world, which holds
        // only for a Direction of length 1.
        var closest = ray.Origin + (ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction));

        Assert.InRange(screen.X, 0, 480);
        Assert.InRange(screen.Y, 0, 800);
        Assert.True(Vector3.Distance(closest, world) < 0.01f, $"ray misses by {Vector3.Distance(closest, world)}");
        Assert.Same(camera, Camera.Main);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void AProjectionScaleNeedsTwoFiniteFactorsAboveZero(float x, float y)
    {
        using var fx = new HostFixture();
        var camera = new GameObject("cam").AddComponent<Camera>();

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ProjectionScale = new Vector2(x, y));
        // A refused value must leave the earlier scale in place, here the starting value of one on
        // both axes.
        Assert.Equal(Vector2.One, camera.ProjectionScale);
    }

    [Fact]
    public void LeftOfTheViewIsNegativeXAndUpIsTheTopOfTheScreen()
    {
        using var fx = new HostFixture();
        var go = new GameObject("cam");
        var camera = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0, 0, -10);

        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));

        // 240 and 400 are the middle of the screen; the camera looks along +z, and screen Y grows
        // upwards.
        Assert.True(right.X > 240);
        Assert.True(up.Y > 400);
        Assert.Equal(10f, right.Z, 3);
    }
}

using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>The lights one camera draws with, as the lit shader takes them (colours already times intensity).</summary>
internal readonly record struct SceneLights(
    Color Ambient,
    Vector3 KeyDirection,
    Color KeyColor,
    Vector3 FillDirection,
    Color FillColor,
    Vector3 PointPosition,
    Color PointColor,
    float PointRange,
    Vector3 ViewPosition)
{
    private static readonly Vector3 DefaultKey = Vector3.Normalize(new Vector3(0.5f, -1f, 0.6f));
    private static readonly Vector3 DefaultFill = Vector3.Normalize(new Vector3(-0.6f, -0.4f, -0.3f));

    /// <summary>The first point light, the first directional light as the key and the second as the fill; defaults where the scene has none.</summary>
    public static SceneLights Of(RenderWorld world, Vector3 viewPosition)
    {
        Light? key = null;
        Light? fill = null;
        Light? point = null;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Point)
            {
                point ??= light;
            }
            else if (key is null)
            {
                key = light;
            }
            else
            {
                fill ??= light;
            }
        }

        return new SceneLights(
            world.AmbientColor,
            key?.Direction ?? DefaultKey,
            key is null ? new Color(1f, 0.95f, 0.85f) : key.Color * key.Intensity,
            fill?.Direction ?? DefaultFill,
            fill is null ? new Color(0.25f, 0.3f, 0.4f) : fill.Color * fill.Intensity,
            point?.Transform.Position ?? Vector3.Zero,
            point is null ? Color.Black : point.Color * point.Intensity,
            point?.Range ?? 0f,
            viewPosition);
    }
}

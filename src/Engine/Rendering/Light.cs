using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel light along the transform's forward axis (the sun).</summary>
    Directional,

    /// <summary>Light from the transform's position, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>A light for the lit shader. The shader takes the first few enabled lights.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 50f;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => EngineHost.Current.Rendering.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Rendering.Remove(this);
}

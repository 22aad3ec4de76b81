namespace Pellmorrow.Engine.Rendering;

/// <summary>How a mesh looks under the engine's lit shader. Shared between renderers; change a copy for one object.</summary>
public sealed class Material
{
    public Material(Color color, Texture2D? texture = null, string name = "")
    {
        Color = color;
        Texture = texture;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture (or stands alone); its alpha counts when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; }

    public Texture2D? Texture { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn after the opaque meshes, back to front, blended by alpha, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the lights: the colour (and texture) as they are.</summary>
    public bool Unlit { get; set; }

    /// <summary>Specular highlight strength, 0 for matte wood, about 0.6 for polished metal.</summary>
    public float Shininess { get; set; } = 0.2f;

    /// <summary>Both faces drawn (thin cards and planes seen from either side).</summary>
    public bool DoubleSided { get; set; }

    public Material Clone() => new(Color, Texture, Name)
    {
        Emission = Emission,
        Transparent = Transparent,
        Unlit = Unlit,
        Shininess = Shininess,
        DoubleSided = DoubleSided,
    };
}

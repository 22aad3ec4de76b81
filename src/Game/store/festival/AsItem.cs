using System.Xml.Serialization;

namespace Pellmorrow.Store.Festival;

/// <summary>One object of the festival's bundle, kept by the loader under its name.</summary>
public sealed class AsItem
{
    [XmlAttribute]
    public string Name { get; set; } = string.Empty;

    [XmlAttribute]
    public AssetsType Type { get; set; }

    /// <summary>The object's name inside the bundle.</summary>
    [XmlAttribute]
    public string Path { get; set; } = string.Empty;

    [XmlAttribute]
    public string Shader { get; set; } = string.Empty;

    [XmlAttribute]
    public string ParticleShader { get; set; } = string.Empty;
}

using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The spin wheel: the prize ring and the multiplier ring.</summary>
public class Spin
{
    [XmlElement("Spin_1")]
    public Spin_1 Spin_1 { get; set; } = null!;

    [XmlElement("Spin_2")]
    public Spin_2 Spin_2 { get; set; } = null!;
}

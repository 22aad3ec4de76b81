using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One multiplier sector of the spin wheel.</summary>
public class SPItem2
{
    [XmlAttribute("value")]
    public float value { get; set; }

    /// <summary>Label colour as "red,green,blue", each 0-255.</summary>
    [XmlAttribute("color")]
    public string? color { get; set; }

    /// <summary>Sector width in units of 20 degrees.</summary>
    [XmlAttribute("site")]
    public int site { get; set; }
}

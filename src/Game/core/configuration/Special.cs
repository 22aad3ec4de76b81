using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The special-package boxes: from which level, when (milliseconds), and what they offer.</summary>
public class Special
{
    [XmlAttribute("Unlock")]
    public int Unlock { get; set; }

    /// <summary>Milliseconds from enabling to the first box.</summary>
    [XmlAttribute("Time1")]
    public int Time1 { get; set; }

    /// <summary>Milliseconds between later boxes.</summary>
    [XmlAttribute("Time2")]
    public int Time2 { get; set; }

    [XmlElement("Package")]
    public List<SpecialPackage> Package { get; set; } = [];
}

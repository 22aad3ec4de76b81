using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One effect of a special package, played after waiting <see cref="Delayed"/> milliseconds of game time.</summary>
public class PackageItem
{
    [XmlAttribute("Type")]
    public PackageType Type { get; set; }

    [XmlAttribute("Amount")]
    public int Amount { get; set; }

    [XmlAttribute("Delayed")]
    public int Delayed { get; set; }
}

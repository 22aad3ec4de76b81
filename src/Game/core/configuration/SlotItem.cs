using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One slot symbol: its id (also the index of its picture), its weight and what three of a kind does.</summary>
public class SlotItem
{
    [XmlAttribute("level")]
    public int Level { get; set; }

    [XmlAttribute("prop")]
    public int Prop { get; set; }

    [XmlAttribute("Effect")]
    public SpecialEffect Effect { get; set; }
}

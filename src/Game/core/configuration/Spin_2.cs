using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The multiplier ring, one row per sector in ring order.</summary>
public class Spin_2
{
    [XmlElement("SPItem2")]
    public List<SPItem2> ItemList { get; set; } = [];
}

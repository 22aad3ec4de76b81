using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The prize ring, one row per sector in ring order.</summary>
public class Spin_1
{
    [XmlElement("SPItem1")]
    public List<SPItem1> ItemList { get; set; } = [];
}

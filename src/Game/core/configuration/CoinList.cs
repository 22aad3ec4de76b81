using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The coins and special coins; row 0 is the ordinary coin that falls for a tap.</summary>
public class CoinList
{
    [XmlElement("Item")]
    public List<Item> Item { get; set; } = [];

    [XmlAttribute("interval")]
    public int interval { get; set; }

    [XmlAttribute("offset")]
    public int offset { get; set; }
}

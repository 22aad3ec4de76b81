using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The experience coins: one falls on the put-ins whose count leaves <see cref="offset"/> when divided by <see cref="interval"/>.</summary>
public class ExpCoin
{
    [XmlElement("Item")]
    public List<Item> Item { get; set; } = [];

    [XmlAttribute("interval")]
    public int interval { get; set; }

    [XmlAttribute("offset")]
    public int offset { get; set; }
}

using System.Xml.Serialization;

namespace Pellmorrow.Store.Festival;

/// <summary>The festival's reward table; its first row is the roll's default.</summary>
public sealed class GiftBox
{
    [XmlElement("GbItem")]
    public List<GbItem> GbItem { get; set; } = [];
}

using System.Xml.Serialization;

namespace Pellmorrow.Store.Festival;

/// <summary>The festival bundle's object list; the first item is the festival item dropped on the board.</summary>
public sealed class Asset
{
    [XmlElement("AsItem")]
    public List<AsItem> AsItem { get; set; } = [];
}

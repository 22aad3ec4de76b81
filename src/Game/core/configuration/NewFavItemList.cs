/*
 * Gathers repeated NewFavItem elements in document order, with no wrapper element between.
 */
using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

public class NewFavItemList
{
    [XmlElement("NewFavItem")]
    public List<NewFavItem> NewFavItems { get; set; } = [];
}

/*
 * Collects the repeated NewFavItem child elements; with none present the list stays empty.
 */
using System.Xml.Serialization;

namespace Pellmorrow;

public class NewFavItemList
{
    [XmlElement("NewFavItem")]
    public List<NewFavItem> NewFavItems { get; set; } = [];
}
